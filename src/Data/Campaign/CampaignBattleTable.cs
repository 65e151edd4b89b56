using Data.Loading;

namespace Data.Campaign;

/// <summary>The campaign battles, keyed by index: five enemy blocks of 16 cells and the boss link.</summary>
public sealed class CampaignBattleTable : TableBase
{
    private const int EnemyCellCount = CampaignBattleInfo.EnemyCount * CampaignBattleInfo.EnemyCells;

    private readonly Dictionary<int, CampaignBattleInfo> _dic = [];

    private static CampaignBattleTable Loaded => TableData.Current.Get<CampaignBattleTable>();

    public static CampaignBattleInfo? GetCampaignBattleInfo(int index) => Loaded.FindCampaignBattleInfo(index);

    public CampaignBattleInfo? FindCampaignBattleInfo(int index) => _dic.GetValueOrDefault(index);

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        // Nearly every row is plain numbers: those are read in one pass; any other is read cell by cell.
        var info = ReadPlain(line, separator) ?? ReadCells(line, separator);
        AddUnique(_dic, info.index, info);
    }

    private static CampaignBattleInfo? ReadPlain(ReadOnlySpan<char> line, char separator)
    {
        var cursor = new TableCursor(line, separator);
        int index = cursor.Int();
        Span<int> enemies = stackalloc int[EnemyCellCount];
        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i] = cursor.Int();
        }

        int boss = cursor.Int();
        return cursor.Ok ? CampaignBattleInfo.FromCells(index, enemies, boss) : null;
    }

    // The cells in the order they have always been read, so a row with several bad cells names the same one.
    private static CampaignBattleInfo ReadCells(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[83]);
        Span<int> enemies = stackalloc int[EnemyCellCount];
        for (int i = 0; i < enemies.Length; i++)
        {
            enemies[i] = row.Int(1 + i);
        }

        return CampaignBattleInfo.FromCells(row.Int(0), enemies, row.Int(1 + EnemyCellCount));
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
