/*
 * Drives campaign runs through the real request handlers and compares the replies with the store.
 * A run goes from start through single steps and the boss battle to the reward, and the tests
 * either follow that path or break it at one point. Prepare brings an account to the point of one
 * forbidden request, and Snapshot shows that the refusal left the state alone. SetRoad replaces
 * the drawn road with a known one; it needs a started run and must come before End, which depends
 * on the user it remembers.
 */
using System.Text.Json.Nodes;
using Battle;
using Client.Framework.Net.Frame;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Battle;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Campaign;

/// <summary>
/// A campaign run over loopback: the road one step at a time, battles only where the road has them, the boss
/// after the last event, the reward for the run's own id once; every refused claim changes nothing.
/// </summary>
public sealed class CampaignLoopbackTests : IAsyncLifetime
{
    private const int Chapter1 = 10101;
    /// <summary>
    /// Still locked for a new account, which the locked chapter case relies on.
    /// </summary>
    private const int Chapter2 = 10102;

    private BattleLoopback server = null!;
    /// <summary>
    /// Written by SetRoad and read by EndBody, so a battle can be ended only after a road was
    /// placed.
    /// </summary>
    private long lastUser;

    /// <summary>
    /// Runs before each test on a new instance of the class, so tests share neither server nor
    /// store.
    /// </summary>
    public Task InitializeAsync()
    {
        server = new BattleLoopback();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    private static JsonObject Start(int index, bool reroll = false) => new StartCampaignMessage(index, 1, reroll, false).ToBody();

    private static JsonObject Step(int step) => new UpdateCampaignProgressMessage(step).ToBody();

    /// <summary>
    /// These names select the cases in Prepare. A name without its own case there takes the default
    /// branch, so a new entry needs a matching case.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "a locked chapter", "no energy", "a late reroll", "a skipped step", "an early boss",
        "a reward without a boss win", "a reward with another puid", "a reward twice", "a retry without a loss",
        "immediate completion of an uncleared chapter",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_claim_gets_its_error_and_changes_nothing(string what)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            (PacketType request, JsonObject? body) = Prepare(what, user, client);
            // Taken after Prepare, so the requests and store changes that set up the case do not
            // count as changes made by the refused one.
            string before = Snapshot(user);

            Packet reply = BattleLoopback.Send(client, request, body);

            // Any error other than 0 passes; the name is the failure message that tells which case
            // broke.
            Assert.True(reply.GetValueToInt(ReplyKeys.Error) != 0, what);
            Assert.Equal(before, Snapshot(user));
        }
    }

    [Fact]
    public void The_clear_reward_hands_out_what_the_road_named_and_the_sign_in_lists_show_the_clear_and_the_find()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Counted before the run, so the reward can be shown to add exactly one hero.
            int heroes = server.Store.Heroes(user).Count;
            long puid = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            // Replaces the drawn road after the start, since the road is saved under the id of the
            // battle that the start issued.
            SetRoad(user, [7, 6, 31, 52], reached: 0);
            // Four events need four steps in order; the boss start below is accepted only once the
            // last one is reached.
            for (int step = 1; step <= 4; step++)
            {
                Assert.Equal(0, BattleLoopback.Send(client, UpdateCampaignProgressMessage.Request, Step(step)).GetValueToInt(ReplyKeys.Error));
            }

            Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(0, End(client, 99, won: true).GetValueToInt(ReplyKeys.Error));
            Packet reward = BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(puid).ToBody());

            Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
            JsonObject hero = Assert.Single(reward.GetJSONArray(CardKeys.Cards)!)!.AsObject();
            // The id and the card index must belong to the same stored hero, so a reply naming a
            // hero that was never saved fails.
            Assert.Contains(server.Store.Heroes(user), h => h.UniqueId == (long)hero[CampaignKeys.NewCardUid]! && h.CardIndex == (int)hero[CampaignKeys.NewCardIndex]!);
            Assert.Equal(heroes + 1, server.Store.Heroes(user).Count);
            JsonObject piece = Assert.Single(reward.GetJSONArray(CampaignKeys.Equipments)!)!.AsObject();
            Assert.Equal(50122, (int)piece[EquipKeys.Index]!);
            // Kept for the check below, where the list of open special campaigns must hold this
            // one index.
            int found = reward.GetValueToInt(CampaignKeys.FoundSpecial);
            Assert.True(found > 0);

            Packet open = BattleLoopback.Send(client, PacketType.Req_Get_Existing_Special_Campaign);
            Assert.Equal(found, (int)Assert.Single(open.GetJSONArray(CampaignKeys.SpecialAdventures)!)![CampaignKeys.SpecialIndex]!);
            Packet clears = BattleLoopback.Send(client, PacketType.Req_Get_Campaign_Progress);
            // The first chapter is the only clear on this account, so the first entry has just its
            // lowest bit set and equals 1.
            Assert.Equal(1L, (long)clears.GetJSONArray(CampaignKeys.ClearBits)![0]!);
        }
    }

    [Fact]
    public void A_cleared_chapter_is_completed_five_times_at_once_for_five_tickets_and_five_entries_of_energy()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Marks the clear straight in the store, so no run has to be played; without it the
            // request is refused.
            server.Store.MarkCleared(user, BattleType.CAMPAIGN, Chapter1);
            // Six tickets for five runs, so exactly one must be left.
            server.Store.AddItem(user, 1008, 6);
            PlayerAccount before = server.Store.FindAccount(user)!;

            Packet reply = BattleLoopback.Send(client, CompleteCampaignImmediatelyMessage.Request, new CompleteCampaignImmediatelyMessage(Chapter1, 1, 5).ToBody());

            Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(1, reply.GetValueToInt(CampaignKeys.TicketsLeft));
            Assert.Equal(1, server.Store.ItemCount(user, 1008));
            PlayerAccount after = server.Store.FindAccount(user)!;
            // Each entry costs 6 energy, so five runs take 30.
            Assert.Equal(before.Energy - (5 * 6), after.Energy);
            Assert.Equal(before.Gold + reply.GetValueToInt(FragmentKeys.GetGold), after.Gold);
            // Without this check, a reply of 0 gold and an unchanged account would satisfy the
            // line above.
            Assert.True(reply.GetValueToInt(FragmentKeys.GetGold) > 0);

            // Every loot names its run, and each hero and piece it names is the player's.
            JsonObject[] loot = [.. reply.GetJSONArray(CampaignKeys.Loot)!.Select(l => l!.AsObject())];
            Assert.All(loot, l => Assert.InRange((int)l[CampaignKeys.LootRun]!, 1, 5));
            // Kind 1 is checked against the stored heroes and kind 2 against the stored equipment.
            // Either check passes when the loot has none of that kind.
            Assert.All(loot.Where(l => (int)l[CampaignKeys.LootKind]! == 1), l => Assert.Contains(server.Store.Heroes(user), h => h.UniqueId == (long)l[CampaignKeys.LootCardUid]!));
            Assert.All(loot.Where(l => (int)l[CampaignKeys.LootKind]! == 2), l => Assert.Contains(server.Store.Equipment(user), e => e.UniqueId == (long)l[EquipKeys.GainedUid]!));
        }
    }

    [Fact]
    public void Each_start_is_a_new_run_and_its_road_keeps_the_servers_order_of_zero_to_six_events()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            Packet first = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
            // The first run is neither finished nor given up; a second start is still accepted and
            // gets its own id.
            Packet second = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
            Assert.NotEqual(first.GetValueToLong(BattleResultKeys.ProgressUid), second.GetValueToLong(BattleResultKeys.ProgressUid));
            int[] sent = [.. second.GetJSONArray(CampaignKeys.CampaignRoad)!.Select(e => (int)e![CampaignKeys.RoadEventType]!)];
            RunRoad road = RunRoadStore.Find(server.Store, user, second.GetValueToLong(BattleResultKeys.ProgressUid))!;
            // Compares order as well as content, since the steps follow the road by position. An
            // empty road is allowed by the range below.
            Assert.Equal(road.Events, sent);
            Assert.InRange(sent.Length, 0, 6);
        }
    }

    [Fact]
    public void A_reroll_before_the_first_step_costs_one_energy_less_than_the_entry_and_keeps_the_run()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            long puid = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            // Read after the first start, so the entry already paid is left out and only the price
            // of the reroll is measured: 6 - 1 = 5.
            int energy = server.Store.FindAccount(user)!.Energy;
            Packet reroll = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1, reroll: true));
            Assert.Equal(0, reroll.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(puid, reroll.GetValueToLong(BattleResultKeys.ProgressUid));
            Assert.Equal(energy - (6 - 1), server.Store.FindAccount(user)!.Energy);
        }
    }

    /// <summary>
    /// Sets up one refusal and returns the offending request unsent, so the caller can take its
    /// snapshot first. Setup requests that are not asserted here are expected to succeed.
    /// </summary>
    private (PacketType, JsonObject?) Prepare(string what, long user, LoopbackClient client)
    {
        switch (what)
        {
            case "a locked chapter":
                return (StartCampaignMessage.Request, Start(Chapter2));
            case "no energy":
                // Changes the account's goods only; nothing has been sent yet when the start is
                // refused.
                server.Store.SaveGoods(user, 1000, 5, 20);
                return (StartCampaignMessage.Request, Start(Chapter1));
            case "a late reroll":
                // The first step has been taken, which is what makes the reroll too late.
                ReachFirst(user, client);
                return (StartCampaignMessage.Request, Start(Chapter1, reroll: true));
            case "a skipped step":
                BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
                // The new run stands at 0, so only step 1 would be next.
                return (UpdateCampaignProgressMessage.Request, Step(2));
            case "an early boss":
                BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
                // One of two events is reached, so the road is not finished and the boss may not
                // be fought.
                SetRoad(user, [1, 2], reached: 1);
                return (StartCampaignBattleMessage.Request, null);
            case "a reward without a boss win":
                long open = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
                // The id is the run's own, which leaves the missing boss win as the reason for the
                // refusal.
                return (RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(open).ToBody());
            case "a reward with another puid":
                long won = WinBoss(user, client);
                // The boss is beaten and a reward is due, but the id differs by one from the run
                // that earned it.
                return (RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(won + 1).ToBody());
            case "a reward twice":
                long once = WinBoss(user, client);
                // The first claim must succeed, otherwise the second would be refused for another
                // reason than being a repeat.
                Assert.Equal(0, BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(once).ToBody()).GetValueToInt(ReplyKeys.Error));
                return (RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(once).ToBody());
            case "a retry without a loss":
                BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
                return (RetryCampaignMessage.Request, null);
            default:
                // Tickets are handed out so that the missing clear, and not a lack of tickets,
                // causes the refusal.
                server.Store.AddItem(user, 1008, 5);
                return (CompleteCampaignImmediatelyMessage.Request, new CompleteCampaignImmediatelyMessage(Chapter1, 1, 1).ToBody());
        }
    }

    // A road without battles reached to its end, the boss fought and won.
    private long WinBoss(long user, LoopbackClient client)
    {
        // Returns the run's id for the reward request. The single event is marked as reached, so
        // no step has to be sent before the boss.
        long puid = BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
        SetRoad(user, [1], reached: 1);
        Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
        Assert.Equal(0, End(client, 99, won: true).GetValueToInt(ReplyKeys.Error));
        return puid;
    }

    private void ReachFirst(long user, LoopbackClient client)
    {
        BattleLoopback.Send(client, StartCampaignMessage.Request, Start(Chapter1));
        // Two events with none reached, so after step 1 the run is under way but not at its end.
        SetRoad(user, [1, 2], reached: 0);
        Assert.Equal(0, BattleLoopback.Send(client, UpdateCampaignProgressMessage.Request, Step(1)).GetValueToInt(ReplyKeys.Error));
    }

    private Packet End(LoopbackClient client, int step, bool won) => BattleLoopback.Send(client, EndCampaignBattleMessage.Request, EndBody(step, won));

    private JsonObject EndBody(int step, bool won)
    {
        IssuedBattle battle = server.Store.FindBattle(lastUser) ?? throw new InvalidOperationException("no battle");
        // Sends the HP the deck started with as its final HP, so the battle is reported as fought
        // without losses.
        return new EndCampaignBattleMessage(step, won ? 1 : 0, [.. battle.OwnStartHp]).ToBody();
    }

    // The test places the road, so the walk does not depend on the server's draw.
    private void SetRoad(long user, int[] events, int reached)
    {
        lastUser = user;
        // Needs a run that has been started, because the road takes the id of the user's current
        // battle. That id is the progress id sent to the client, by which the road is looked up in
        // the test of new runs.
        IssuedBattle battle = server.Store.FindBattle(user)!;
        RunRoadStore.Save(server.Store, user, new RunRoad(battle.BattleId, events) { Reached = reached });
    }

    /// <summary>
    /// Joins the server's own snapshot with the state of the road and the number of tickets (item
    /// 1008), so a refusal that moved the walk, counted a reroll or spent a ticket shows up as a
    /// different string.
    /// </summary>
    private string Snapshot(long user)
    {
        IssuedBattle? battle = server.Store.FindBattle(user);
        // Before the first start there is no battle and so no road, as in the locked chapter case;
        // the text then says so instead of failing.
        RunRoad? road = battle is null ? null : RunRoadStore.Find(server.Store, user, battle.BattleId);
        string walk = road is null ? "no road" : string.Join(";", string.Join(",", road.Events), road.Reached, road.Fighting, road.WonMask, road.Rerolls);
        return server.Snapshot(user) + "|" + walk + "|" + server.Store.ItemCount(user, 1008);
    }
}
