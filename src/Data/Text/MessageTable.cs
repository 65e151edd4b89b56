namespace Data.Text;

/// <summary>Message table of the dialog and notice texts (ids 1,001 to 100,000), in the language of the loaded variant.</summary>
public sealed class MessageTable : MessageTableBase<MessageTable>
{
    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    public static string GetNormalMessage(int id) => Find(id);
}
