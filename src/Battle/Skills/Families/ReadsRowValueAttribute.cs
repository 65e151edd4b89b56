namespace Battle.Skills.Families;

/// <summary>
/// A hand-made script reads a value of its skill's row as data (a chained index, a cap, an army): the load check
/// makes every row that selects the script's keys point at a row that exists.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class ReadsRowValueAttribute(RowValueKind kind, int slot, SubColumn column) : Attribute
{
    public RowValue Value { get; } = new(kind, slot, column);
}
