namespace Data.Campaign;

/// <summary>A campaign battle: five enemy slots and the boss it links to.</summary>
/// <remarks>
/// A loaded row keeps its enemy cells as numbers and makes the slot objects the first time they are read: a
/// load of every battle then builds one small array per row, and only the battles played build their enemies.
/// The array holds only the slots with a cell other than 0 (most battles leave two or three slots empty); the
/// others read back as slots of zeros.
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

    // Bit k set: slot k's cells are in _enemyCells, after those of the lower slots kept.
    private int _keptSlots;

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
    internal static CampaignBattleInfo FromCells(int index, ReadOnlySpan<int> enemyCells, int bossIndex)
    {
        int kept = 0;
        for (int k = 0; k < EnemyCount; k++)
        {
            if (enemyCells.Slice(k * EnemyCells, EnemyCells).ContainsAnyExcept(0))
            {
                kept |= 1 << k;
            }
        }

        int[] cells = kept == 0 ? [] : new int[int.PopCount(kept) * EnemyCells];
        int at = 0;
        for (int k = 0; k < EnemyCount; k++)
        {
            if ((kept & (1 << k)) != 0)
            {
                enemyCells.Slice(k * EnemyCells, EnemyCells).CopyTo(cells.AsSpan(at));
                at += EnemyCells;
            }
        }

        return new() { index = index, link_boss_index = bossIndex, _enemyInfo = null, _enemyCells = cells, _keptSlots = kept };
    }

    // Readers on several threads may race here: each builds, the first stored is the one all of them get.
    private CampaignBattleInfo_EnemyData[] MakeEnemies()
    {
        int[] cells = _enemyCells!;
        Span<int> empty = stackalloc int[EnemyCells];
        empty.Clear();
        var enemies = new CampaignBattleInfo_EnemyData[EnemyCount];
        int at = 0;
        for (int k = 0; k < enemies.Length; k++)
        {
            bool kept = (_keptSlots & (1 << k)) != 0;
            enemies[k] = CampaignBattleInfo_EnemyData.FromCells(kept ? cells.AsSpan(at, EnemyCells) : empty);
            at += kept ? EnemyCells : 0;
        }

        return Interlocked.CompareExchange(ref _enemyInfo, enemies, null) ?? enemies;
    }
}
