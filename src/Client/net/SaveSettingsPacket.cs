namespace Client.Net;

// Minimal version: the request body; the reply carries nothing to read yet.
public sealed class SaveSettingsPacket : Packet
{
    public SaveSettingsPacket(bool sp, bool ecp, bool rpts, int rst, int ret)
    {
        Body["sp"] = sp ? 1 : 0;
        Body["ecp"] = ecp ? 1 : 0;
        Body["rpts"] = rpts ? 1 : 0;
        Body["rst"] = rst;
        Body["ret"] = ret;
    }

    public SaveSettingsPacket(Packet recv)
    {
        ArgumentNullException.ThrowIfNull(recv);
    }
}
