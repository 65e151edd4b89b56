namespace Client.Social.Chat;

public sealed partial class ChatUI
{
    /// <summary>One held line and the widget that shows it (none until it is first laid out); reused past the limit.</summary>
    public sealed class ChatSet(ChatUI owner)
    {
        public ChatUI ChatUI { get; } = owner;

        public S_ChatInfo? Info { get; set; }

        public Chat_Item? Item { get; set; }
    }
}
