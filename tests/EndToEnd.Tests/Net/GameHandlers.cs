using System.Text.Json.Nodes;
using Client.Net;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Net;

/// <summary>
/// Test fixture: stand-in rules for the game server. The main account request and the session
/// check bind the connection to the player's session, so a resend after a reconnection is
/// answered from the reply cache; the deck save counts how often it was applied; the settings
/// save answers with the error code its "rst" value carries.
/// </summary>
internal sealed class GameHandlers
{
    public const string SessionKey = "user:7";

    private int applied;

    public int Applied => Volatile.Read(ref applied);

    public void RegisterOn(FrameServer server)
    {
        server.Handlers.Register(PacketType.Req_Login, _ => RequestContext.Error(0));
        server.Handlers.Register(PacketType.Req_Main, Bind);
        server.Handlers.Register(PacketType.Req_CheckSessionPacket, Bind);
        server.Handlers.Register(PacketType.Req_Reset_Sequence, _ => RequestContext.Error(0));
        server.Handlers.Register(PacketType.Req_Save_Deck, context => new JsonObject
        {
            ["applied"] = Interlocked.Increment(ref applied),
            ["v"] = context.Request.GetValueToString("v"),
        });
        server.Handlers.Register(PacketType.Req_Get_Decks, context => new JsonObject { ["v"] = context.Request.GetValueToString("v") });
        server.Handlers.Register(PacketType.Req_Save_Settings, context => RequestContext.Error(context.Request.GetValueToInt("rst")));
    }

    private static JsonObject Bind(RequestContext context)
    {
        context.Session.Bind(SessionKey);
        return RequestContext.Error(0);
    }
}
