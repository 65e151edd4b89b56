using System.Text.Json.Nodes;
using LocalServer.Tcp;

namespace LocalServer.Tests.Tcp;

/// <summary>Test fixture: trivial handlers that let the transport be exercised before the real ones exist.</summary>
internal sealed class TestHandlers
{
    public const PacketType Echo = PacketType.Req_Heart_Beat;
    public const PacketType Apply = PacketType.Req_Save_Deck;
    public const PacketType BindSession = PacketType.Req_CheckSessionPacket;
    public const PacketType Huge = PacketType.Req_Get_User_Cards;
    public const PacketType Throws = PacketType.Req_Get_Decks;
    public const PacketType NoError = PacketType.Req_Get_Event;

    private int applied;

    /// <summary>How many times the applying handler ran.</summary>
    public int Applied => Volatile.Read(ref applied);

    public void RegisterOn(FrameServer server)
    {
        server.Handlers.Register(Echo, context => new JsonObject
        {
            ["v"] = BodyValues.GetString(context.Body, "v"),
            ["n"] = BodyValues.GetLong(context.Body, "n"),
        });
        server.Handlers.Register(Apply, _ => new JsonObject { ["error"] = 0, ["applied"] = Interlocked.Increment(ref applied) });
        server.Handlers.Register(BindSession, context =>
        {
            context.Session.Bind(BodyValues.GetLong(context.Body, "user_index"), "session");
            return RequestContext.Error(0);
        });
        server.Handlers.Register(Huge, _ => new JsonObject { ["error"] = 0, ["cards"] = new string('c', 70000) });
        server.Handlers.Register(Throws, _ => throw new InvalidOperationException("broken rule"));
        server.Handlers.Register(NoError, _ => new JsonObject { ["gold"] = 5 });
    }
}
