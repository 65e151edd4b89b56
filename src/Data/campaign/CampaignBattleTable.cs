/*
 * Reads campaign battles into a dictionary by index, with two readers for the same 82-cell layout.
 * ParseLine tries ReadPlain, which walks the cells once from left to right, and falls back to
 * ReadCells, which fetches each cell by number, when the first gives null. A change to the layout
 * has to be made in both, or the result would depend on which reader took the line.
 */
namespace Client.Data;

/// <summary>The campaign battles, keyed by index: five enemy blocks of 16 cells and the boss link.</summary>
public sealed class CampaignBattleTable : TableBase
{
    /// <summary>
    /// Index and level, eight stats and three skill pairs: 2 + 8 + 6 = 16. ReadPlain does not use
    /// this number; its reads per enemy have to add up to it.
    /// </summary>
    private const int BlockCells = 16;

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

    /// <summary>
    /// Gives null when the line is not plain numbers, which sends the caller to ReadCells.
    /// </summary>
    private static CampaignBattleInfo? ReadPlain(ReadOnlySpan<char> line, char separator)
    {
        var cursor = new TableCursor(line, separator);
        int index = cursor.Int();
        var enemies = new CampaignBattleInfo_EnemyData[CampaignBattleInfo.EnemyCount];
        for (int k = 0; k < enemies.Length; k++)
        {
            // Each Int call moves on to the next cell, so the order of these reads is the cell
            // order; swapping two of them would swap their values.
            var enemy = new CampaignBattleInfo_EnemyData { index = cursor.Int(), level = cursor.Int() };
            CardStatInfo stat = enemy.stat;
            stat.atk = cursor.Int();
            stat.def = cursor.Int();
            stat.hp = cursor.Int();
            stat.atk_speed = cursor.Int();
            stat.cri_rate = cursor.Int();
            stat.cri_damage = cursor.Int();
            stat.effect_hit = cursor.Int();
            stat.effect_res = cursor.Int();
            var skills = new CardSkillData[3];
            for (int s = 0; s < skills.Length; s++)
            {
                skills[s] = new CardSkillData { skill_index = cursor.Int(), skill_maxup = cursor.Int() };
            }

            enemy.skill_data = skills;
            enemies[k] = enemy;
        }

        int boss = cursor.Int();
        // Checked once, after the last read: whatever was read from a failed line is thrown away
        // with the arrays.
        return cursor.Ok ? new CampaignBattleInfo { index = index, enemyInfo = enemies, link_boss_index = boss } : null;
    }

    private static CampaignBattleInfo ReadCells(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[83]);
        var enemies = new CampaignBattleInfo_EnemyData[CampaignBattleInfo.EnemyCount];
        for (int k = 0; k < enemies.Length; k++)
        {
            // Cell 0 is the battle index, so blocks start at 1, 17, 33, 49 and 65. For k = 1 the
            // index is cell 17, the level 18, the stats 19 to 26 and the skills 27 to 32.
            int first = 1 + BlockCells * k;
            var enemy = new CampaignBattleInfo_EnemyData { index = row.Int(first), level = row.Int(first + 1) };
            CardStatInfo.ReadInto(row, first + 2, enemy.stat);
            enemy.skill_data = CardSkillData.ReadPairs(row, first + 10, 3);
            enemies[k] = enemy;
        }

        // The boss link follows the five blocks: 1 + 5 × 16 = 81.
        return new CampaignBattleInfo { index = row.Int(0), enemyInfo = enemies, link_boss_index = row.Int(81) };
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
