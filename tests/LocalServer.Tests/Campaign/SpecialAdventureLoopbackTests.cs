/*
 * Sends special-adventure requests from a signed-in loopback client to an in-process server, then
 * checks both the reply and what the server's store holds afterwards. Tests set up state by
 * writing to that store directly and go through real requests for the behaviour under test.
 * Prepare brings a player to the brink of one refusal and returns the request still to be sent,
 * while Begin, WinBoss and FightAndWin carry a run forward to a known point. The run's id (puid)
 * from the start reply ties the stored road, the reroll and the reward claim together. End times
 * are counted from the server's own clock.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Net.Frame;
using Data.Campaign;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Campaign;

/// <summary>
/// A special adventure over loopback: only a found one, in its time and with an entry left, for its price; the
/// road a step at a time; the reward for the run's own id once, handing out what the start announced.
/// </summary>
public sealed class SpecialAdventureLoopbackTests : IAsyncLifetime
{
    private const int Gold = 11;
    private const int Stones = 13;

    /// <summary>
    /// Filled by InitializeAsync, which xUnit awaits before the test body. xUnit makes a new
    /// instance of the class for each case, theory rows included, so one case never sees the server
    /// another has changed.
    /// </summary>
    private BattleLoopback server = null!;

    public Task InitializeAsync()
    {
        server = new BattleLoopback();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private long Now => server.Clock.GetUtcNow().ToUnixTimeSeconds();

    private static JsonObject Start(int index, bool reroll = false) => new StartSpecialCampaignMessage(index, 1, reroll).ToBody();

    private static JsonObject Step(int step) => new UpdateSpecialCampaignProgressMessage(step).ToBody();

    /// <summary>
    /// Each name picks a case in Prepare. The last one, the retry, has no label of its own there
    /// and is served by the default branch, so a new name needs its own case or it will silently
    /// test the retry.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "not found", "expired", "entries used up", "no keys", "a skipped step", "an early boss", "a late reroll",
        "a reward without a boss win", "a reward with another puid", "a reward twice", "a retry without a loss",
    };

    /// <summary>
    /// Passes on any non-zero error, not on a particular code; the name is given as the failure
    /// message to tell which refusal was let through.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_claim_gets_its_error_and_changes_nothing(string what)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            (PacketType request, JsonObject? body) = Prepare(what, user, client);
            // Taken after Prepare, because the preparation itself spends keys, saves roads and may
            // win battles. Only what the refused request does may show as a difference.
            string before = Snapshot(user);

            Packet reply = BattleLoopback.Send(client, request, body);

            Assert.True(reply.GetValueToInt(ReplyKeys.Error) != 0, what);
            Assert.Equal(before, Snapshot(user));
        }
    }

    /// <summary>
    /// Plays one run from start to claim on whatever road the server draws, so the loop has to cope
    /// with battles and rewards in any order.
    /// </summary>
    [Fact]
    public void A_found_adventure_is_walked_to_its_boss_and_its_reward_hands_out_the_announced_gold_and_uses_an_entry()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            SpecialAdventures.Open(server.Store, user, Gold, Now + 600);
            int keys = server.Store.FindAccount(user)!.Key;
            Packet start = BattleLoopback.Send(client, StartSpecialCampaignMessage.Request, Start(Gold));
            Assert.Equal(0, start.GetValueToInt(ReplyKeys.Error));
            // The start costs one key, taken at once and not at the claim.
            Assert.Equal(keys - 1, server.Store.FindAccount(user)!.Key);
            Assert.Equal(1006, start.GetValueToInt(FragmentKeys.UsedItem));
            long puid = start.GetValueToLong(BattleResultKeys.ProgressUid);
            int[] events = [.. start.GetJSONArray(CampaignKeys.SpecialRoad)!.Select(e => (int)e![CampaignKeys.RoadEventType]!)];
            JsonObject[] announced = [.. start.GetJSONArray(CampaignKeys.SpecialRewards)!.Select(e => e!.AsObject())];
            // Events and rewards are parallel lists: entry 0 of both belongs to step 1, hence the
            // step - 1 below.
            Assert.Equal(events.Length, announced.Length);

            long gold = 0;
            for (int step = 1; step <= events.Length; step++)
            {
                Packet reached = BattleLoopback.Send(client, UpdateSpecialCampaignProgressMessage.Request, Step(step));
                Assert.Equal(0, reached.GetValueToInt(ReplyKeys.Error));
                Assert.Equal((int)announced[step - 1][CampaignKeys.RewardQuantity]!, reached.GetValueToInt(FragmentKeys.GainedQuantity));
                // A battle step is fought to its end before the next step is asked for. Its
                // announced quantity is left out of the sum, which holds only what the final claim
                // should pay.
                if (events[step - 1] == (int)Adventure_EventType.eNormalBattle)
                {
                    FightAndWin(client, user, step);
                }
                else
                {
                    gold += (int)announced[step - 1][CampaignKeys.RewardQuantity]!;
                }
            }

            Assert.Equal(0, BattleLoopback.Send(client, StartSpecialCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
            // The gold is read after the boss win, so anything the battles paid is already in it
            // and the claim alone must add the sum. This also shows that reaching a step only
            // announces its gold: had it been paid on the way, the claim would not raise the
            // balance by the full amount.
            long beforeReward = FightAndWin(client, user, 99);
            Packet reward = BattleLoopback.Send(client, RequestSpecialCampaignRewardMessage.Request, new RequestSpecialCampaignRewardMessage(puid).ToBody());

            Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(beforeReward + gold, server.Store.FindAccount(user)!.Gold);
            Assert.Equal(beforeReward + gold, reward.GetValueToLong(FragmentKeys.TotalGold));
            Assert.NotEmpty(reward.GetJSONArray(CampaignKeys.DeckExp)!);
            Packet open = BattleLoopback.Send(client, PacketType.Req_Get_Existing_Special_Campaign);
            // Exactly one adventure is listed, still open after its reward, with one clear counted
            // for the finished run.
            Assert.Equal(1, (int)Assert.Single(open.GetJSONArray(CampaignKeys.SpecialAdventures)!)![CampaignKeys.SpecialClears]!);
        }
    }

    /// <summary>
    /// The reroll is the start request sent again with its flag set, before any step is taken. The
    /// cash is set to 7 ahead of both requests and must end at 2, so 5 is paid in all.
    /// </summary>
    [Fact]
    public void A_reroll_before_the_first_step_pays_the_reroll_price_and_keeps_the_run()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            SpecialAdventures.Open(server.Store, user, Stones, Now + 600);
            server.Store.SaveCash(user, 7);
            long puid = BattleLoopback.Send(client, StartSpecialCampaignMessage.Request, Start(Stones)).GetValueToLong(BattleResultKeys.ProgressUid);

            Packet reroll = BattleLoopback.Send(client, StartSpecialCampaignMessage.Request, Start(Stones, reroll: true));

            Assert.Equal(0, reroll.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(puid, reroll.GetValueToLong(BattleResultKeys.ProgressUid));
            Assert.Equal(2, server.Store.FindAccount(user)!.Cash);
            Assert.Equal(2, reroll.GetValueToInt(FragmentKeys.ItemTotal));
            // The stored road must match the one in the reply, or the client would walk other
            // events than the server checks. Whether it differs from the first draw is not tested,
            // since a draw may repeat.
            RunRoad road = RunRoadStore.Find(server.Store, user, puid)!;
            Assert.Equal(1, road.Rerolls);
            Assert.Equal(road.Events, reroll.GetJSONArray(CampaignKeys.SpecialRoad)!.Select(e => (int)e![CampaignKeys.RoadEventType]!));
        }
    }

    /// <summary>
    /// Sets up everything the request needs except the one thing the case is named for, so that the
    /// refusal has a single ground. A null body means the request is sent without one.
    /// </summary>
    private (PacketType, JsonObject?) Prepare(string what, long user, LoopbackClient client)
    {
        switch (what)
        {
            case "not found":
                return (StartSpecialCampaignMessage.Request, Start(Gold));
            case "expired":
                // Ends at this very second: the end time itself already counts as over.
                SpecialAdventures.Open(server.Store, user, Gold, Now);
                return (StartSpecialCampaignMessage.Request, Start(Gold));
            case "entries used up":
                SpecialAdventures.Open(server.Store, user, Gold, Now + 600);
                // Three used entries are the limit; the adventure is still within its time, so
                // time cannot be the reason for the refusal.
                for (int k = 0; k < 3; k++)
                {
                    SpecialAdventures.UseEntry(server.Store, user, Gold);
                }

                return (StartSpecialCampaignMessage.Request, Start(Gold));
            case "no keys":
                SpecialAdventures.Open(server.Store, user, Gold, Now + 600);
                server.Store.SaveGoods(user, 1000, 30, 0);
                return (StartSpecialCampaignMessage.Request, Start(Gold));
            case "a skipped step":
                Begin(user, client, [101, 102]);
                // Nothing is reached yet, so step 1 is the only next step and 2 jumps over it.
                return (UpdateSpecialCampaignProgressMessage.Request, Step(2));
            case "an early boss":
                // One of two steps is reached, which leaves the boss one step too early.
                Begin(user, client, [101, 102], reached: 1);
                return (StartSpecialCampaignBattleMessage.Request, null);
            case "a late reroll":
                Begin(user, client, [101, 102]);
                // Ample cash keeps the price from being the reason; the step taken next is what
                // makes the reroll late.
                server.Store.SaveCash(user, 50);
                Assert.Equal(0, BattleLoopback.Send(client, UpdateSpecialCampaignProgressMessage.Request, Step(1)).GetValueToInt(ReplyKeys.Error));
                return (StartSpecialCampaignMessage.Request, Start(Gold, reroll: true));
            case "a reward without a boss win":
                long open = Begin(user, client, [101]);
                return (RequestSpecialCampaignRewardMessage.Request, new RequestSpecialCampaignRewardMessage(open).ToBody());
            case "a reward with another puid":
                long won = WinBoss(user, client);
                // The boss is truly beaten and the reward is waiting, so only the id, one too
                // high, is wrong.
                return (RequestSpecialCampaignRewardMessage.Request, new RequestSpecialCampaignRewardMessage(won + 1).ToBody());
            case "a reward twice":
                long once = WinBoss(user, client);
                // The first claim has to succeed, otherwise the second refusal would say nothing
                // about claiming twice.
                Assert.Equal(0, BattleLoopback.Send(client, RequestSpecialCampaignRewardMessage.Request, new RequestSpecialCampaignRewardMessage(once).ToBody()).GetValueToInt(ReplyKeys.Error));
                return (RequestSpecialCampaignRewardMessage.Request, new RequestSpecialCampaignRewardMessage(once).ToBody());
            default:
                Begin(user, client, [101]);
                // Cash is at hand, so the retry is refused for want of a lost battle and not for
                // its price.
                server.Store.SaveCash(user, 50);
                return (RetrySpecialCampaignMessage.Request, null);
        }
    }

    // A found adventure started, its road placed by the test so the walk does not depend on the draw.
    private long Begin(long user, LoopbackClient client, int[] events, int reached = 0)
    {
        // The order matters: the adventure must be open before the start, and the road can be
        // replaced only once the reply has given the run's id, under which it is saved over the
        // drawn one. With reached set to 1 the first step counts as done without being sent.
        SpecialAdventures.Open(server.Store, user, Gold, Now + 600);
        Packet start = BattleLoopback.Send(client, StartSpecialCampaignMessage.Request, Start(Gold));
        Assert.Equal(0, start.GetValueToInt(ReplyKeys.Error));
        long puid = start.GetValueToLong(BattleResultKeys.ProgressUid);
        RunRoadStore.Save(server.Store, user, new RunRoad(puid, events) { Reached = reached });
        return puid;
    }

    private long WinBoss(long user, LoopbackClient client)
    {
        // A road of one event already reached puts the boss next. The reward is left unclaimed for
        // the caller.
        long puid = Begin(user, client, [101], reached: 1);
        Assert.Equal(0, BattleLoopback.Send(client, StartSpecialCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
        FightAndWin(client, user, 99);
        return puid;
    }

    // A road battle is started by the step reached; the boss by the caller. The gold after the win.
    private long FightAndWin(LoopbackClient client, long user, int step)
    {
        if (step != 99)
        {
            Assert.Equal(0, BattleLoopback.Send(client, StartSpecialCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
        }

        // Read only after the battle has been started, since the server issues it then. Its own
        // starting health is sent back as the health at the end, a fight without damage.
        IssuedBattle battle = server.Store.FindBattle(user)!;
        var end = new EndSpecialCampaignBattleMessage(step, 1, [.. battle.OwnStartHp]).ToBody();
        Assert.Equal(0, BattleLoopback.Send(client, EndSpecialCampaignBattleMessage.Request, end).GetValueToInt(ReplyKeys.Error));
        return server.Store.FindAccount(user)!.Gold;
    }

    /// <summary>
    /// Adds the run's road and the open adventures to the server's own snapshot, as text that can
    /// be compared whole. The road is looked up by the id of the player's stored battle, so a
    /// player without one gives "no road". An open adventure reads as index:clears, such as 11:1
    /// after one clear.
    /// </summary>
    private string Snapshot(long user)
    {
        IssuedBattle? battle = server.Store.FindBattle(user);
        RunRoad? road = battle is null ? null : RunRoadStore.Find(server.Store, user, battle.BattleId);
        string walk = road is null ? "no road" : string.Join(";", string.Join(",", road.Events), road.Reached, road.Fighting, road.WonMask, road.Rerolls);
        string open = string.Join(",", SpecialAdventures.OpenOnes(server.Store, BattleLoopback.Tables, user, Now).Select(o => $"{o.Index}:{o.Clears}"));
        return server.Snapshot(user) + "|" + walk + "|" + open;
    }
}
