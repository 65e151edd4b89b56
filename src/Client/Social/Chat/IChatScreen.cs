namespace Client.Social.Chat;

/// <summary>
/// What the chatting manager needs of the chat screen (<see cref="UI_ID.ChatUI"/>): every line goes in through
/// <see cref="AddChat"/>, a joined channel through <see cref="EnterChannel"/>, arrived notices through <see cref="UpdateNotice"/>.
/// </summary>
public interface IChatScreen
{
    bool IsOpen { get; }

    void AddChat(S_ChatInfo line);

    void EnterChannel(int channel);

    void UpdateNotice();
}
