namespace Client.Net;

/// <summary>
/// The session check the connection sends first after a reconnection: the player's session as
/// the client holds it. Its reply is applied by the connection: any error expires the session.
/// </summary>
public sealed class CheckSessionPacket : Packet
{
    public CheckSessionPacket(UserInfo? user)
        : base(CheckSessionMessage.Request, CheckSessionMessage.Reply)
    {
        var message = new CheckSessionMessage(user?.UserIndex ?? -1, user?.SessionID ?? "", user?.GameDB ?? 0, user?.RankDB ?? 0);
        collection = message.ToBody();
    }
}
