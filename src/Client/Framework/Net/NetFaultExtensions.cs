namespace Client.Framework.Net;

public static class NetFaultExtensions
{
    /// <summary>A protocol or socket error: the player is asked at once instead of a silent reconnect.</summary>
    public static bool IsPacketError(this NetFault fault) =>
        fault is NetFault.SocketError or NetFault.BadFrameSize or NetFault.NoBody or NetFault.BadBody;

    public static NetFault ToFault(this FrameReadStatus status) => status switch
    {
        FrameReadStatus.Frame => NetFault.None,
        FrameReadStatus.Closed => NetFault.PeerClosed,
        FrameReadStatus.ClosedMidFrame => NetFault.ClosedMidFrame,
        FrameReadStatus.BadSize => NetFault.BadFrameSize,
        FrameReadStatus.TooLarge => NetFault.TooLarge,
        _ => NetFault.SocketError,
    };
}
