using Client.Framework.Net.Frame;

namespace Client.Tests.Net;

/// <summary>Plain requests for the connection tests: a type, its reply type, and a "v" value the fake servers echo.</summary>
internal static class Requests
{
    public static Packet Make(PacketType type, string v = "", bool showWait = false)
    {
        var packet = new Packet { PacketID = type, ResID = type + 1, IsShowWait = showWait };
        packet.AddString("v", v);
        return packet;
    }
}
