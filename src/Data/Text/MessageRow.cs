using Data.Loading;

namespace Data.Text;

/// <summary>The row format shared by the three message tables: cell 0 the id, cell 1 the text.</summary>
internal static class MessageRow
{
    public const string Missing = "null";

    public static MessageInfo Read(ReadOnlySpan<char> line, char separator)
    {
        var row = new TableRow(line, separator, stackalloc Range[3]);
        // A cell cannot hold a line break, so the texts write it as backslash + n.
        return new MessageInfo { iIndex = row.Int(0), sContents = row.Text(1).Replace("\\n", "\n", StringComparison.Ordinal) };
    }
}
