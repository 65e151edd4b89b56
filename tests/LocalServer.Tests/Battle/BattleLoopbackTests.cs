/*
 * Plays battles against a running server over a loopback connection, checking both the reply and
 * the store. A test signs an account in, sends a start, sends an end and then asks for the reward,
 * in that order because a later request is judged by the battle an earlier one stored. Campaign
 * runs need one more step between start and end: FightRoad or RoadWon writes a known road to the
 * store, since the road drawn by the start would not be predictable. Tests of refusals take a
 * Snapshot, or the rows of the database file, just before the request and compare it afterwards.
 * The simulated battles at the end feed honest results through the same path.
 */
using System.Text.Json.Nodes;
using Battle;
using Battle.Skills;
using Client.Framework.Net.Frame;
using Data.Heroes;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Campaign;
using LocalServer.Store;
using LocalServer.Tcp;
using LocalServer.Tests.Tcp;

namespace LocalServer.Tests.Battle;

/// <summary>
/// The battles over loopback: the campaign and dungeon starts with their checks, the ends of simulated battles,
/// the rewards of a win written once and answered, and the battle store across a restart.
/// </summary>
public sealed class BattleLoopbackTests : IAsyncLifetime
{
    /// <summary>
    /// Costs 6 energy to enter. BattleLoopback.Snapshot looks up this stage's clear mark, and that
    /// of DailyFire1, by literal number, so a change here has to be made there too.
    /// </summary>
    private const int Chapter1 = 10101;
    /// <summary>
    /// Locked until Chapter1 is cleared, which both the refusal and the win tests rely on.
    /// </summary>
    private const int Chapter2 = 10102;
    /// <summary>
    /// The battle rows the simulations fight in a run of Chapter1: this one for the road step,
    /// BossBattle for step 99.
    /// </summary>
    private const int RoadBattle = 101011;
    private const int BossBattle = 101012;
    /// <summary>
    /// The single event of the road the tests write, which makes step 1 the only fight before the
    /// boss.
    /// </summary>
    private const int RoadEvent = 21;
    /// <summary>
    /// A dungeon of one phase that costs 8 keys; its first accepted win therefore ends the battle.
    /// </summary>
    private const int DailyFire1 = 11011;
    /// <summary>
    /// Has two phases and opens after DailyFire1 is won; used where a heal between phases is
    /// needed.
    /// </summary>
    private const int DailyFire2 = 11012;

    /// <summary>
    /// Set by InitializeAsync before a test runs. xUnit makes a new instance of the class for each
    /// test, so tests share no accounts or battles.
    /// </summary>
    private BattleLoopback server = null!;

    public Task InitializeAsync()
    {
        server = new BattleLoopback();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await server.DisposeAsync();

    // The campaign reward names the run by its battle id.
    private JsonObject RewardOf(long user) => new RequestCampaignRewardMessage(server.Store.FindBattle(user)?.BattleId ?? 0).ToBody();

    /// <summary>
    /// Builds a start request. Only the chapter and deck vary; a deck number that holds no heroes
    /// is a case of its own.
    /// </summary>
    private static JsonObject Campaign(int index, int deck = 1) => new StartCampaignMessage(index, deck, false, false).ToBody();

    /// <summary>
    /// The sub type has to match the dungeon's row or the start is refused. With autoPlay the
    /// issued battle is marked ForcedAuto, and its end is then checked by a replay.
    /// </summary>
    private static JsonObject Dungeon(int index, int deck = 1, int subType = 1, bool autoPlay = false) => new StartDungeonMessage(index, 1, subType, deck, autoPlay).ToBody();

    /// <summary>
    /// The text of a row selects its request in the switch of the test below, so it is more than a
    /// label: a row renamed in one place only falls to the default arm and sends a valid start.
    /// </summary>
    public static TheoryData<string, PacketType, int> RefusedStarts => new()
    {
        { "unknown chapter", StartCampaignMessage.Request, BattleErrorCode.UnknownStage },
        { "episode row", StartCampaignMessage.Request, BattleErrorCode.UnknownStage },
        { "second chapter first", StartCampaignMessage.Request, BattleErrorCode.StageLocked },
        { "energy short", StartCampaignMessage.Request, BattleErrorCode.NotEnoughStamina },
        { "empty deck", StartCampaignMessage.Request, BattleErrorCode.DeckNotOwned },
        { "another player's hero", StartCampaignMessage.Request, BattleErrorCode.DeckNotOwned },
        { "no deck number", StartCampaignMessage.Request, ServerErrorCode.BadRequest },
        { "unknown dungeon", StartDungeonMessage.Request, BattleErrorCode.UnknownStage },
        { "dungeon of another sub type", StartDungeonMessage.Request, BattleErrorCode.UnknownStage },
        { "keys short", StartDungeonMessage.Request, BattleErrorCode.NotEnoughStamina },
        { "dungeon with another player's hero", StartDungeonMessage.Request, BattleErrorCode.DeckNotOwned },
        { "not signed in", StartDungeonMessage.Request, ServerErrorCode.NotSignedIn },
    };

    /// <summary>
    /// Sends one bad start per row and expects its error, no battle id in the reply and an
    /// unchanged account.
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusedStarts))]
    public void A_start_that_breaks_a_rule_is_refused_and_changes_nothing(string how, PacketType request, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        // The second connection never signs in; it serves the "not signed in" row.
        using (client)
        using (LoopbackClient stranger = LoopbackClient.Connect(server.Server.Port))
        {
            // A hero that belongs to a second account, for the rows that put a foreign hero into
            // deck 1.
            long otherHero = server.Store.Heroes(server.SignIn("Hero2").User)[0].UniqueId;
            // The short rows leave one unit too little: 5 energy where the chapter costs 6, and 7
            // keys where the dungeon costs 8. "not signed in" takes the default arm, a valid
            // start, so the connection is its only fault.
            JsonObject body = how switch
            {
                "unknown chapter" => Campaign(99999),
                "episode row" => Campaign(10100),
                "second chapter first" => Campaign(Chapter2),
                "energy short" => Prepare(() => server.Store.SaveGoods(user, 1000, 5, 20), Campaign(Chapter1)),
                "empty deck" => Campaign(Chapter1, deck: 7),
                "another player's hero" or "dungeon with another player's hero" =>
                    Prepare(() => server.Store.SaveDeck(user, 1, [otherHero]), request == StartCampaignMessage.Request ? Campaign(Chapter1) : Dungeon(DailyFire1)),
                "no deck number" => new JsonObject { [StartCampaignMessage.CampaignIndexKey] = Chapter1 },
                "unknown dungeon" => Dungeon(99999),
                "dungeon of another sub type" => Dungeon(DailyFire1, subType: 2),
                "keys short" => Prepare(() => server.Store.SaveGoods(user, 1000, 30, 7), Dungeon(DailyFire1)),
                _ => Dungeon(DailyFire1),
            };
            // Taken after the switch, whose arms may already have changed goods or decks; those
            // changes belong to the setup, not to the refused request.
            string before = server.Snapshot(user);

            Packet reply = BattleLoopback.Send(how == "not signed in" ? stranger : client, request, body);

            Assert.True(error == reply.GetValueToInt(ReplyKeys.Error), how);
            // A battle id in a refused reply would tell the client that it has a battle to fight.
            Assert.False(reply.ContainsKey(BattleResultKeys.ProgressUid));
            Assert.Equal(before, server.Snapshot(user));
        }
    }

    /// <summary>
    /// A closed day is not an error: the reply has error 0 and reports the change of day in its
    /// status, so both fields need checking.
    /// </summary>
    [Fact]
    public async Task A_daily_dungeon_of_another_day_answers_status_1_and_spends_nothing()
    {
        // Tuesday 12:00 UTC: the game's Tuesday, a water day.
        await using var tuesday = new BattleLoopback(now: BattleLoopback.Sunday.AddDays(2));
        {
            (long user, LoopbackClient client) = tuesday.SignIn("Hero1");
            using (client)
            {
                // The snapshot holds goods and the latest battle, so it shows that no key was
                // spent and no battle issued.
                string before = tuesday.Snapshot(user);
                Packet reply = BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1));
                Assert.Equal(0, reply.GetValueToInt(ReplyKeys.Error));
                Assert.Equal(StartDungeonMessage.StatusDailyChanged, reply.GetValueToInt(StartDungeonMessage.Status));
                Assert.Equal(before, tuesday.Snapshot(user));
            }
        }
    }

    /// <summary>
    /// Starts a run and then a dungeon, and checks that reply, account and stored battle agree
    /// after each.
    /// </summary>
    [Fact]
    public void A_start_spends_its_cost_in_the_same_request_and_issues_the_battle_it_names()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            Packet campaign = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1));
            Assert.Equal(0, campaign.GetValueToInt(ReplyKeys.Error));
            // 30 energy less 6 leaves 24, in the reply and in the stored account alike.
            Assert.Equal(BattleLoopback.Starter.Energy - 6, campaign.GetValueToInt(FragmentKeys.TotalEnergy));
            Assert.Equal(BattleLoopback.Starter.Energy - 6, server.Store.FindAccount(user)!.Energy);
            IssuedBattle run = server.Store.FindBattle(user)!;
            // The id in the reply is the one an end must name later, so it has to be that of the
            // stored battle.
            Assert.Equal((campaign.GetValueToLong(BattleResultKeys.ProgressUid), BattleType.CAMPAIGN, Chapter1), (run.BattleId, run.Mode, run.Stage));
            // A new battle begins unhurt: its start HP equals its maximum.
            Assert.Equal(run.OwnMaxHp, run.OwnStartHp);
            Assert.All(run.OwnMaxHp.Take(3), hp => Assert.True(hp > 0));

            // The run is still open here. The dungeon start is accepted all the same, and
            // FindBattle then returns the dungeon's battle.
            Packet dungeon = BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1));
            Assert.Equal(StartDungeonMessage.StatusEntered, dungeon.GetValueToInt(StartDungeonMessage.Status));
            // 20 keys less 8 leaves 12.
            Assert.Equal(BattleLoopback.Starter.Key - 8, dungeon.GetValueToInt(FragmentKeys.TotalKey));
            IssuedBattle stage = server.Store.FindBattle(user)!;
            Assert.Equal((BattleType.DUNGEON, DailyFire1, 1), (stage.Mode, stage.Stage, stage.PhaseCount));
            // Ids grow with each of these starts, so an end that names the older run can be told
            // from one for the newer battle.
            Assert.True(stage.BattleId > run.BattleId);
        }
    }

    /// <summary>
    /// Sends honest results, won or lost, through the whole path. The helpers assert the replies;
    /// this test only counts the wins.
    /// </summary>
    [Fact]
    public void Simulated_campaign_runs_and_dungeon_battles_are_accepted_as_they_ended()
    {
        int wins = 0;
        // A new account per seed starts again with full goods, level 15 and no clears, so the
        // seeds do not influence one another.
        for (ulong seed = 1; seed <= 6; seed++)
        {
            (long user, LoopbackClient client) = server.SignIn("Run" + seed);
            using (client)
            {
                wins += PlayCampaignRun(user, client, seed);
                wins += PlayDungeon(user, client, seed);
            }
        }

        // If all simulated battles were lost, the helpers would pass without ever having a reward
        // paid.
        Assert.True(wins > 0, "no simulated battle was won: the rewards' path went untried");
    }

    /// <summary>
    /// Checks that the HP bound includes the bonuses of equipment, VIP level and limit breaks,
    /// first with honest battles and then exactly at the edge.
    /// </summary>
    [Fact]
    public void A_hero_with_equipment_vip_and_limit_breaks_is_bounded_by_its_real_maximum()
    {
        (long user, LoopbackClient client) = server.SignIn("Geared");
        using (client)
        {
            // The hero in the first place of deck 1, so its HP is index 0 in the arrays compared
            // below.
            OwnedHero leader = server.Store.Heroes(user).Single(h => h.UniqueId == server.Store.Deck(user, 1)[0]);
            server.Store.SaveBreakLimit(leader.UniqueId, 2);
            // Level 2 is the row that BattleLoopback adds with a 10 per cent bonus; level 1 would
            // add nothing.
            server.Store.SaveVipLevel(user, 2);
            foreach (int piece in new[] { 50311, 50312, 50313 })
            {
                // Three pieces of series 3 (its set option raises HP by 16 per cent), each with an HP main option and two subs.
                server.Store.AddEquip(user, new OwnedEquip(0, piece, 1, leader.UniqueId) { MainType = 3, MainValue = 10, SubTypes = [3, 1, 0], SubValues = [5, 7, 0] });
            }

            var stage = DungeonStages.Find(BattleLoopback.Tables, 1, 1, DailyFire1)!;
            // The maximum HP as the simulated client builds it, to be compared with what the
            // server stores at the start.
            int[] real = SimulatedBattle.DungeonMaxHp(server.Store, user, stage);
            var card = BattleLoopback.Tables.Get<CardTable>().FindCardInfo(leader.CardIndex)!;
            var baseStats = new CardStatInfo();
            HeroStats.BaseAt(card, leader.Level, baseStats);
            // Without this check the equalities below would also hold if both sides left the
            // bonuses out.
            Assert.True(real[0] > baseStats.hp * 1.5, "the bonuses were not applied");

            bool won = false;
            // Stops at the first win, as one is enough to raise the deck's levels for the second
            // half of the test.
            for (ulong seed = 1; seed <= 6 && !won; seed++)
            {
                // Refilled for each try: an entry costs 8 keys, so the starting 20 would pay for
                // only two.
                server.Store.SaveGoods(user, 1000, 30, 20);
                Assert.Equal(0, BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1)).GetValueToInt(ReplyKeys.Error));
                // Read after the start and before the end, since a win can change the heroes and
                // with them their maximum.
                Assert.Equal(real, server.Store.FindBattle(user)!.OwnMaxHp);
                BattleEndReport end = SimulatedBattle.Dungeon(server.Store, user, stage, seed);
                Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, BattleLoopback.Body(end)).GetValueToInt(ReplyKeys.Error));
                won = end.Won;
            }

            Assert.True(won, "the geared deck won no simulated battle");

            // The win levelled the deck up: the bound follows the new levels.
            real = SimulatedBattle.DungeonMaxHp(server.Store, user, stage);
            // Pays for one more entry, whose battle is issued with the maximum recomputed after
            // the win.
            server.Store.SaveGoods(user, 1000, 30, 20);
            Assert.Equal(0, BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1)).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(real, server.Store.FindBattle(user)!.OwnMaxHp);
            string before = server.Snapshot(user);
            // One point above the maximum in the first slot, the smallest excess there is; the
            // other slots stay at their bound.
            Packet above = BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, [real[0] + 1, .. real[1..]]).ToBody());
            Assert.Equal(BattleErrorCode.ImpossibleHp, above.GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.Snapshot(user));
            // The exact maximum is accepted. This also shows that the refused claim before it left
            // the battle open.
            Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, real).ToBody()).GetValueToInt(ReplyKeys.Error));
        }
    }

    /// <summary>
    /// Compares the two ways an end is checked. A forced auto battle is played again from its seed
    /// and must match exactly; a battle with the player's own choices is only held to the bounds.
    /// </summary>
    [Fact]
    public void A_forced_auto_dungeon_run_is_fought_again_and_a_tampered_end_within_the_bounds_is_refused()
    {
        (long user, LoopbackClient client) = server.SignIn("Repeater");
        using (client)
        {
            // Empty places of a deck hold 0 and have no hero to raise.
            foreach (long uid in server.Store.Deck(user, 1).Where(u => u != 0))
            {
                server.Store.SaveHeroProgress(uid, 60, 0); // strong enough to win, so a lowered HP is a live slot's
            }

            var stage = DungeonStages.Find(BattleLoopback.Tables, 1, 1, DailyFire1)!;
            Assert.Equal(0, BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1, autoPlay: true)).GetValueToInt(ReplyKeys.Error));
            IssuedBattle issued = server.Store.FindBattle(user)!;
            // The flag is stored with the battle, so the later end is judged by how it was
            // started, not by what the end says.
            Assert.True(issued.ForcedAuto);

            // The client's battle: the seed of the battle id, the deck as the client builds it.
            BattleEndReport honest = SimulatedBattle.Dungeon(server.Store, user, stage, BattleSeed.Of(issued.BattleId, 0));
            Assert.True(honest.Won, "the starter deck lost the first daily stage");
            // A slot with more than 1 HP stays alive after losing one point, so the claim remains
            // a possible win.
            int live = Array.FindIndex(honest.OwnHp, hp => hp > 1);
            int[] lowered = [.. honest.OwnHp];
            lowered[live]--;
            string before = server.Snapshot(user);
            // Two lies that the bounds alone would let through: a win with one HP less, and the
            // honest HP reported as a loss.
            foreach (EndDungeonMessage tampered in new[] { new EndDungeonMessage(1, BattleEndKeys.Won, lowered), new EndDungeonMessage(1, BattleEndKeys.Lost, honest.OwnHp) })
            {
                Assert.Equal(BattleErrorCode.ReplayDiffers, BattleLoopback.Send(client, EndDungeonMessage.Request, tampered.ToBody()).GetValueToInt(ReplyKeys.Error));
                // A refusal must not close the battle, or the honest end that follows could not be
                // accepted.
                Assert.Equal(before, server.Snapshot(user));
            }

            Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, BattleLoopback.Body(honest)).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(IssuedBattleState.Won, server.Store.FindBattle(user)!.State);

            // A run with the player's own choices keeps the bound checks alone: the same lowered HP stands.
            server.Store.SaveGoods(user, 1000, 30, 20);
            Assert.Equal(0, BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1)).GetValueToInt(ReplyKeys.Error));
            Assert.False(server.Store.FindBattle(user)!.ForcedAuto);
            // Taken from the new battle, because the win before it can have changed the heroes'
            // HP.
            int[] bounded = [.. server.Store.FindBattle(user)!.OwnStartHp];
            bounded[live]--;
            Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, BattleEndKeys.Won, bounded).ToBody()).GetValueToInt(ReplyKeys.Error));
        }
    }

    /// <summary>
    /// Builds end messages for three modes from battles with a known id and reads them back, to
    /// show that the id set up for a battle survives into the message.
    /// </summary>
    [Fact]
    public void The_ends_checked_by_battle_id_read_back_with_the_id_of_the_battles_set_up()
    {
        var card = BattleLoopback.Tables.Get<CardTable>().FindCardInfo(BattleLoopback.Starter.Heroes[0])!;
        BattleUnitInput unit = BattleEnemyRows.Unit(card.index, 1, card.stat[0], card.skill_data);
        // Sets up one unit against itself with id 9001. The battle is initialised but not fought,
        // since only the report's fields matter here.
        JsonObject End(BattleType mode)
        {
            var setup = new BattleSetup(mode, [unit], BattleEnemyInput.Deck(unit)) { ProgressUid = 9001, EnemyHp = [100, 0, 0, 0, 0] };
            var battle = new HeadlessBattle(new LoadedBattleTables(BattleLoopback.Tables), setup, new SkillManager());
            Assert.True(battle.Manager.Initialize());
            // Body gets no battle id argument, so the id found in the message can only have come
            // from the battle's setup.
            return BattleLoopback.Body(battle.Manager.BuildEndReport(true));
        }

        Assert.True(EndHeroTowerBattleMessage.TryRead(End(BattleType.HERO_TOWER), out var tower));
        Assert.True(EndWCBattleMessage.TryRead(End(BattleType.WORLD_CONQUEST), out var conquest));
        Assert.True(EndECMessage.TryRead(End(BattleType.EMPIRE_CONQUEST), out var empire));
        // The three ids are compared in one tuple, so a failure shows at once which mode lost its
        // id.
        Assert.Equal((9001L, 9001L, 9001L), (tower.ProgressUid, conquest.ProgressUid, empire.ProgressUid));
    }

    /// <summary>
    /// The row's text selects the request in the test below, and a row with the word "dungeon" in
    /// it is run against a dungeon instead of a campaign run. Keep both in mind when naming a row.
    /// </summary>
    public static TheoryData<string, int> TamperedEnds => new()
    {
        { "HP above the maximum", BattleErrorCode.ImpossibleHp },
        { "HP on an empty slot", BattleErrorCode.ImpossibleHp },
        { "a win with nobody standing", BattleErrorCode.ImpossibleHp },
        { "a step already won", BattleErrorCode.StepOutOfOrder },
        { "a step beyond the boss", BattleErrorCode.MalformedClaim },
        { "another battle id", BattleErrorCode.UnknownBattle },
        { "the end of another mode", BattleErrorCode.UnknownBattle },
        { "a missing slot", BattleErrorCode.MalformedClaim },
        { "a fractional HP", BattleErrorCode.MalformedClaim },
        { "a second end of the run", BattleErrorCode.BattleClosed },
        { "a reward before the win", BattleErrorCode.NoRecordedWin },
        { "a dungeon phase out of order", BattleErrorCode.PhaseOutOfOrder },
        { "a second dungeon reward", BattleErrorCode.NoRecordedWin },
        { "an end after a give-up", BattleErrorCode.BattleClosed },
    };

    /// <summary>
    /// Brings a battle into the state a row needs, sends one bad end or reward request, and expects
    /// the error, no gold in the reply and an unchanged account.
    /// </summary>
    [Theory]
    [MemberData(nameof(TamperedEnds))]
    public void A_tampered_end_or_reward_is_refused_and_changes_nothing(string how, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // "the end of another mode" has no "dungeon" in its text, so a campaign run is open
            // when its dungeon end arrives.
            bool dungeon = how.Contains("dungeon", StringComparison.Ordinal);
            Packet start = BattleLoopback.Send(client, dungeon ? StartDungeonMessage.Request : StartCampaignMessage.Request, dungeon ? Dungeon(DailyFire1) : Campaign(Chapter1));
            long id = start.GetValueToLong(BattleResultKeys.ProgressUid);
            // The HP at the start, from which the claims are built; repeating it unchanged is a
            // valid result.
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            if (!dungeon)
            {
                // A run accepts step 1 only once that fight has started. Without this an otherwise
                // good claim would be refused for its step.
                FightRoad(server, user);
            }

            // Names the open run's id in the claim; the "another battle id" row builds its own
            // message to name the next id instead.
            JsonObject End(int step, int result, params int[] hp) => Merge(new EndCampaignBattleMessage(step, result, hp).ToBody(), id);
            // Takes HP from slots that have more than the amount and leaves the rest, so empty
            // slots stay at 0 instead of turning negative: with 100, a slot of 1000 becomes 900.
            int[] Less(int by) => [.. full.Select(h => h > by ? h - by : h)];
            (PacketType request, JsonObject? body) = how switch
            {
                "HP above the maximum" => (EndCampaignBattleMessage.Request, End(1, 1, [full[0] + 1, .. full[1..]])),
                "HP on an empty slot" => Prepare(() => server.Store.SaveBattle(server.Store.FindBattle(user)! with { OwnStartHp = [full[0], 0, 0, 0, 0] }), (EndCampaignBattleMessage.Request, End(1, 1, full[0], 1, 0, 0, 0))),
                "a win with nobody standing" => (EndCampaignBattleMessage.Request, End(1, 1, 0, 0, 0, 0, 0)),
                "a step already won" => Prepare(() => Accepted(client, End(1, 1, Less(100))), (EndCampaignBattleMessage.Request, End(1, 1, Less(200)))),
                "a step beyond the boss" => (EndCampaignBattleMessage.Request, End(100, 1, full)),
                "another battle id" => (EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(1, 1, full).ToBody(), id + 1)),
                "the end of another mode" => (EndDungeonMessage.Request, new EndDungeonMessage(1, 1, full).ToBody()),
                "a missing slot" => (EndCampaignBattleMessage.Request, Without(End(1, 1, full), "remain_hp_5")),
                "a fractional HP" => (EndCampaignBattleMessage.Request, With(End(1, 1, full), "remain_hp_1", 10.5)),
                "a second end of the run" => Prepare(() => ThroughBoss(client, End(1, 1, full), End(99, 1, full)), (EndCampaignBattleMessage.Request, End(99, 1, full))),
                "a reward before the win" => Prepare(() => Accepted(client, End(1, 1, full)), (RequestCampaignRewardMessage.Request, RewardOf(user))),
                "a dungeon phase out of order" => (EndDungeonMessage.Request, new EndDungeonMessage(2, 1, full).ToBody()),
                "a second dungeon reward" => Prepare(
                    () =>
                    {
                        // The dungeon has one phase, so this win closes it and makes the reward
                        // due.
                        Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, full).ToBody()).GetValueToInt(ReplyKeys.Error));
                        // The first reward request is accepted and uses the reward up; the row's
                        // own request is the second.
                        Assert.Equal(0, BattleLoopback.Send(client, RequestDungeonRewardMessage.Request).GetValueToInt(ReplyKeys.Error));
                    },
                    (RequestDungeonRewardMessage.Request, (JsonObject?)null)),
                _ => Prepare(() => Assert.Equal(0, BattleLoopback.Send(client, GiveupCampaignMessage.Request).GetValueToInt(ReplyKeys.Error)), (EndCampaignBattleMessage.Request, End(1, 1, full))),
            };
            // Taken after the row's preparation, which may have won a step, closed the run or
            // rewritten the stored battle.
            string before = server.Snapshot(user);

            Packet reply = BattleLoopback.Send(client, request, body);

            Assert.True(error == reply.GetValueToInt(ReplyKeys.Error), how);
            // The reply must not announce gold either, as a client could show or add it even
            // though the account is unchanged.
            Assert.False(reply.ContainsKey(FragmentKeys.GetGold));
            Assert.Equal(before, server.Snapshot(user));
        }
    }

    /// <summary>
    /// The end of the run pays the account; the reward request afterwards only reports what was
    /// paid. The test tells the two apart by reading the gold after each.
    /// </summary>
    [Fact]
    public void A_won_run_writes_its_rewards_once_and_the_reward_request_answers_them_once()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Kept to measure what was gained, since the reply holds both the gain and the new
            // total.
            PlayerAccount before = server.Store.FindAccount(user)!;
            long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            // Marks the road as won without a claim, so the amounts below are those of the boss's
            // win alone.
            RoadWon(server, user);

            Packet end = BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(99, 1, full).ToBody(), id));

            // Chapter 1 costs 6 energy: 100 gold, 10 experience and 20 hero experience a point.
            Assert.Equal(0, end.GetValueToInt(ReplyKeys.Error));
            // Six energy points at 100 gold and 10 experience each give 600 gold and 60
            // experience.
            Assert.Equal((600, before.Gold + 600, 60), (end.GetValueToInt(FragmentKeys.GetGold), end.GetValueToLong(FragmentKeys.TotalGold), end.GetValueToInt(FragmentKeys.GetExp)));
            Assert.True(end.GetValueToBool(BattleResultKeys.FirstClear));
            Assert.Equal(5, end.GetJSONArray(CardKeys.Cards)!.Count);
            PlayerAccount after = server.Store.FindAccount(user)!;
            // The stored account must agree with the reply, including the level it names.
            Assert.Equal((before.Gold + 600, before.Exp + 60, end.GetValueToInt(FragmentKeys.Level)), (after.Gold, after.Exp, after.Level));
            // 6 points at 20 hero experience give 120 for each hero, not 120 shared among the
            // five.
            Assert.All(server.Store.Heroes(user), h => Assert.Equal(120, h.Exp));
            Assert.True(server.Store.IsCleared(user, BattleType.CAMPAIGN, Chapter1));

            Packet reward = BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, RewardOf(user));
            Assert.Equal(0, reward.GetValueToInt(ReplyKeys.Error));
            // The same 600 as in the end's reply: the amount is repeated, not paid again, as the
            // unchanged gold below confirms.
            Assert.Equal(600, reward.GetValueToInt(FragmentKeys.GetGold));
            Assert.Equal(BattleErrorCode.NoRecordedWin, BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, RewardOf(user)).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(after.Gold, server.Store.FindAccount(user)!.Gold);

            // The cleared chapter opens the next; clearing the first again is no first clear.
            Assert.Equal(0, BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter2)).GetValueToInt(ReplyKeys.Error));
            // Replaces the run of Chapter2 just opened, so the claim below must name this newer
            // id.
            long again = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            // Read again because the first win can have raised the heroes' levels and so their HP.
            int[] now = server.Store.FindBattle(user)!.OwnStartHp;
            RoadWon(server, user);
            Assert.False(BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(99, 1, now).ToBody(), again)).GetValueToBool(BattleResultKeys.FirstClear));
        }
    }

    /// <summary>
    /// Covers the edges of a level: short of the threshold, exactly on it, past a later one and at
    /// the top. Experience is a running total that is not reset by a level, so 140 + 60 = 200
    /// reaches level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, false)] // 60 experience: short of level 2 at 200
    [InlineData(1, 140, 2, true)] // exactly 200
    [InlineData(2, 590, 3, true)] // 650 reaches level 3
    [InlineData(60, 10_000_000, 60, false)] // the highest level stays
    public void A_win_raises_the_players_level_by_the_experience_table(int level, long exp, int after, bool levelUp)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Sets the level and experience before the start; the win then adds its fixed 60.
            server.Store.SaveProgress(user, level, exp);
            long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            RoadWon(server, user);

            Packet end = BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(99, 1, full).ToBody(), id));

            // At the top level the experience still grows, from 10,000,000 to 10,000,060, while
            // the level stays 60 and no level-up is reported.
            Assert.Equal((after, levelUp, exp + 60), (end.GetValueToInt(FragmentKeys.Level), end.GetValueToBool(BattleResultKeys.IsLevelUp), end.GetValueToLong(FragmentKeys.TotalExp)));
            // Checks the stored account too, as the reply alone would not show that the new level
            // was saved.
            Assert.Equal((after, exp + 60), (server.Store.FindAccount(user)!.Level, server.Store.FindAccount(user)!.Exp));
        }
    }

    /// <summary>
    /// Follows a one-phase dungeon to its reward and then uses the stage this opens to check the
    /// step between two phases.
    /// </summary>
    [Fact]
    public void A_won_dungeon_gives_its_item_and_a_multi_phase_dungeon_heals_between_phases()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1));
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            // Winning the only phase closes the battle and writes the reward, though the reply
            // says nothing of it.
            Packet end = BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, full).ToBody());

            // The end names nothing of the win: the reward reply tells it, the item under its own keys alone, so the
            // client adds it once and lists it.
            Assert.Equal(["error"], end.Body!.Select(p => p.Key));
            Packet reward = BattleLoopback.Send(client, RequestDungeonRewardMessage.Request);
            int count = reward.GetValueToInt(RequestDungeonRewardReply.ItemQuantityKey);
            Assert.Equal(4001, reward.GetValueToInt(RequestDungeonRewardReply.ItemIndexKey));
            Assert.InRange(count, 2, 4);
            // The item is already in the store in the quantity the reply names; it must be there
            // once, not once for the end and again for the reward request.
            Assert.Equal(count, server.Store.ItemCount(user, 4001));
            Assert.All([FragmentKeys.GainedItem, FragmentKeys.GainedQuantity, FragmentKeys.ItemTotal], key => Assert.False(reward.ContainsKey(key), key));
            Assert.True(reward.GetValueToInt(FragmentKeys.GetGold) > 0);

            // The second stage, open now, has two phases: the first's win heals and keeps the battle open.
            BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire2));
            full = server.Store.FindBattle(user)!.OwnStartHp;
            // Half the start HP leaves room for a heal that is not cut off at the maximum.
            int[] hurt = [.. full.Select(h => h / 2)];
            Packet phase = BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, hurt).ToBody());
            // A next phase in the reply, and no gold, tell the client that the battle goes on.
            Assert.Equal(2, phase.GetValueToInt(BattleResultKeys.NextPhase));
            Assert.False(phase.ContainsKey(FragmentKeys.GetGold));
            // The heal is 20 per cent of the full HP in whole numbers, capped at full: 1000 halved
            // to 500 becomes 700. Empty slots give 0 + 0 and stay empty.
            Assert.Equal(hurt.Select((h, i) => Math.Min(full[i], h + (full[i] * 20 / 100))), server.Store.FindBattle(user)!.OwnStartHp);
            // The first phase's win is not yet a win of the battle.
            Assert.Equal(BattleErrorCode.NoRecordedWin, BattleLoopback.Send(client, RequestDungeonRewardMessage.Request).GetValueToInt(ReplyKeys.Error));
        }
    }

    /// <summary>
    /// Give-ups with no battle open, and starts or completions that lack a condition. The
    /// world-conquest row expects that mode's own error code. The texts select the request body in
    /// the test below.
    /// </summary>
    public static TheoryData<string, PacketType, int> ModesWithoutTheirBattles => new()
    {
        { "special campaign give-up", GiveupSpecialCampaignMessage.Request, BattleErrorCode.UnknownBattle },
        { "world-conquest give-up", GiveupWCBattleMessage.Request, WorldConquestKeys.ErrorNoBattle },
        { "empire-conquest give-up", GiveupECBattleMessage.Request, BattleErrorCode.UnknownBattle },
        { "special adventure start", StartSpecialCampaignMessage.Request, BattleErrorCode.StageLocked },
        { "special adventure start without its row", StartSpecialCampaignMessage.Request, BattleErrorCode.UnknownStage },
        { "special adventure without its index", StartSpecialCampaignMessage.Request, ServerErrorCode.BadRequest },
        { "immediate completion of an uncleared chapter", CompleteCampaignImmediatelyMessage.Request, CompleteCampaignImmediatelyHandler.NotCleared },
        { "immediate completion of a cleared chapter without tickets", CompleteCampaignImmediatelyMessage.Request, CompleteCampaignImmediatelyHandler.NotEnoughTickets },
        { "immediate completion three times", CompleteCampaignImmediatelyMessage.Request, ServerErrorCode.BadRequest },
    };

    /// <summary>
    /// Sends one request per row for an account with no battle and expects the row's error and an
    /// unchanged account.
    /// </summary>
    [Theory]
    [MemberData(nameof(ModesWithoutTheirBattles))]
    public void The_messages_of_modes_the_server_runs_no_battle_of_are_refused_and_change_nothing(string how, PacketType request, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Adventure 11 has a row but is locked, while 1 has none, which separates StageLocked
            // from UnknownStage. Give-ups take the default arm and send no body.
            JsonObject? body = how switch
            {
                "special adventure start" => new JsonObject { [StartSpecialCampaignMessage.AdventureIndexKey] = 11, [StartSpecialCampaignMessage.DeckIndexKey] = 1 },
                "special adventure start without its row" => new JsonObject { [StartSpecialCampaignMessage.AdventureIndexKey] = 1, [StartSpecialCampaignMessage.DeckIndexKey] = 1 },
                "special adventure without its index" => new JsonObject { [StartSpecialCampaignMessage.DeckIndexKey] = 1 },
                _ when request == CompleteCampaignImmediatelyMessage.Request => new JsonObject
                {
                    [CompleteCampaignImmediatelyMessage.CampaignIndexKey] = Chapter1,
                    [CompleteCampaignImmediatelyMessage.DeckKey] = 1,
                    [CompleteCampaignImmediatelyMessage.TimesKey] = how.EndsWith("three times", StringComparison.Ordinal) ? 3 : 1,
                },
                _ => null,
            };
            // Only with the chapter cleared does the request get as far as the missing tickets.
            // The mark is set before the snapshot, so it does not count as a change.
            if (how == "immediate completion of a cleared chapter without tickets")
            {
                server.Store.MarkCleared(user, BattleType.CAMPAIGN, Chapter1);
            }

            string before = server.Snapshot(user);
            Assert.Equal(error, BattleLoopback.Send(client, request, body).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.Snapshot(user));
        }
    }

    // The road here is one normal battle, step 1, its fight started; the boss (step 99) comes after it. The claims before the last are accepted.
    [Theory]
    [InlineData("the boss won before the road", new int[0], 99, 1)]
    [InlineData("the boss lost before the road", new int[0], 99, 0)]
    [InlineData("a road step skipped", new int[0], 2, 1)]
    [InlineData("the road's step won again", new[] { 1 }, 1, 1)]
    [InlineData("a step past the road", new[] { 1 }, 2, 1)]
    [InlineData("the last step below the boss's", new[] { 1 }, 98, 1)]
    public async Task A_run_claim_off_the_chapters_road_is_refused_and_leaves_the_file_as_it_was(string how, int[] won, int step, int result)
    {
        // Uses a database file so that its complete rows can be compared, which covers more than
        // the fields Snapshot lists.
        await using var onFile = BattleLoopback.OnFile();
        (long user, LoopbackClient client) = onFile.SignIn("Runner");
        using (client)
        {
            long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            int[] full = onFile.Store.FindBattle(user)!.OwnStartHp;
            FightRoad(onFile, user);
            // Claims the steps the row has already won. An empty list sends nothing, leaving the
            // road's first fight still to be decided.
            Accepted(client, [.. won.Select(s => Merge(new EndCampaignBattleMessage(s, 1, full).ToBody(), id))]);
            // The accepted claims have written to the file by now; what follows must not.
            string before = onFile.FileRows();

            Packet reply = BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(step, result, full).ToBody(), id));

            // The reported step is wrong in all six rows, whether the claim is a win or a loss, so
            // one error code fits them.
            Assert.True(BattleErrorCode.StepOutOfOrder == reply.GetValueToInt(ReplyKeys.Error), how);
            Assert.False(reply.ContainsKey(FragmentKeys.GetGold));
            Assert.Equal(before, onFile.FileRows());
        }
    }

    /// <summary>
    /// Claims all steps from 0 to 99 blindly, twice, to show that a client cannot collect more wins
    /// than the road has fights.
    /// </summary>
    [Fact]
    public void A_run_that_claims_every_step_is_paid_for_its_road_and_its_boss_only()
    {
        (long user, LoopbackClient client) = server.SignIn("Greedy");
        using (client)
        {
            long gold = server.Store.FindAccount(user)!.Gold;
            long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            FightRoad(server, user);
            // Sends the steps in ascending order and returns those accepted. Each call really
            // claims them, so its result depends on the state the call before it left.
            int[] Sweep() => [.. Enumerable.Range(0, EndCampaignBattleMessage.BossStep + 1).Where(step =>
                BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(step, 1, full).ToBody(), id)).GetValueToInt(ReplyKeys.Error) == 0)];

            // Chapter 1 costs 6 energy: 600 gold a win, for the road battle and, once its fight starts, the boss.
            Assert.Equal([1], Sweep());
            // The first sweep also tried step 99 and was refused, because the boss's fight had not
            // begun; this request begins it.
            Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
            Assert.Equal([EndCampaignBattleMessage.BossStep], Sweep());
            // Two wins at 600 gold each give 1,200, however many claims were sent.
            Assert.Equal(gold + 1_200, server.Store.FindAccount(user)!.Gold);
            Assert.Equal(IssuedBattleState.Won, server.Store.FindBattle(user)!.State);
        }
    }

    // The sale reads the heroes in use from the store: the decks and the battle opened and not closed.
    [Theory]
    [InlineData("open", ServerErrorCode.InDeck)]
    [InlineData("lost", ServerErrorCode.InDeck)]
    [InlineData("won", 0)]
    [InlineData("given up", 0)]
    public async Task A_hero_fighting_in_a_battle_not_closed_cannot_be_sold_though_it_left_its_deck(string battle, int error)
    {
        // The refused sale is compared over the whole file, so that a partly written sale would
        // show.
        await using var onFile = BattleLoopback.OnFile();
        (long user, LoopbackClient client) = onFile.SignIn("Seller");
        using (client)
        {
            IReadOnlyList<long> deck = onFile.Store.Deck(user, 1);
            long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
            int[] full = onFile.Store.FindBattle(user)!.OwnStartHp;
            // The last hero of the deck; it takes part in the battle started above, and is then
            // taken out of the deck.
            long fighter = deck[^1];
            Dictionary<long, int> indexes = onFile.Store.Heroes(user).ToDictionary(h => h.UniqueId, h => h.CardIndex);
            // The removed hero's place becomes 0, an empty place, and the others keep theirs.
            long[] places = [.. deck.Select(uid => uid == fighter ? 0 : uid)];
            // An empty place has no hero to look up, so GetValueOrDefault gives card index 0 for
            // it.
            JsonObject saved = new SaveDeckMessage(1, places, places.Select(uid => indexes.GetValueOrDefault(uid)).ToList()).ToBody();
            // From here on the fighter is in no deck saved by this test, which leaves the battle
            // as the only thing that can hold it back.
            Assert.Equal(0, BattleLoopback.Send(client, SaveDeckMessage.Request, saved).GetValueToInt(ReplyKeys.Error));
            // "open" has no case: the battle simply stays as the start left it.
            switch (battle)
            {
                // A lost battle can still be continued, so it counts as not closed and the sale
                // stays refused.
                case "lost":
                    FightRoad(onFile, user);
                    Accepted(client, Merge(new EndCampaignBattleMessage(1, 0, [0, 0, 0, 0, 0]).ToBody(), id));
                    break;
                case "won":
                    FightRoad(onFile, user);
                    // Wins the road step and then the boss, which closes the run and frees its
                    // heroes.
                    ThroughBoss(client, Merge(new EndCampaignBattleMessage(1, 1, full).ToBody(), id), Merge(new EndCampaignBattleMessage(99, 1, full).ToBody(), id));
                    break;
                case "given up":
                    Assert.Equal(0, BattleLoopback.Send(client, GiveupCampaignMessage.Request).GetValueToInt(ReplyKeys.Error));
                    break;
            }

            int card = onFile.Store.Heroes(user).Single(h => h.UniqueId == fighter).CardIndex;
            // Taken after the battle has reached its state, so the comparison covers the sale
            // alone.
            string before = onFile.FileRows();

            Packet sold = BattleLoopback.Send(client, SellCardMessage.Request, new SellCardMessage([fighter], [card]).ToBody());

            Assert.Equal(error, sold.GetValueToInt(ReplyKeys.Error));
            if (error != 0)
            {
                Assert.Equal(before, onFile.FileRows());
                // Confirms the reason for the refusal: the store itself still lists the hero as in
                // use.
                Assert.Contains(fighter, onFile.Store.HeroesInUse(user));
            }
            else
            {
                // An accepted sale has to remove the hero, not only answer with error 0.
                Assert.DoesNotContain(onFile.Store.Heroes(user), h => h.UniqueId == fighter);
            }
        }
    }

    /// <summary>
    /// Follows a lost dungeon through its paid continue to a win, then leaves a lost campaign run
    /// by giving it up.
    /// </summary>
    [Fact]
    public void A_lost_battle_continues_for_its_price_or_is_given_up_to_leave_it()
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1));
            int[] full = server.Store.FindBattle(user)!.OwnStartHp;
            // Continuing is for lost battles only; this one is still open.
            Assert.Equal(BattleErrorCode.NotLost, BattleLoopback.Send(client, RetryDungeonMessage.Request).GetValueToInt(ReplyKeys.Error));
            BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 0, [0, 0, 0, 0, 0]).ToBody());

            // The stage's continue costs 10 diamonds: refused without them, and nothing changes.
            string before = server.Snapshot(user);
            Assert.Equal(BattleErrorCode.NotEnoughItems, BattleLoopback.Send(client, RetryDungeonMessage.Request).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(before, server.Snapshot(user));

            // With 25 diamonds the price of 10 leaves 15, a remainder that tells the price from
            // the balance.
            server.Store.SaveCash(user, 25);
            Packet retry = BattleLoopback.Send(client, RetryDungeonMessage.Request);
            // The reply names the item used, the amount and what is left, in that order after the
            // error.
            Assert.Equal((0, 1002, 10, 15), (retry.GetValueToInt(ReplyKeys.Error), retry.GetValueToInt(FragmentKeys.UsedItem), retry.GetValueToInt(FragmentKeys.UsedQuantity), retry.GetValueToInt(FragmentKeys.ItemTotal)));
            Assert.Equal(15, server.Store.FindAccount(user)!.Cash);
            Assert.Equal(IssuedBattleState.Open, server.Store.FindBattle(user)!.State);
            // A continue reopens the battle with the HP it started with, not with the zeros of the
            // loss.
            Assert.Equal(full, server.Store.FindBattle(user)!.OwnStartHp);
            // The reopened battle then takes a normal win and pays its reward like any other.
            Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, new EndDungeonMessage(1, 1, full).ToBody()).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(0, BattleLoopback.Send(client, RequestDungeonRewardMessage.Request).GetValueToInt(ReplyKeys.Error));

            // A lost run is left by its give-up, after which there is nothing to continue or reward.
            BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1));
            FightRoad(server, user);
            BattleLoopback.Send(client, EndCampaignBattleMessage.Request, new EndCampaignBattleMessage(1, 0, [0, 0, 0, 0, 0]).ToBody());
            Assert.Equal(0, BattleLoopback.Send(client, GiveupCampaignMessage.Request).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(BattleErrorCode.NotLost, BattleLoopback.Send(client, RetryCampaignMessage.Request).GetValueToInt(ReplyKeys.Error));
            // The run is closed by the first give-up, so a second one is refused.
            Assert.Equal(BattleErrorCode.BattleClosed, BattleLoopback.Send(client, GiveupCampaignMessage.Request).GetValueToInt(ReplyKeys.Error));
            Assert.Equal(BattleErrorCode.NoRecordedWin, BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, RewardOf(user)).GetValueToInt(ReplyKeys.Error));
            // The latest battle is a campaign run, so a dungeon give-up finds no battle of its
            // mode and answers UnknownBattle, not BattleClosed.
            Assert.Equal(BattleErrorCode.UnknownBattle, BattleLoopback.Send(client, GiveupDungeonMessage.Request).GetValueToInt(ReplyKeys.Error));
        }
    }

    /// <summary>
    /// Spreads one run over three servers on the same database file: started on the first, won on
    /// the second and rewarded on the third. Anything kept only in memory would be lost in between.
    /// </summary>
    [Fact]
    public async Task The_battle_store_survives_a_restart_of_the_server()
    {
        // A folder name of its own keeps parallel or repeated runs from opening each other's
        // database.
        string folder = Path.Combine(Path.GetTempPath(), "battles-" + Guid.NewGuid().ToString("N"));
        try
        {
            long user;
            long id;
            int[] full;
            // Leaving the block stops the server and disposes the store, which has to happen
            // before the next server opens the same file.
            await using (var first = new BattleLoopback(SqlitePlayerStore.OpenFolder(folder)))
            {
                LoopbackClient client;
                (user, client) = first.SignIn("Hero1");
                using (client)
                {
                    id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
                    full = first.Store.FindBattle(user)!.OwnStartHp;
                }
            }

            await using (var second = new BattleLoopback(SqlitePlayerStore.OpenFolder(folder)))
            {
                using LoopbackClient client = second.Connect(user);
                RoadWon(second, user);
                // Uses the battle id and HP handed out by the first server, as a client that
                // reconnects would.
                Packet end = BattleLoopback.Send(client, EndCampaignBattleMessage.Request, Merge(new EndCampaignBattleMessage(99, 1, full).ToBody(), id));
                Assert.Equal(0, end.GetValueToInt(ReplyKeys.Error));
            }

            await using (var third = new BattleLoopback(SqlitePlayerStore.OpenFolder(folder)))
            {
                using LoopbackClient client = third.Connect(user);
                Assert.Equal(IssuedBattleState.Won, third.Store.FindBattle(user)!.State);
                Assert.Equal(BattleLoopback.Starter.Gold + 600, third.Store.FindAccount(user)!.Gold);
                // The end was paid on the second server, but its reward had not been asked for, so
                // the third still answers it with 600.
                Assert.Equal(600, BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, new RequestCampaignRewardMessage(id).ToBody()).GetValueToInt(FragmentKeys.GetGold));
            }
        }
        finally
        {
            // Runs after the servers above are disposed, even when an assertion failed, so no open
            // store holds the files.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The part before the colon selects the mode to open and the whole text selects the messages,
    /// so both have to match the switches of the test below.
    /// </summary>
    public static TheoryData<string, int> OtherModeEnds => new()
    {
        { "abyss tower: both phases", 0 },
        { "abyss tower: the second phase first", BattleErrorCode.PhaseOutOfOrder },
        { "hero tower: shares within the start", 0 },
        { "hero tower: a share above the start", BattleErrorCode.ImpossibleHp },
        { "hero tower: no battle id", BattleErrorCode.MalformedClaim },
        // A world-conquest battle ends only as the run its own start opened (its loopback tests fight those).
        { "world conquest: a win", WorldConquestKeys.ErrorNoBattle },
        { "world conquest: a draw", WorldConquestKeys.ErrorNoBattle },
        { "world conquest: a draw of another battle", WorldConquestKeys.ErrorNoBattle },
        // An accepted raid end needs the raid's own start (the empire conquest's loopback tests end them).
        { "empire conquest: more damage than the enemies had", BattleErrorCode.ImpossibleDamage },
    };

    // The modes without a start message here: their battle is opened by the server's own start rule.
    [Theory]
    [MemberData(nameof(OtherModeEnds))]
    public void The_ends_of_the_other_modes_are_checked_against_the_battle_opened_for_them(string how, int error)
    {
        (long user, LoopbackClient client) = server.SignIn("Hero1");
        using (client)
        {
            // Splits the row's text at the colon; a prefix not listed is taken as the empire
            // conquest.
            BattleType mode = how.Split(':')[0] switch
            {
                "abyss tower" => BattleType.ABYSS_TOWER,
                "hero tower" => BattleType.HERO_TOWER,
                "world conquest" => BattleType.WORLD_CONQUEST,
                _ => BattleType.EMPIRE_CONQUEST,
            };
            // The second hero starts at 800 of 1000. A hero-tower share is measured against the
            // maximum, so 0.8 is exactly its start and 0.9 is already too high.
            int[] own = [1000, 800, 0, 0, 0];
            int[] max = [1000, 1000, 0, 0, 0];
            // Only the abyss tower gets two phases. The enemies have 500 + 700 = 1200 HP, which
            // the empire row exceeds with 1300 damage.
            long id = new BattleStartHandler(server.Store).Open(user, mode, own, max, [500, 700, 0, 0, 0], mode == BattleType.ABYSS_TOWER ? 2 : 1).BattleId;
            // Usable for both phases: after the first the heal lifts 900 and 700 to 1000 and 900,
            // and the claim stays below that.
            JsonObject Abyss(int phase) => new EndAbyssTowerBattleMessage(phase, 1, [900, 700, 0, 0, 0]).ToBody();
            (PacketType request, JsonObject body)[] sent = how switch
            {
                "abyss tower: both phases" => [(EndAbyssTowerBattleMessage.Request, Abyss(1)), (EndAbyssTowerBattleMessage.Request, Abyss(2))],
                "abyss tower: the second phase first" => [(EndAbyssTowerBattleMessage.Request, Abyss(2))],
                "hero tower: shares within the start" => [(EndHeroTowerBattleMessage.Request, new EndHeroTowerBattleMessage(id, 1, [0.5, 0.8, 0, 0, 0], [0, 0, 0, 0, 0], 95).ToBody())],
                "hero tower: a share above the start" => [(EndHeroTowerBattleMessage.Request, new EndHeroTowerBattleMessage(id, 1, [0.5, 0.9, 0, 0, 0], [0, 0, 0, 0, 0], 95).ToBody())],
                "hero tower: no battle id" => [(EndHeroTowerBattleMessage.Request, Without(new EndHeroTowerBattleMessage(id, 1, [0.5, 0.8, 0, 0, 0], [0, 0, 0, 0, 0], 95).ToBody(), BattleEndKeys.ProgressUid))],
                "world conquest: a win" => [(EndWCBattleMessage.Request, new EndWCBattleMessage(id, EndWCBattleMessage.Win, [10, 0, 0, 0, 0]).ToBody())],
                "world conquest: a draw" => [(EndWCBattleMessage.Request, new EndWCBattleMessage(id, EndWCBattleMessage.Draw, null).ToBody())],
                "world conquest: a draw of another battle" => [(EndWCBattleMessage.Request, new EndWCBattleMessage(id + 1, EndWCBattleMessage.Draw, null).ToBody())],
                _ => [(EndECMessage.Request, new EndECMessage(id, 1300, [-500, -800, 0, 0, 0]).ToBody())],
            };
            // The messages before the last are setup and must be accepted; the row's expected
            // error applies to the last one only.
            foreach ((PacketType request, JsonObject body) in sent[..^1])
            {
                Assert.Equal(0, BattleLoopback.Send(client, request, body).GetValueToInt(ReplyKeys.Error));
            }

            string before = server.Snapshot(user);
            Packet reply = BattleLoopback.Send(client, sent[^1].request, sent[^1].body);

            Assert.True(error == reply.GetValueToInt(ReplyKeys.Error), how);
            IssuedBattleState expected = how.EndsWith("a draw", StringComparison.Ordinal) ? IssuedBattleState.GivenUp : IssuedBattleState.Won;
            // A refused end leaves the battle open, so it can still be ended properly.
            Assert.Equal(error == 0 ? expected : IssuedBattleState.Open, server.Store.FindBattle(user)!.State);
            if (error != 0)
            {
                Assert.Equal(before, server.Snapshot(user));
            }
        }
    }

    /// <summary>
    /// Sends campaign ends in the order given and requires all of them to be accepted. With none
    /// given it does nothing.
    /// </summary>
    private static void Accepted(LoopbackClient client, params JsonObject[] ends)
    {
        foreach (JsonObject end in ends)
        {
            Assert.Equal(0, BattleLoopback.Send(client, EndCampaignBattleMessage.Request, end).GetValueToInt(ReplyKeys.Error));
        }
    }

    // The road battle won, the boss's fight started, and its end accepted.
    private static void ThroughBoss(LoopbackClient client, JsonObject road, JsonObject boss)
    {
        Accepted(client, road);
        // The road's win does not start the boss's fight by itself, and a claim for step 99 is
        // refused until this request has.
        Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
        Accepted(client, boss);
    }

    // The test fixes the road a start drew: the chapter's one road battle, the walker on it and its fight started.
    private static void FightRoad(BattleLoopback on, long user) =>
        RunRoadStore.Save(on.Store, user, new RunRoad(on.Store.FindBattle(user)!.BattleId, [RoadEvent]) { Reached = 1, Fighting = 1 });

    // The run's road marked won in the store, so the boss's win is the only one a test pays for.
    private static void RoadWon(BattleLoopback on, long user)
    {
        // The step lives in the stored battle and the walker's position in the road, which are
        // saved separately; both have to move past step 1 or the boss's claim would not fit.
        IssuedBattle run = on.Store.FindBattle(user)! with { Step = 1 };
        on.Store.SaveBattle(run);
        RunRoadStore.Save(on.Store, user, new RunRoad(run.BattleId, [RoadEvent]) { Reached = 1, WonMask = 1, Fighting = RunRoad.BossFight });
    }

    /// <summary>
    /// Puts the battle id into the body it was given and returns that same object, so the call can
    /// stand inside an expression.
    /// </summary>
    private static JsonObject Merge(JsonObject body, long id)
    {
        body[BattleEndKeys.ProgressUid] = id;
        return body;
    }

    /// <summary>
    /// Removes a key from the given body itself, to imitate a message that lacks a field.
    /// </summary>
    private static JsonObject Without(JsonObject body, string key)
    {
        body.Remove(key);
        return body;
    }

    /// <summary>
    /// Overwrites a field with a double, which lets a test send a fractional number where whole HP
    /// is expected.
    /// </summary>
    private static JsonObject With(JsonObject body, string key, double value)
    {
        body[key] = value;
        return body;
    }

    /// <summary>
    /// Lets a switch arm change the store before its value is used. C# evaluates the value argument
    /// before change runs, so the value must not depend on what change does.
    /// </summary>
    private static T Prepare<T>(Action change, T value)
    {
        change();
        return value;
    }

    /// <summary>
    /// Plays a run of Chapter1 with one road fight and the boss, both simulated, and asserts the
    /// replies along the way. Returns 1 if the boss was beaten and 0 otherwise, for the caller to
    /// add up.
    /// </summary>
    private int PlayCampaignRun(long user, LoopbackClient client, ulong seed)
    {
        long id = BattleLoopback.Send(client, StartCampaignMessage.Request, Campaign(Chapter1)).GetValueToLong(BattleResultKeys.ProgressUid);
        int[] hp = server.Store.FindBattle(user)!.OwnStartHp;
        FightRoad(server, user);
        // Simulated with the HP the server issued, so the result lies within the bounds the server
        // will check.
        BattleEndReport road = SimulatedBattle.Campaign(server.Store, user, RoadBattle, 1, hp, seed);
        Packet roadReply = BattleLoopback.Send(client, EndCampaignBattleMessage.Request, BattleLoopback.Body(road, id));
        Assert.Equal(0, roadReply.GetValueToInt(ReplyKeys.Error));
        // A lost road fight stops the run here: the boss is never reached and no reward is asked
        // for.
        if (!road.Won)
        {
            Assert.Equal(IssuedBattleState.Lost, server.Store.FindBattle(user)!.State);
            return 0;
        }

        // The next battle starts with the HP carried, a hero that levelled up standing again at its new full HP.
        IssuedBattle carried = server.Store.FindBattle(user)!;
        // One flag per deck slot, in the same order as the HP arrays, which is what allows the
        // comparison by index below.
        JsonArray levelled = roadReply.GetJSONArray(BattleResultKeys.IsCardLevelUp)!;
        int[] left = road.OwnHp;
        // A living hero that levelled up gets its new maximum, and the others keep what they had.
        // With 400 left, a level-up to a maximum of 1100 gives 1100 and no level-up gives 400; a
        // hero at 0 stays at 0.
        Assert.Equal(left.Select((h, i) => h > 0 && (bool)levelled[i]! ? carried.OwnMaxHp[i] : h), carried.OwnStartHp);
        Assert.Equal(0, BattleLoopback.Send(client, StartCampaignBattleMessage.Request).GetValueToInt(ReplyKeys.Error));
        // Starts from the HP in the store, not from the road fight's result, because level-ups may
        // have refilled some heroes.
        BattleEndReport boss = SimulatedBattle.Campaign(server.Store, user, BossBattle, EndCampaignBattleMessage.BossStep, server.Store.FindBattle(user)!.OwnStartHp, seed);
        Assert.Equal(0, BattleLoopback.Send(client, EndCampaignBattleMessage.Request, BattleLoopback.Body(boss, id)).GetValueToInt(ReplyKeys.Error));
        bool won = boss.Won;
        // Asks for the reward after a loss too, so the refusal is tested along with the payment.
        Assert.Equal(won ? 0 : BattleErrorCode.NoRecordedWin, BattleLoopback.Send(client, RequestCampaignRewardMessage.Request, RewardOf(user)).GetValueToInt(ReplyKeys.Error));
        return won ? 1 : 0;
    }

    /// <summary>
    /// Plays the one-phase fire dungeon once, sends its real result and returns 1 for a win or 0
    /// for a loss. It runs after the campaign run on the same account, so the heroes may already
    /// have levelled up.
    /// </summary>
    private int PlayDungeon(long user, LoopbackClient client, ulong seed)
    {
        Packet start = BattleLoopback.Send(client, StartDungeonMessage.Request, Dungeon(DailyFire1));
        Assert.Equal(0, start.GetValueToInt(ReplyKeys.Error));
        var stage = DungeonStages.Find(BattleLoopback.Tables, 1, 1, DailyFire1)!;
        // Simulated after the start and from the same store, so that its heroes have the levels
        // the server used for the bounds.
        BattleEndReport end = SimulatedBattle.Dungeon(server.Store, user, stage, seed);
        Assert.Equal(0, BattleLoopback.Send(client, EndDungeonMessage.Request, BattleLoopback.Body(end)).GetValueToInt(ReplyKeys.Error));
        bool won = end.Won;
        Assert.Equal(won ? 0 : BattleErrorCode.NoRecordedWin, BattleLoopback.Send(client, RequestDungeonRewardMessage.Request).GetValueToInt(ReplyKeys.Error));
        return won ? 1 : 0;
    }

}
