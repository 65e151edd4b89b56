namespace Data.Loading;

/// <summary>
/// Reads the leading cells of a TAB-table row in order, in one pass and without a cell buffer, for wide rows of
/// plain numbers. It reads only what <see cref="TableRow"/> reads the same way (up to nine digits, maybe after a
/// minus); at anything else it stops and says so, and the row is read again by <see cref="TableRow"/>, whose
/// reading and whose errors are the rule.
/// </summary>
internal ref struct TableCursor
{
    private readonly ReadOnlySpan<char> _line;
    private readonly char _separator;
    private int _at;

    public TableCursor(ReadOnlySpan<char> line, char separator)
    {
        _line = line;
        _separator = separator;
        _at = 0;
    }

    /// <summary>False once a cell was not a plain number or the row ran out; the values read since then are 0.</summary>
    public bool Ok { get; private set; } = true;

    /// <summary>The next cell as an integer.</summary>
    public int Int()
    {
        if (!Ok || _at > _line.Length)
        {
            return Fail();
        }

        int i = _at;
        bool negative = i < _line.Length && _line[i] == '-' && i + 1 < _line.Length && _line[i + 1] != _separator;
        if (negative)
        {
            i++;
        }

        int start = i;
        int value = 0;
        while (i < _line.Length)
        {
            uint digit = (uint)(_line[i] - '0');
            if (digit > 9)
            {
                break;
            }

            value = (value * 10) + (int)digit;
            i++;
        }

        int digits = i - start;
        if (digits is < 1 or > 9 || (i < _line.Length && _line[i] != _separator))
        {
            return Fail();
        }

        // Past the separator; past the end when the row ends here, so a further cell is missing.
        _at = i + 1;
        return negative ? -value : value;
    }

    private int Fail()
    {
        Ok = false;
        return 0;
    }
}
