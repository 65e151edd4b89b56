using System.Globalization;

namespace ContentPack.Check;

/// <summary>One line of a TAB table source: its cells and where it stands, for messages that name it.</summary>
public sealed class Row(string asset, int line, string[] cells)
{
    public string Asset { get; } = asset;

    public int Line { get; } = line;

    public string[] Cells { get; } = cells;

    public int Count => Cells.Length;

    /// <summary>The integer in a cell, or none when the cell is missing or not an integer.</summary>
    public int? Int(int cell) =>
        cell < Cells.Length && int.TryParse(Cells[cell], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    public bool IsReal(int cell) =>
        cell < Cells.Length && float.TryParse(Cells[cell], NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    public string Where => $"{Asset} line {Line} (\"{Preview()}\")";

    private string Preview()
    {
        string start = string.Join(' ', Cells.Take(3));
        return start.Length > 40 ? start[..40] : start;
    }
}
