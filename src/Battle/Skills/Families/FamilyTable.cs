using System.Collections;

namespace Battle.Skills.Families;

/// <summary>
/// Descriptor rows: script name → the family that plays it. Filled by its initializer and only read after, like a
/// lookup array, so a static table of rows holds no state a test could leave behind.
/// </summary>
public sealed class FamilyTable : IEnumerable<KeyValuePair<string, SkillFamily>>
{
    private readonly Dictionary<string, SkillFamily> _rows = new(StringComparer.Ordinal);

    public SkillFamily this[string name]
    {
        get => _rows[name];
        init => _rows.Add(name, value);
    }

    public IEnumerator<KeyValuePair<string, SkillFamily>> GetEnumerator() => _rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
