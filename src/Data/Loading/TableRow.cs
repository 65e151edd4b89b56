using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Data.Loading;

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
        Count = SplitCells(line, cells, separator);
        _cells = cells[..Count];
    }

    /// <summary>
    /// As <see cref="MemoryExtensions.Split(ReadOnlySpan{char}, Span{Range}, char, StringSplitOptions)"/> without
    /// options: the ranges between separators, the last range holding the rest once the buffer is full.
    /// </summary>
    /// <remarks>
    /// Rows are mostly short numeric cells, so a search per separator costs more than the cell: this finds the
    /// separators of a whole block of characters at once.
    /// </remarks>
    internal static int SplitCells(ReadOnlySpan<char> line, Span<Range> cells, char separator)
    {
        if (cells.IsEmpty)
        {
            return 0;
        }

        int last = cells.Length - 1;
        int count = 0;
        int start = 0;
        int i = 0;
        if (Vector128.IsHardwareAccelerated && last > 0)
        {
            var chars = MemoryMarshal.Cast<char, ushort>(line);
            var wanted = Vector128.Create((ushort)separator);
            for (; i <= chars.Length - Vector128<ushort>.Count; i += Vector128<ushort>.Count)
            {
                uint found = Vector128.Equals(Vector128.Create(chars.Slice(i, Vector128<ushort>.Count)), wanted).ExtractMostSignificantBits();
                while (found != 0)
                {
                    int at = i + BitOperations.TrailingZeroCount(found);
                    cells[count++] = new Range(start, at);
                    start = at + 1;
                    if (count == last)
                    {
                        return Rest(cells, count, start, line.Length);
                    }

                    found &= found - 1;
                }
            }
        }

        for (; i < line.Length && count < last; i++)
        {
            if (line[i] == separator)
            {
                cells[count++] = new Range(start, i);
                start = i + 1;
            }
        }

        return Rest(cells, count, start, line.Length);
    }

    private static int Rest(Span<Range> cells, int count, int start, int end)
    {
        cells[count] = new Range(start, end);
        return count + 1;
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
