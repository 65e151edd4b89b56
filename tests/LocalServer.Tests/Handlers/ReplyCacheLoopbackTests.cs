using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Handlers;

/// <summary>
/// The reply cache against the game server with every rule: a resend is answered from the cache of its own
/// session, and only while that session lives. A refused resend leaves the database file as it was.
/// </summary>
public sealed class ReplyCacheLoopbackTests
{
    [Fact]
    public async Task A_connection_bound_with_an_ended_session_reads_no_cached_reply_of_its_own_or_of_the_live_session()
    {
        await using var server = BattleLoopback.OnFile();
        (long user, LoopbackClient old) = server.SignIn("Cached");
        using (old)
        {
            long spare = server.Store.AddHero(user, BattleLoopback.Starter.Heroes[0]);
            Packet cards = Send(old, Request(PacketType.Req_Get_User_Cards, 5, resend: false, Cards(user)));
            Assert.Equal(0, cards.GetValueToInt(ReplyKeys.Error));

            // The player signs in again: the old session ends, and its own cached reply is out of its reach.
            using LoopbackClient live = server.Connect(user);
            string before = server.FileRows();
            Packet mine = Send(old, Request(PacketType.Req_Get_User_Cards, 5, resend: true, Cards(user)));
            Assert.Equal(ServerErrorCode.NotSignedIn, mine.GetValueToInt(ReplyKeys.Error));
            Assert.False(mine.ContainsKey("cards"));
            Assert.Equal(before, server.FileRows());

            // The live session sells a hero; its resend is answered from its cache, so the sale is not tried twice.
            JsonObject sale = new SellCardMessage([spare], [BattleLoopback.Starter.Heroes[0]]).ToBody();
            Packet sold = Send(live, Request(SellCardMessage.Request, 7, resend: false, sale));
            Packet resold = Send(live, Request(SellCardMessage.Request, 7, resend: true, sale));
            Assert.Equal(0, sold.GetValueToInt(ReplyKeys.Error));
            Assert.Equal((0, sold.GetValueToLong(SellCardMessage.TotalGold)), (resold.GetValueToInt(ReplyKeys.Error), resold.GetValueToLong(SellCardMessage.TotalGold)));
            Assert.Equal(1, server.Server.CachedSessions); // one player, one session's replies

            before = server.FileRows();
            Packet theirs = Send(old, Request(SellCardMessage.Request, 7, resend: true, sale));
            Assert.Equal(ServerErrorCode.NotSignedIn, theirs.GetValueToInt(ReplyKeys.Error));
            Assert.False(theirs.ContainsKey(SellCardMessage.TotalGold));
            Assert.Equal(before, server.FileRows());
        }
    }

    private static Packet Send(LoopbackClient client, Packet request) => new(client.RoundTrip(request));

    private static JsonObject Cards(long user) => new() { ["user_index"] = user, ["gno"] = 1, ["a"] = false, ["page"] = 1 };

    private static Packet Request(PacketType type, ushort seq, bool resend, JsonObject body) =>
        LoopbackClient.Request(type, seq, (ushort)(resend ? 1 : 0), p =>
        {
            foreach ((string key, JsonNode? value) in body)
            {
                p.AddValue(key, value?.DeepClone());
            }
        });
}
