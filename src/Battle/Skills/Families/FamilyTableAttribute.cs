namespace Battle.Skills.Families;

/// <summary>
/// Marks a static class whose static <see cref="FamilyTable"/> fields hold descriptor rows: script name →
/// family. The catalog builds each row's script from it; the keys stay declared on the heroes' classes.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class FamilyTableAttribute : Attribute
{
}
