namespace Data.Text;

/// <summary>Message table of the texts that design-table rows refer to (ids above 2,000,000), in the language of the loaded variant.</summary>
public sealed class MessageTableTable : MessageTableBase<MessageTableTable>
{
    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    public static string GetMessage(int id) => Find(id);
}
