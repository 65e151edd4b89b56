namespace Client.Social.Chat;

/// <summary>
/// The chat screen, which any scene may need: a line arriving creates it even when the player never opened it.
/// The chat server pushes other players' lines, event broadcasts and channel moves; the chatting manager takes them.
/// </summary>
public sealed class ChatFeature : ClientFeature
{
    private ChatFeature()
        : base("chat", [new(UI_ID.ChatUI, ChatUI.BuildTemplate)])
    {
    }

    public static ChatFeature Instance { get; } = new();

    public override IReadOnlyList<MessageCallback> Messages { get; } =
    [
        new(PacketType.Res_Join_Channel, static p => ChattingManager.Instance.Res_JoinChannel(p)),
        new(PacketType.Res_Send_ChatMessage, static p => ChattingManager.Instance.Res_ChatMessage(p)),
        new(PacketType.Res_Send_Event, static p => ChattingManager.Instance.Res_EventMessage(p)),
    ];
}
