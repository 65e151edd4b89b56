using Data.Loading;

namespace Data.Items;

/// <summary>
/// A fixed grid of prices: one row per grade from 1, a fixed number of cells. A row exists once its grade
/// was read; a later row of the same grade overwrites it. A key outside the grid reads 0.
/// </summary>
public sealed class PriceGrid
{
    private readonly int[]?[] _rows;
    private readonly int _columns;

    public PriceGrid(int rows, int columns)
    {
        _rows = new int[]?[rows];
        _columns = columns;
    }

    /// <summary>The rows by grade − 1; a row not read yet is null.</summary>
    public IReadOnlyList<int[]?> Rows => _rows;

    /// <summary>Cell <paramref name="column"/> of grade <paramref name="grade"/>, or 0 outside the grid or for a grade not read.</summary>
    public int Get(int grade, int column) =>
        (uint)(grade - 1) < (uint)_rows.Length && _rows[grade - 1] is { } row ? TableRow.At(row, column) : 0;

    /// <summary>Whether grade <paramref name="grade"/> was read and <paramref name="column"/> is one of its cells.</summary>
    public bool Has(int grade, int column) =>
        (uint)(grade - 1) < (uint)_rows.Length && _rows[grade - 1] is not null && (uint)column < (uint)_columns;

    /// <summary>Reads a row: cell 0 the grade, then the cells; a grade outside the grid is a bad row.</summary>
    internal void Read(in TableRow row)
    {
        int grade = row.Int(0);
        if ((uint)(grade - 1) >= (uint)_rows.Length)
        {
            throw new FormatException($"grade {grade} is outside 1 to {_rows.Length}");
        }

        var values = _rows[grade - 1] ??= new int[_columns];
        for (int i = 0; i < _columns; i++)
        {
            values[i] = row.Int(i + 1);
        }
    }
}
