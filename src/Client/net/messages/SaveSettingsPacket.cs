namespace Client.Net;

/// <summary>The player's push and notification switches sent to the game server.</summary>
public sealed class SaveSettingsPacket : Packet
{
    public SaveSettingsPacket(bool sp, bool ecp, bool rpts, int rst, int ret)
        : base(PacketType.Req_Save_Settings, PacketType.Res_Save_Settings)
    {
        AddValue("sp", sp ? 1 : 0);
        AddValue("ecp", ecp ? 1 : 0);
        AddValue("rpts", rpts ? 1 : 0);
        AddValue("rst", rst);
        AddValue("ret", ret);
    }

    /// <summary>The reply carries nothing but its error code; a failure shows the server-error dialog.</summary>
    public SaveSettingsPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt("error");
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
        }
    }
}
