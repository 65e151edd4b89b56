namespace Client.Data;

/// <summary>A message table: texts by id in the language of the loaded variant; each table keeps its own rows.</summary>
[StaticsResetBy(typeof(TableManager))]
public abstract class MessageTableBase<TSelf> : TableBase
    where TSelf : MessageTableBase<TSelf>
{
    private static readonly Dictionary<int, MessageInfo> dic = [];

    public static int Count => dic.Count;

    public override void Parsing(string line, char separator)
    {
        var info = MessageRow.Read(line, separator);
        AddUnique(dic, info.iIndex, info);
    }

    public override void Clear() => dic.Clear();

    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    protected static string Find(int id) => dic.TryGetValue(id, out var info) ? info.sContents : MessageRow.Missing;
}
