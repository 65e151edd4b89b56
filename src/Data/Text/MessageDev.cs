namespace Data.Text;

/// <summary>The text source of builds that are not live: every text is empty.</summary>
public static class MessageDev
{
    public static string get(MessageID id) => string.Empty;
}
