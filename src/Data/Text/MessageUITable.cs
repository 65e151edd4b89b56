namespace Data.Text;

/// <summary>Message table of the screen labels and captions (ids 100,001 to 2,000,000), in the language of the loaded variant.</summary>
public sealed class MessageUITable : MessageTableBase<MessageUITable>
{
    /// <summary>The text of <paramref name="id"/>, or "null" when the table has none.</summary>
    public static string GetMessage(int id) => Find(id);
}
