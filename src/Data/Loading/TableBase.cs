namespace Data.Loading;

/// <summary>
/// Base of the TAB-separated design tables. A table instance holds the rows of one load and lives in
/// its <see cref="TableData"/>; the class-level lookups read the instance of the client's load.
/// </summary>
public abstract class TableBase : IOwnedByTableData
{
    public const char Separator = '\t';

    // The texts of repeated cells during a load (see Shared); none between loads.
    private HashSet<string>? _shared;

    /// <summary>Rows of the last <see cref="Load"/> that could not be read and were left out.</summary>
    public int SkippedRows { get; private set; }

    /// <summary>The load this table belongs to; none for an instance made on its own.</summary>
    protected TableData? Owner { get; private set; }

    /// <summary>The word that names this table in its log lines ("[CardTable] ...").</summary>
    protected virtual string TableWord => GetType().Name;

    /// <summary>Reads one row.</summary>
    public abstract void Parsing(string line, char separator);

    /// <summary>
    /// Reads one row in place, without a string of its own; a table that reads its cells from spans overrides
    /// it (and has <see cref="Parsing"/> call it), any other gets the row as a string.
    /// </summary>
    protected virtual void ParseLine(ReadOnlySpan<char> line, char separator) => Parsing(line.ToString(), separator);

    /// <summary>Makes room for about <paramref name="rows"/> more rows before a load, so big tables do not grow step by step.</summary>
    protected virtual void Reserve(int rows)
    {
    }

    /// <summary>Empties the class-level containers.</summary>
    public abstract void Clear();

    /// <summary>
    /// Passes every line to <see cref="Parsing"/>: lines end at CR, LF or CR LF, the last line needs no
    /// line end and a final line end makes no extra empty row. A row that cannot be read is logged
    /// and skipped; the rest of the table still loads.
    /// </summary>
    public void Load(string text) => Load(text.AsSpan());

    /// <summary>As <see cref="Load(string)"/>, from text that need not be a string of its own.</summary>
    public void Load(ReadOnlySpan<char> text)
    {
        SkippedRows = 0;
        Reserve(text.Count('\n') + 1);
        _shared = new HashSet<string>(StringComparer.Ordinal);
        int lineNumber = 0;
        int start = 0;
        try
        {
            LoadLines(text, ref lineNumber, ref start);
        }
        finally
        {
            _shared = null;
        }
    }

    private void LoadLines(ReadOnlySpan<char> text, ref int lineNumber, ref int start)
    {
        while (start < text.Length)
        {
            int end = text[start..].IndexOfAny('\r', '\n');
            int next;
            if (end < 0)
            {
                end = text.Length;
                next = end;
            }
            else
            {
                end += start;
                next = text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? end + 2 : end + 1;
            }

            lineNumber++;
            ParseRow(text[start..end], lineNumber);
            start = next;
        }
    }

    /// <summary>
    /// As <see cref="Load(ReadOnlySpan{char})"/>, from UTF-8 text that has been checked as such: each line is decoded
    /// on its own into a small buffer, so a large table needs no character copy of its whole text.
    /// </summary>
    public void LoadUtf8(ReadOnlySpan<byte> text)
    {
        SkippedRows = 0;
        Reserve(text.Count((byte)'\n') + 1);
        Span<char> buffer = stackalloc char[LineBuffer];
        char[]? rented = null;
        _shared = new HashSet<string>(StringComparer.Ordinal);
        int lineNumber = 0;
        int start = 0;
        try
        {
            while (start < text.Length)
            {
                (int end, int next) = LineEnd(text, start);
                var bytes = text[start..end];
                if (bytes.Length > buffer.Length)
                {
                    // A UTF-8 line never decodes to more UTF-16 characters than it has bytes.
                    ReturnRented(rented);
                    rented = System.Buffers.ArrayPool<char>.Shared.Rent(bytes.Length);
                    buffer = rented;
                }

                System.Text.Unicode.Utf8.ToUtf16(bytes, buffer, out _, out int written, replaceInvalidSequences: false);
                lineNumber++;
                ParseRow(buffer[..written], lineNumber);
                start = next;
            }
        }
        finally
        {
            ReturnRented(rented);
            _shared = null;
        }
    }

    /// <summary>
    /// The text of a cell that many rows repeat (a map, a picture, a speaker), one string for all the rows of
    /// a load that name it; outside a load, a string of its own.
    /// </summary>
    protected string Shared(ReadOnlySpan<char> text)
    {
        if (_shared is null)
        {
            return text.ToString();
        }

        var lookup = _shared.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!lookup.TryGetValue(text, out string? found))
        {
            found = text.ToString();
            _shared.Add(found);
        }

        return found;
    }

    private const int LineBuffer = 1024;

    private static void ReturnRented(char[]? rented)
    {
        if (rented is not null)
        {
            System.Buffers.ArrayPool<char>.Shared.Return(rented);
        }
    }

    // Where the line from start ends, and where the next one begins: CR, LF or CR LF, or the end of the text.
    private static (int End, int Next) LineEnd(ReadOnlySpan<byte> text, int start)
    {
        int end = text[start..].IndexOfAny((byte)'\r', (byte)'\n');
        if (end < 0)
        {
            return (text.Length, text.Length);
        }

        end += start;
        return (end, text[end] == '\r' && end + 1 < text.Length && text[end + 1] == '\n' ? end + 2 : end + 1);
    }

    /// <summary>Stores a keyed row unless its key is taken: the first row of a key stays, the later one is logged and dropped.</summary>
    protected bool AddUnique<TKey, TRow>(Dictionary<TKey, TRow> rows, TKey key, TRow row)
        where TKey : notnull
    {
        if (rows.TryAdd(key, row))
        {
            return true;
        }

        WarnDuplicate(key);
        return false;
    }

    protected void WarnDuplicate(object key) =>
        Log(DataLogLevel.Warning, "[" + TableWord + "] already exist index : {0}", key);

    /// <summary>Writes to the log of this table's load.</summary>
    protected void Log(DataLogLevel level, string format, params object?[] args)
    {
        if (Owner is { } owner)
        {
            owner.Write(level, format, args);
        }
        else
        {
            DataLog.Write(level, format, args);
        }
    }

    void IOwnedByTableData.Attach(TableData owner) => Owner = owner;

    private void ParseRow(ReadOnlySpan<char> line, int lineNumber)
    {
        try
        {
            ParseLine(line, Separator);
        }
        catch (FormatException e)
        {
            SkippedRows++;
            var level = e is TableLayoutException ? DataLogLevel.Error : DataLogLevel.Warning;
            Log(level, "[{0}] skipped line {1} : {2}", TableWord, lineNumber, e.Message);
        }
    }
}
