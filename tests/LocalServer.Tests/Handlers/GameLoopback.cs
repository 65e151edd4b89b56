using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Store;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>Requests over loopback to running servers: a made account signed in on the game server, bodies sent whole.</summary>
internal static class GameLoopback
{
    public static Packet Body(PacketType type, JsonObject body) => LoopbackClient.Request(type, fill: p =>
    {
        foreach ((string key, JsonNode? value) in body)
        {
            p.AddValue(key, value?.DeepClone());
        }
    });

    public static Packet Send(LoopbackClient client, Packet request) => new(client.RoundTrip(request));

    public static Packet Send(LoopbackClient client, PacketType type, JsonObject body) => Send(client, Body(type, body));

    public static Packet MainRequest(long user, string session) => Body(UserMainMessage.Request, new UserMainMessage(user, session, 1, 1, 0).ToBody());

    /// <summary>A guest account with its character made, signed in on the game server.</summary>
    public static (long User, LoopbackClient Game) CreatedAccount(LocalServers servers, string device, string nickname)
    {
        using LoopbackClient login = LoopbackClient.Connect(servers.Login.Port);
        Packet reply = Send(login, Body(GuestLoginMessage.Request, new GuestLoginMessage(0, device).ToBody()));
        long user = reply.GetValueToLong(LoginReplyKeys.UserIndex);
        string session = reply.GetValueToString(LoginReplyKeys.SessionId);
        LoopbackClient game = LoopbackClient.Connect(reply.GetValueToInt(LoginReplyKeys.GameServerPort));
        Send(game, MainRequest(user, session));
        Assert.Equal(0, Send(game, Body(InitDataMessage.Request, new InitDataMessage(nickname, user, session).ToBody())).GetValueToInt(ReplyKeys.Error));
        return (user, game);
    }

    /// <summary>Everything the store keeps of an account that the hero rules may touch, as one comparable text.</summary>
    public static string Snapshot(IPlayerStore store, long user) =>
        string.Join(
            "|",
            store.FindAccount(user),
            string.Join(",", store.Heroes(user)),
            string.Join(",", store.Equipment(user)),
            string.Join(",", store.Decks(user).Select(d => d.Key + ":" + string.Join(",", d.Value))),
            string.Join(",", store.CollectionMarks(user)));
}
