using Data.Loading;

namespace Data.Text;

/// <summary>A message table: texts by id in the language of the loaded variant; each table keeps its own rows.</summary>
public abstract class MessageTableBase<TSelf> : TableBase
    where TSelf : MessageTableBase<TSelf>, new()
{
    private readonly Dictionary<int, MessageInfo> dic = [];

    public static int Count => Loaded.dic.Count;

    private static TSelf Loaded => TableData.Current.Get<TSelf>();

    public override void Parsing(string line, char separator) => ParseLine(line, separator);

    protected override void ParseLine(ReadOnlySpan<char> line, char separator)
    {
        var info = MessageRow.Read(line, separator);
        AddUnique(dic, info.iIndex, info);
    }

    protected override void Reserve(int rows)
    {
        dic.EnsureCapacity(dic.Count + rows);
    }

    public override void Clear() => dic.Clear();

    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    protected static string Find(int id) => Loaded.FindText(id);

    /// <summary>The text of <paramref name="id"/> in this load, or "null" when the table has none.</summary>
    public string FindText(int id) => dic.TryGetValue(id, out var info) ? info.sContents : MessageRow.Missing;
}
