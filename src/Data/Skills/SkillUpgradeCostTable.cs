using Data.Loading;

namespace Data.Skills;

/// <summary>The gold of skill upgrades, keyed by the level reached.</summary>
public sealed class SkillUpgradeCostTable : TableBase
{
    private readonly Dictionary<int, SkillUpgradeCostInfo> _dic = [];

    private static SkillUpgradeCostTable Loaded => TableData.Current.Get<SkillUpgradeCostTable>();

    /// <summary>The gold of raising a skill to <paramref name="level"/>; 0 when the level has no row.</summary>
    public static int GetSkillUpgradeCost(int level) => Loaded.FindSkillUpgradeCost(level);

    public int FindSkillUpgradeCost(int level) => _dic.TryGetValue(level, out var info) ? info.cost : 0;

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        var info = new SkillUpgradeCostInfo { level = row.Int(0), cost = row.Int(1) };
        AddUnique(_dic, info.level, info);
    }

    public override void Clear() => _dic.Clear();
}
