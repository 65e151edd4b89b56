/*
 * Drives the level-up reward request through a ProgressionLoopback whose clock stands still at one
 * instant. Each test writes the level straight into the store, signs in, sends the request and
 * compares the reply with the stored account. The lre flag in the main reply tells whether a gift
 * is due, and the snapshot string shows whether a refused request changed anything.
 */
using System.Text.Json.Nodes;
using Client.Framework.Net.Frame;
using Data.Items;
using LocalServer.Handlers.Progression;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Progression;

/// <summary>
/// The level gifts over loopback: each level's gift is paid once, every gift kind lands in the account, and a request
/// with nothing due is refused and changes nothing.
/// </summary>
public sealed class LevelGiftLoopbackTests
{
    private static readonly DateTimeOffset Now = new(2026, 12, 27, 9, 0, 0, TimeSpan.Zero);

    [Fact]
    public async Task A_level_up_pays_each_gift_once_and_a_second_request_is_refused()
    {
        await using var server = new ProgressionLoopback(Now);
        long user = server.NewAccount("Gifted");
        // Level 10 is saved before the sign-in so that the main reply already has gifts to
        // announce through lre.
        server.Store.SaveProgress(user, 10, 0);
        (Packet main, LoopbackClient client) = server.SignIn(user);
        using (client)
        {
            Assert.True(main.GetValueToBool("lre"));
            // Gold and hero count are read before the request, because the expected totals below
            // are these values plus the gifts.
            long gold = server.Store.FindAccount(user)!.Gold;
            int heroes = server.Store.Heroes(user).Count;

            Packet first = ProgressionLoopback.Send(client, PacketType.Req_Request_Levelup_Reward);
            // Taken between the two requests, so it holds everything the first one paid and any
            // change made by the second shows up.
            string paid = server.Snapshot(user);
            Packet second = ProgressionLoopback.Send(client, PacketType.Req_Request_Levelup_Reward);

            Assert.Equal(0, first.GetValueToInt(ReplyKeys.Error));
            JsonArray items = first.GetJSONArray(LevelupRewardMessage.Items)!;
            // A jump from level 1 to 10 owes nine gifts in one reply, in rising order; level 1 has
            // none.
            Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9, 10], items.Select(i => (int)i![LevelupRewardMessage.Level]!));

            // Levels 2, 4, 6, 8 give gold; 10 a hero; 5 an equipment box, whose piece joins the bag and the reply.
            Assert.Equal(gold + 2000 + 4000 + 6000 + 8000 + ItemSet(1, ItemIndexType.GOLD), server.Store.FindAccount(user)!.Gold);
            Assert.Equal(heroes + 1, server.Store.Heroes(user).Count);
            JsonObject box = (JsonObject)items.Single(i => (int)i![LevelupRewardMessage.Level]! == 5)!;
            // The box entry carries both the piece's index and its unique id; the bag must hold
            // exactly one piece of that index, with the same id.
            Assert.Equal((long)box[EquipKeys.GainedUid]!, Assert.Single(server.Store.Equipment(user), e => e.EquipIndex == (int)box[EquipKeys.Index]!).UniqueId);
            // The stored buff value is compared in Unix seconds and must lie after the fixed
            // clock, so the buff is still running.
            Assert.True(server.Store.ProgressValue(user, RewardGrant.BuffKey(2)) > Now.ToUnixTimeSeconds());

            Assert.Equal(ServerErrorCode.NotAllowed, second.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(paid, server.Snapshot(user));
            // Asks for the main reply again on the same connection with a newly opened session;
            // lre has dropped because nothing is due any more.
            Assert.False(ProgressionLoopback.Send(client, UserMainMessage.Request, new UserMainMessage(user, server.Store.OpenSession(user), 1, 1, 0).ToBody()).GetValueToBool("lre"));
        }
    }

    [Fact]
    public async Task The_next_level_pays_only_its_own_gift()
    {
        await using var server = new ProgressionLoopback(Now);
        long user = server.NewAccount("Climber");
        server.Store.SaveProgress(user, 3, 0);
        (_, LoopbackClient client) = server.SignIn(user);
        using (client)
        {
            // Collects what is due at level 3 first, so that only level 4 is left to pay after the
            // next save.
            Assert.Equal(0, ProgressionLoopback.Send(client, PacketType.Req_Request_Levelup_Reward).GetValueToInt(ReplyKeys.Error));
            server.Store.SaveProgress(user, 4, 0);
            // Read after the first payment, so the difference checked below is level 4's 4000
            // alone.
            long gold = server.Store.FindAccount(user)!.Gold;

            Packet next = ProgressionLoopback.Send(client, PacketType.Req_Request_Levelup_Reward);

            JsonObject only = (JsonObject)Assert.Single(next.GetJSONArray(LevelupRewardMessage.Items)!)!;
            Assert.Equal(4, (int)only[LevelupRewardMessage.Level]!);
            // The grant reports the balance after payment, not the amount gained: 4000 on top of
            // the gold held before.
            Assert.Equal(gold + 4000, (long)only[LevelupRewardMessage.Grants]![0]![FragmentKeys.ItemTotal]!);
            Assert.Equal(gold + 4000, server.Store.FindAccount(user)!.Gold);
        }
    }

    [Fact]
    public async Task A_level_one_account_has_no_gift_to_ask_for()
    {
        await using var server = new ProgressionLoopback(Now);
        long user = server.NewAccount("Fresh");
        (Packet main, LoopbackClient client) = server.SignIn(user);
        using (client)
        {
            string before = server.Snapshot(user);

            Packet reply = ProgressionLoopback.Send(client, PacketType.Req_Request_Levelup_Reward);

            Assert.False(main.GetValueToBool("lre"));
            Assert.Equal(ServerErrorCode.NotAllowed, reply.GetValueToInt(ReplyKeys.Error));
            // Equal snapshots show that the refusal left no trace, not even in the paid-gift
            // marker the snapshot includes.
            Assert.Equal(before, server.Snapshot(user));
        }
    }

    // The gold an item set holds in the sample world's server settings (level 7's gift is set 1).
    private static long ItemSet(int set, ItemIndexType item) =>
        ItemSetContents.FromWorld().Of(set).Where(i => i.Item == (int)item).Sum(i => (long)i.Count);
}
