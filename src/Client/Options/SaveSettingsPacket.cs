namespace Client.Options;

/// <summary>The player's push and notification switches sent to the game server.</summary>
public sealed class SaveSettingsPacket : LoadingReplyPacket
{
    public SaveSettingsPacket(bool sp, bool ecp, bool rpts, int rst, int ret)
        : base(SaveSettingsMessage.Request, SaveSettingsMessage.Reply)
    {
        SetMessage(new SaveSettingsMessage(sp, ecp, rpts, rst, ret), MessageJson.Default.SaveSettingsMessage);
    }

    /// <summary>The reply carries nothing but its error code; a failure shows the server-error dialog.</summary>
    public SaveSettingsPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
