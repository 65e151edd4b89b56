namespace Client.Data;

/// <summary>
/// The cells of one TAB-table row, read in place without copying the line. Integer and real cells
/// use the invariant culture; a cell that is missing or not a number is a <see cref="FormatException"/>,
/// which the table loader reports as a bad row.
/// </summary>
/// <remarks>
/// The cell buffer must hold one range more than the highest cell the table reads, so that cells
/// beyond it are lumped into the last range and never disturb the ones that are read.
/// </remarks>
internal readonly ref struct TableRow
{
    private readonly ReadOnlySpan<char> _line;
    private readonly Span<Range> _cells;

    public TableRow(ReadOnlySpan<char> line, char separator, Span<Range> cells)
    {
        _line = line;
        Count = _line.Split(cells, separator);
        _cells = cells[..Count];
    }

    /// <summary>Cells found, up to the buffer's size.</summary>
    public int Count { get; }

    public ReadOnlySpan<char> Span(int cell)
    {
        if (cell >= Count)
        {
            throw new FormatException($"cell {cell} is missing (the row has {Count} cells)");
        }

        return _line[_cells[cell]];
    }

    public string Text(int cell) => Span(cell).ToString();

    public int Int(int cell)
    {
        var text = Span(cell);
        if (TryDigits(text, out int quick))
        {
            return quick;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            throw new FormatException($"cell {cell} \"{text}\" is not an integer");
        }

        return value;
    }

    public float Float(int cell)
    {
        var text = Span(cell);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
        {
            throw new FormatException($"cell {cell} \"{text}\" is not a number");
        }

        return value;
    }

    public double Double(int cell)
    {
        var text = Span(cell);
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
        {
            throw new FormatException($"cell {cell} \"{text}\" is not a number");
        }

        return value;
    }

    /// <summary><paramref name="count"/> integer cells from <paramref name="start"/>.</summary>
    public int[] Ints(int start, int count)
    {
        var values = new int[count];
        for (int i = 0; i < count; i++)
        {
            values[i] = Int(start + i);
        }

        return values;
    }

    /// <summary>The element <paramref name="i"/> of a row's array, 0 outside it: a lookup outside the table's cells finds nothing.</summary>
    public static int At(int[] values, int i) => (uint)i < (uint)values.Length ? values[i] : 0;

    // Most cells are a few plain digits, maybe with a minus: read those directly and leave signs, blanks and
    // anything long enough to overflow to the full parser.
    private static bool TryDigits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        int start = text.Length > 1 && text[0] == '-' ? 1 : 0;
        int length = text.Length - start;
        if (length is < 1 or > 9)
        {
            return false;
        }

        int result = 0;
        for (int i = start; i < text.Length; i++)
        {
            uint digit = (uint)(text[i] - '0');
            if (digit > 9)
            {
                return false;
            }

            result = (result * 10) + (int)digit;
        }

        value = start == 1 ? -result : result;
        return true;
    }

    /// <summary>True exactly when the cell reads as the integer 1; any other content is false.</summary>
    public bool Flag(int cell)
    {
        var text = Span(cell);
        return text.Length == 1
            ? text[0] == '1'
            : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value == 1;
    }
}
