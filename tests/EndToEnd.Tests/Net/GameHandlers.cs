using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Net;

/// <summary>
/// Test fixture: stand-ins for what the game server's real rules do not cover yet, beside
/// them. The login request is accepted; the main account request opens a session for one
/// account in the store and binds the connection to it (as sign-in will), so the real session
/// check verifies it after a reconnection; the deck save counts how often it was applied and
/// the deck list echoes "v", to watch the transport.
/// </summary>
internal sealed class GameHandlers(IPlayerStore store)
{
    private readonly PlayerAccount account = store.CreateAccount("tester");
    private int applied;

    public int Applied => Volatile.Read(ref applied);

    public long UserIndex => account.UserIndex;

    /// <summary>The session the last main request opened: the main reply is read into its record, which does not carry it.</summary>
    public string Session { get; private set; } = "";

    public void RegisterOn(FrameServer server)
    {
        server.Handlers.Register(PacketType.Req_Login, _ => RequestContext.Error(0));
        server.Handlers.Register(PacketType.Req_Main, SignIn);
        server.Handlers.Register(PacketType.Req_Save_Deck, context => new JsonObject
        {
            ["applied"] = Interlocked.Increment(ref applied),
            ["v"] = BodyValues.GetString(context.Body, "v"),
        });
        server.Handlers.Register(PacketType.Req_Get_Decks, context => new JsonObject { ["v"] = BodyValues.GetString(context.Body, "v") });
    }

    private JsonObject SignIn(RequestContext context)
    {
        string session = store.OpenSession(account.UserIndex);
        context.Session.Bind(account.UserIndex, session);
        Session = session;
        return new JsonObject { [ReplyKeys.Error] = 0 };
    }
}
