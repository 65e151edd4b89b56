/*
 * Records the calls made on a chat screen, in call order, so that a test can inspect them
 * afterwards; IsOpen is constantly true.
 */
using Client.Social.Chat;

namespace LocalServer.Tests.Chat;

/// <summary>A chat screen that keeps what the chatting manager hands it.</summary>
internal sealed class RecordingChatScreen : IChatScreen
{
    public List<S_ChatInfo> Lines { get; } = [];

    public List<int> Channels { get; } = [];

    public bool IsOpen => true;

    public int NoticeUpdates { get; private set; }

    /// <summary>
    /// The filter runs anew on each enumeration, so a kept result also shows lines added later.
    /// </summary>
    public IEnumerable<string> Texts(S_ChatInfo.ChatType type) => Lines.Where(l => l.chat_type == type).Select(l => l.text);

    public void AddChat(S_ChatInfo line) => Lines.Add(line);

    public void EnterChannel(int channel) => Channels.Add(channel);

    public void UpdateNotice() => NoticeUpdates++;
}
