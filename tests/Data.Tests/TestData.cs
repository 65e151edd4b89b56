using Data.Loading;

namespace Data.Tests;

/// <summary>
/// A fresh load made the client's for one test, with its log lines captured; the earlier load and random
/// source come back at the end.
/// </summary>
public sealed class TestData : IDisposable
{
    private readonly TableData _previous = TableData.Current;
    private readonly Random _previousRandom = TableRandom.Source;
    private readonly List<(DataLogLevel Level, string Text)> _logs = [];

    public TestData()
    {
        Data = new TableData { Log = (level, format, args) => _logs.Add((level, string.Format(CultureInfo.InvariantCulture, format, args))) };
        TableData.Current = Data;
    }

    public TableData Data { get; }

    public IReadOnlyList<(DataLogLevel Level, string Text)> Logs => _logs;

    public IEnumerable<string> Warnings => _logs.Where(l => l.Level == DataLogLevel.Warning).Select(l => l.Text);

    /// <summary>Loads <paramref name="rows"/> (one string per line, cells joined by TAB) into the table of <paramref name="type"/>.</summary>
    public T Load<T>(TableType type, params string[] rows)
        where T : TableBase, new()
    {
        Data.LoadText(TableCatalog.Find(type)!, string.Join('\n', rows));
        return Data.Get<T>();
    }

    /// <summary>Loads a JSON text into the table of <paramref name="type"/>; false when the load refused it.</summary>
    public bool LoadJson(TableJsonType type, string json) => Data.LoadText(TableCatalog.Find(type)!, json);

    /// <summary>A row of cells joined by TAB.</summary>
    public static string Row(params object[] cells) => string.Join('\t', cells.Select(c => Convert.ToString(c, CultureInfo.InvariantCulture)));

    public void Dispose()
    {
        TableData.Current = _previous;
        TableRandom.Source = _previousRandom;
    }
}
