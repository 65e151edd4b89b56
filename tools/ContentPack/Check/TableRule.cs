namespace ContentPack.Check;

/// <summary>A cell that names a row of another table (0, and the values in <see cref="Allowed"/>, name nothing).</summary>
public sealed record Reference(int Cell, string Target)
{
    public int[] Allowed { get; init; } = [];
}

/// <summary>A pair of cells: a kind, and the row of the table that kind names (kinds not listed name nothing).</summary>
public sealed record KindReference(int KindCell, int IndexCell, IReadOnlyDictionary<int, string> Targets);

/// <summary>
/// What the content check knows of one TAB table: how many cells its rows have, which cells hold
/// text or reals (the rest are integers), its key and use cells, and the cells that name other rows
/// or message ids.
/// </summary>
public sealed record TableRule(string Asset, int Cells)
{
    public int? Key { get; init; } = 0;

    public int? Use { get; init; }

    public int[] TextCells { get; init; } = [];

    public int[] RealCells { get; init; } = [];

    public int[] MessageCells { get; init; } = [];

    public Reference[] References { get; init; } = [];

    public KindReference[] KindReferences { get; init; } = [];

    /// <summary>Cells whose values must lie in a range: grades, difficulties, wave counts, upgrade steps.</summary>
    public (int Cell, int Min, int Max)[] Ranges { get; init; } = [];

    /// <summary>A wave count cell and the first of the three wave links: every wave up to the count needs its group.</summary>
    public (int Count, int FirstLink)? Waves { get; init; }

    /// <summary>A row longer than the cells read is allowed (cells past the last are ignored); shorter is not.</summary>
    public bool VariableLength { get; init; }
}
