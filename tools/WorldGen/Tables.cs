using System.Globalization;
using System.Text;

namespace WorldGen;

/// <summary>The rows of every table that the generator writes, by asset name, in the order they are added.</summary>
public sealed class Tables
{
    private readonly SortedDictionary<string, List<string>> _rows = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, List<string>> Rows => _rows;

    public void Add(string asset, params object[] cells)
    {
        if (!_rows.TryGetValue(asset, out var rows))
        {
            rows = [];
            _rows.Add(asset, rows);
        }

        rows.Add(string.Join('\t', Flatten(cells).Select(Cell)));
    }

    // A cell may be a group of cells (a reward triple, an enemy block); they are laid out in place.
    private static IEnumerable<object> Flatten(IEnumerable<object> cells) =>
        cells.SelectMany(c => c is object[] group ? Flatten(group) : [c]);

    /// <summary>Declares a table that is written even when it has no rows yet.</summary>
    public void Touch(string asset) => _rows.TryAdd(asset, []);

    public static string Cell(object cell) => cell switch
    {
        bool flag => flag ? "1" : "0",
        float real => real.ToString("0.###", CultureInfo.InvariantCulture),
        double real => real.ToString("0.###", CultureInfo.InvariantCulture),
        int[] list => string.Join('\t', list.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
        string text when text.Contains('\t', StringComparison.Ordinal) || text.Contains('\n', StringComparison.Ordinal)
            => throw new InvalidDataException("a cell holds a TAB or a line break: " + text),
        string text => text,
        _ => throw new InvalidDataException("no cell form for " + cell.GetType().Name),
    };

    public static string Text(List<string> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows)
        {
            text.Append(row).Append('\n');
        }

        return text.ToString();
    }
}
