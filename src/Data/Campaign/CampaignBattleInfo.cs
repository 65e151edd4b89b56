namespace Data.Campaign;

/// <summary>A campaign battle: five enemy slots and the boss it links to.</summary>
/// <remarks>
/// A loaded row keeps its enemy cells as numbers and makes the slot objects the first time they are read: a
/// load of every battle then builds one small array per row, and only the battles played build their enemies.
/// </remarks>
public sealed class CampaignBattleInfo
{
    public const int EnemyCount = 5;

    /// <summary>Cells of one enemy slot: index, level, eight stats, three skill pairs.</summary>
    internal const int EnemyCells = 16;

    public int index;
    public int link_boss_index;

    private CampaignBattleInfo_EnemyData[]? _enemyInfo = [];
    private int[]? _enemyCells;

    public CampaignBattleInfo_EnemyData[] enemyInfo
    {
        get => Volatile.Read(ref _enemyInfo) ?? MakeEnemies();
        set
        {
            _enemyCells = null;
            Volatile.Write(ref _enemyInfo, value);
        }
    }

    /// <summary>A row read from the table: <paramref name="enemyCells"/> holds the five slots' cells in order.</summary>
    internal static CampaignBattleInfo FromCells(int index, int[] enemyCells, int bossIndex) =>
        new() { index = index, link_boss_index = bossIndex, _enemyInfo = null, _enemyCells = enemyCells };

    // Readers on several threads may race here: each builds, the first stored is the one all of them get.
    private CampaignBattleInfo_EnemyData[] MakeEnemies()
    {
        int[] cells = _enemyCells!;
        var enemies = new CampaignBattleInfo_EnemyData[EnemyCount];
        for (int k = 0; k < enemies.Length; k++)
        {
            enemies[k] = CampaignBattleInfo_EnemyData.FromCells(cells.AsSpan(k * EnemyCells, EnemyCells));
        }

        return Interlocked.CompareExchange(ref _enemyInfo, enemies, null) ?? enemies;
    }
}
