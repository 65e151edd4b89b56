using Data.Text;

namespace Client.Social.Chat;

/// <summary>
/// The one-line chat strip over the management and mode screens: the latest line of the chat feed, shown as typed.
/// Until the chat carries lines of its own the feed holds the system's note that it opens soon.
/// </summary>
public sealed partial class SimpleChatUI : UIBase
{
    internal Chat_Item? scLine;

    public string ShownText => scLine?.Text ?? string.Empty;

    public override void Open()
    {
        base.Open();
        ChattingManager chat = ChattingManager.Instance;
        chat.LineAdded -= AddChat;
        chat.LineAdded += AddChat;
        AddChat(chat.Lines.Count == 0 ? S_ChatInfo.Alarm(MessageManager.GetMessage(StandInLine)) : chat.Lines[^1]);
    }

    public override void Close()
    {
        ChattingManager.Instance.LineAdded -= AddChat;
        base.Close();
    }

    public void AddChat(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        scLine?.SetItem(line);
    }

    /// <summary>A tap on the strip opens the full chat.</summary>
    public void Click_Chat() => UIManager.Instance.OpenUI(UI_ID.ChatUI, UI_ID.None);
}
