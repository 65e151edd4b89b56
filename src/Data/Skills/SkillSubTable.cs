/*
 * Holds the effect rows that skills refer to and finds them in two ways. ParseLine stores each row
 * in _dic under its index; one lookup uses that key, the other searches by effect kind and buff
 * type. The static overloads forward to the instance held by TableData.Current.
 */
using Data.Loading;

namespace Data.Skills;

/// <summary>The effect kinds of skills, keyed by index, in file order.</summary>
public sealed class SkillSubTable : TableBase
{
    private readonly Dictionary<int, SkillSubInfo> _dic = [];

    private static SkillSubTable Loaded => TableData.Current.Get<SkillSubTable>();

    public static SkillSubInfo? GetSkillSubInfo(int index) => Loaded.FindSkillSubInfo(index);

    /// <summary>The first row in load order of that effect kind and buff type, or null.</summary>
    public static SkillSubInfo? GetSkillSubInfo(int type, int buffType) => Loaded.FindSkillSubInfo(type, buffType);

    public SkillSubInfo? FindSkillSubInfo(int index) => _dic.GetValueOrDefault(index);

    public SkillSubInfo? FindSkillSubInfo(int type, int buffType)
    {
        // The kind and buff type are not the key, so this walks the rows until one fits, and a
        // miss visits them all.
        foreach (var info in _dic.Values)
        {
            // Both must match; buff_type is compared as a number, so a value without an enum
            // member can still be found.
            if (info.sub_type == type && (int)info.buff_type == buffType)
            {
                return info;
            }
        }

        return null;
    }

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[7]);
        var info = new SkillSubInfo
        {
            index = row.Int(0),
            name_id = row.Int(1),
            sub_type = row.Int(2),
            buff_type = (SkillSubInfo.BuffType)row.Int(3),
            value = row.Int(4),
            sub_icon_name = row.Text(5),
        };
        AddUnique(_dic, info.index, info);
    }

    public override void Clear() => _dic.Clear();

    protected override void Reserve(int rows) => _dic.EnsureCapacity(_dic.Count + rows);
}
