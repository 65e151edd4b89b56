namespace Client.Data;

/// <summary>Message table of the dialog and notice texts (ids 1,001 to 100,000), in the language of the loaded variant.</summary>
public sealed class MessageTable : TableBase
{
    private static readonly Dictionary<int, MessageInfo> dic = [];

    public static int Count => dic.Count;

    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    public static string GetNormalMessage(int id) => dic.TryGetValue(id, out var info) ? info.sContents : MessageRow.Missing;

    public override void Parsing(string line, char separator)
    {
        var info = MessageRow.Read(line, separator);
        AddUnique(dic, info.iIndex, info);
    }

    public override void Clear() => dic.Clear();
}
