namespace Client.Social.Chat;

/// <summary>The chat screen, which any scene may need: a line arriving creates it even when the player never opened it.</summary>
public sealed class ChatFeature : ClientFeature
{
    private ChatFeature()
        : base("chat", [new(UI_ID.ChatUI, ChatUI.BuildTemplate)])
    {
    }

    public static ChatFeature Instance { get; } = new();
}
