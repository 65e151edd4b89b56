namespace Battle.Skills.Families;

/// <summary>Descriptor rows: script name → the family that plays it.</summary>
public sealed class FamilyTable : Dictionary<string, SkillFamily>
{
    public FamilyTable()
        : base(StringComparer.Ordinal)
    {
    }
}
