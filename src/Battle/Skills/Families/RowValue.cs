namespace Battle.Skills.Families;

/// <summary>A value of a skill row read as data: which sub-effect slot, which column, and what it must point at.</summary>
public readonly record struct RowValue(RowValueKind Kind, int Slot, SubColumn Column);
