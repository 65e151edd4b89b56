/*
 * Runs the mission handlers in process, without network or packets, against a store, session and
 * clock that belong to one test instance. List, Report and Claim all pass through Handle, which
 * wraps the handler call in a store transaction. Play is imitated by calling MissionEvents, by
 * adding to the counter or by writing the store, and then measured with Entries, Counts or
 * Snapshot. List has to come first in a challenge test, because it starts the challenge whose days
 * the clock then moves through.
 */
using System.Text.Json.Nodes;
using Battle;
using Data.Campaign;
using Data.Items;
using Data.Loading;
using Data.Progression;
using LocalServer.Handlers;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Missions;
using LocalServer.Http.Reviews;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Tests.Missions;

/// <summary>
/// The server's mission rules over the sample world's missions on a clock the test moves: the game day's roll, the
/// challenge's days, the checks of a completion report and of a claim. A refused request writes nothing.
/// </summary>
public sealed class MissionRulesTests : IDisposable
{
    /// <summary>
    /// The tables LoadWorld puts into the shared world. A rule that starts to read another table
    /// needs its name here, and the content folder must hold exactly one file for it.
    /// </summary>
    private static readonly string[] Tables =
    [
        "achievement_daily_table", "achievement_scenario_table", "achievement_nor_main_table", "achievement_nor_detail_table",
        "achievement_spe_main_table", "achievement_spe_detail_table", "herochallenge_table", "pc_level_table", "game_info_table", "card_table", "item_table", "campaign_table",
    ];

    /// <summary>
    /// Loaded on first use and shared by the tests of this class, so a test must not change it.
    /// Lazy also keeps an exception from the loader, so one bad table fails every test that touches
    /// the world.
    /// </summary>
    private static readonly Lazy<TableData> World = new(LoadWorld);

    // 2026-12-27 12:00 UTC: 15:00 of a game day.
    private readonly MovableClock clock = new(new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// Usable wherever a SqlitePlayerStore is asked for, as the challenge events do. A new one per
    /// test instance keeps counts from leaking between cases.
    /// </summary>
    private readonly InMemoryPlayerStore store = new();
    private readonly ServerSession connection = new(2);
    private readonly long user;
    private readonly string session;
    private readonly MissionCounter counter;
    private readonly IMessageHandler list;
    private readonly IMessageHandler update;
    private readonly IMessageHandler reward;

    public MissionRulesTests()
    {
        user = store.CreateAccount("player").UserIndex;
        session = store.OpenSession(user);
        // The mission request bodies carry only a mission id, so the handlers can learn whose
        // missions are meant only from this bound connection.
        connection.Bind(user, session);
        counter = new MissionCounter(store, () => World.Value, clock);
        // MissionEvents receives a store and no counter, so the counter has to be registered
        // before any event is raised, or the events would not reach it.
        counter.Register();
        list = new AchievementListHandler(store, counter);
        update = new UpdateAchievementHandler(store, counter);
        // The stamina refill gets the same movable clock and world as the counter, so a level
        // gained through a reward is worked out at the test's time.
        reward = new RequestAchievementRewardHandler(store, counter, new MissionGrants(store, store, () => World.Value, new StaminaRefill(clock, () => World.Value)));
    }

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData(0, 1)]
    [InlineData(8, 1)] // 20:00 UTC is still the same game day
    [InlineData(9, 2)] // 21:00 UTC opens the next one
    [InlineData(24 * 6, 7)]
    [InlineData((24 * 6) + 9, 0)] // after the seventh day the challenge is over
    public void The_challenge_begins_with_the_first_list_and_its_day_follows_the_game_calendar(int hoursLater, int day)
    {
        // This list fixes day one, so it must come before the clock moves.
        Assert.Equal(1, (int)List()["hcd"]!);

        clock.Advance(TimeSpan.FromHours(hoursLater));
        JsonObject reply = List();

        // Once the challenge is over the reply may lack the day, which is read as 0 to match the
        // last case.
        Assert.Equal(day, (int?)reply["hcd"] ?? 0);
        Assert.Equal(day > 0, reply.ContainsKey("eta_hc"));
        if (day > 0)
        {
            // The challenge ends when its seventh game day does: 21:00 UTC six days after the first.
            long end = new DateTimeOffset(2027, 1, 2, 21, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
            // With no hours passed this is six days and nine hours, 550,800 seconds; 144 hours
            // later, on day seven, it is 32,400.
            Assert.Equal(end - clock.GetUtcNow().ToUnixTimeSeconds(), (long)reply["eta_hc"]!);
        }
    }

    [Fact]
    public void Joining_is_done_every_game_day_and_its_reward_is_granted_once_a_day()
    {
        List();
        long gold = store.FindAccount(user)!.Gold;
        Assert.Equal(0, Error(Claim(AchievementEventType.eDAILY_JOIN)));
        Assert.Equal(gold + 5000, store.FindAccount(user)!.Gold);

        string before = Snapshot();
        Assert.Equal(RequestAchievementRewardMessage.ErrorAlreadyReceived, Error(Claim(AchievementEventType.eDAILY_JOIN)));
        Assert.Equal(before, Snapshot());

        clock.Advance(TimeSpan.FromDays(1));
        // The day's roll set the count back and this list recorded the new visit, so the count is
        // 1 and not 2, and yesterday's received mark is gone.
        Assert.Contains(Entries(), e => e == (1001, 1, false));
        Assert.Equal(0, Error(Claim(AchievementEventType.eDAILY_JOIN)));
    }

    [Theory]
    [InlineData(AchievementEventType.eDAILY_ENCHANT_HERO)] // not done
    [InlineData(AchievementEventType.eDAILY_ALL_CLEAR)] // too few dailies done
    [InlineData(AchievementEventType.eNORMAL_WANNABE)] // a group whose members are not done
    [InlineData(AchievementEventType.eHC_2D_CLEAR_STONE_DUNGEON)] // a day not come yet
    [InlineData(AchievementEventType.eHC_CLEAR_ALL)]
    public void A_claim_of_a_mission_not_done_or_not_open_is_refused_and_changes_nothing(AchievementEventType id)
    {
        List();
        // Gives the day-two mission progress on day one, so its case shows that a count does not
        // open a mission before its day. It is added before the snapshot so as not to appear as a
        // change.
        counter.Add(user, 1, AchievementEventType.eHC_2D_CLEAR_STONE_DUNGEON);
        string before = Snapshot();

        Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Claim(id)));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_mission_the_server_counts_itself_is_granted_at_its_need_and_a_tier_counts_only_after_the_one_below_was_received()
    {
        List();
        MissionEvents.HeroEnchanted(store, user);
        Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Claim(AchievementEventType.eDAILY_ENCHANT_HERO)));
        MissionEvents.HeroEnchanted(store, user);
        // A third enchantment goes past the daily's need of two: the daily must still pay, and the
        // normal mission 3007 must show 3.
        MissionEvents.HeroEnchanted(store, user);

        Assert.Equal(0, Error(Claim(AchievementEventType.eDAILY_ENCHANT_HERO)));
        Assert.Contains(Entries(), e => e == (3007, 3, false));
        // The next tier stays out of the list until the one below it is received.
        Assert.DoesNotContain(Entries(), e => e.Id == 3107);

        Assert.Equal(0, Error(Claim(AchievementEventType.eNORMAL_ENCHANT_HERO1)));
        MissionEvents.HeroEnchanted(store, user);
        // The new tier starts from nothing: the three enchantments made before it opened are not
        // carried over, so this fourth one gives 1.
        Assert.Contains(Entries(), e => e == (3107, 1, false));
    }

    [Theory]
    [InlineData(BattleType.CAMPAIGN, 10101, new[] { 1002, 2001 })] // the stage's chapter mission too
    [InlineData(BattleType.CAMPAIGN, 10199, new[] { 1002 })] // a stage without one
    [InlineData(BattleType.SPECIAL_CAMPAIGN, 3, new[] { 1002, 4506, 9304 })]
    [InlineData(BattleType.ABYSS_TOWER, 4, new int[0])]
    public void A_won_battle_counts_the_missions_of_its_mode(BattleType mode, int stage, int[] counted)
    {
        // Entries sends a list request itself, so the visit and the start of the challenge are
        // already in the first reading and do not pass for effects of the battle.
        var before = Entries();

        MissionEvents.BattleWon(store, World.Value, new IssuedBattle { BattleId = 1, UserIndex = user, Mode = mode, Stage = stage, OwnStartHp = [], OwnMaxHp = [], EnemyStartHp = [] });

        // Except compares whole tuples, so an entry remains if its count or received mark changed
        // or if it is new to the list. The expected ids must be given in ascending order.
        Assert.Equal(counted, Entries().Except(before).Select(e => e.Id).Order());
    }

    /// <summary>
    /// Each row holds a label for the failure message, the event, and the ids it moves in ascending
    /// order, since they are compared in sequence. The 9000s among them are challenge missions,
    /// which count on day one even when their own day is still to come.
    /// </summary>
    public static TheoryData<string, Action<IPlayerStore, long>, int[]> GrowthEvents => new()
    {
        { "grade 3", (s, u) => MissionEvents.HeroUpgraded(s, u, 3), [3102, 9706] },
        { "grade 7", (s, u) => MissionEvents.HeroUpgraded(s, u, 7), [9706] }, // no normal mission past six stars
        { "limit break", (s, u) => MissionEvents.LimitBroken(s, u), [4200] },
        { "skill", (s, u) => MissionEvents.SkillRaised(s, u), [9406, 9707] },
        { "equipment upgrade", (s, u) => MissionEvents.EquipUpgraded(s, u), [1007, 9104] },
        { "friendship points", (s, u) => MissionEvents.FriendPointSent(s, u), [1006, 9107, 9208, 9306, 9408, 9507, 9608, 9702] },
    };

    [Theory]
    [MemberData(nameof(GrowthEvents))]
    public void A_growth_or_equipment_step_counts_its_missions_once_each(string step, Action<IPlayerStore, long> happen, int[] counted)
    {
        List();
        Dictionary<int, long> before = Counts();

        happen(store, user);

        Dictionary<int, long> after = Counts();
        // Counts covers every row of the book, listed or not, so an event that moves a mission too
        // many fails as surely as one that misses a mission.
        Assert.True(counted.SequenceEqual(after.Where(c => c.Value != before[c.Key]).Select(c => c.Key).Order()), step);
        Assert.All(counted, id => Assert.Equal(before[id] + 1, after[id]));
    }

    // The world's hire scrolls, lower grade first, are the items the two holding missions read off the bag.
    [Theory]
    [InlineData(AchievementEventType.eSPECIAL_HAVE_NORMAL_EMPLOY_SCROLL, 0)]
    [InlineData(AchievementEventType.eSPECIAL_HAVE_LUXURY_EMPLOY_SCROLL, 1)]
    public void A_held_hire_scroll_of_the_world_completes_its_holding_mission(AchievementEventType id, int rank)
    {
        // Takes the scroll from the table by its place in grade order, 0 for the lowest and 1 for
        // the next, instead of fixing an index. ElementAt throws if the world has fewer scrolls
        // than that.
        int scroll = World.Value.Get<ItemTable>().Rows.Where(i => i.item_type == (int)ItemType.eEmployScroll).OrderBy(i => i.grade).ElementAt(rank).index;
        List();
        Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Report(id)));

        store.AddItem(user, scroll, 1);
        Assert.Equal(0, Error(Report(id)));
        Assert.Equal(0, Error(Claim(id)));
        Assert.Contains(((int)id, 1, true), Entries());
    }

    [Fact]
    public void A_completion_report_is_believed_only_as_far_as_the_account_shows_and_a_reading_once_kept_stays()
    {
        List();
        // One short of the 100,000 the mission needs, so this pins the exact limit together with
        // the accepted report below.
        store.SaveGoods(user, 99_999, 0, 0);
        string before = Snapshot();
        Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Report(AchievementEventType.eSPECIAL_HAVE_GOLD)));
        Assert.Equal(before, Snapshot());

        store.SaveGoods(user, 100_000, 0, 0);
        Assert.Equal(0, Error(Report(AchievementEventType.eSPECIAL_HAVE_GOLD)));
        // Drops the gold far below the need between report and claim. The claim still succeeds
        // because the accepted report was kept, not because the balance is read again.
        store.SaveGoods(user, 10, 0, 0);

        Assert.Equal(0, Error(Claim(AchievementEventType.eSPECIAL_HAVE_GOLD)));
        Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Report(AchievementEventType.eSPECIAL_HAVE_DIAMOND)));
    }

    [Theory]
    [InlineData(true, 1)] // the all-clear received yesterday: the streak goes on
    [InlineData(false, 0)]
    public void The_all_clear_streak_survives_the_day_only_after_its_reward(bool received, int streak)
    {
        List();
        // Writes a streak of 1 straight into the progress value that holds the mission's count, as
        // if an earlier day had been completed.
        store.SaveProgressValue(user, "mission.count.4502", 1);
        if (received)
        {
            // Together with the visit recorded by List, these events and the direct counts for
            // 1008, 1009 and 1010 complete enough dailies for the all-clear.
            MissionEvents.StaminaSpent(store, user, 0, 5);
            MissionEvents.HeroEnchanted(store, user);
            MissionEvents.HeroEnchanted(store, user);
            for (int sub = 1; sub <= 3; sub++)
            {
                counter.Add(user, 1, (AchievementEventType)(1007 + sub));
            }

            Assert.Equal(0, Error(Claim(AchievementEventType.eDAILY_ALL_CLEAR)));
            Assert.Contains(Entries(), e => e == (4502, 2, false));
            // The claim raised the seeded 1 to 2, so 2 has to outlast the roll. In the other case
            // nothing was claimed and the seeded 1 must fall to 0.
            streak++;
        }

        clock.Advance(TimeSpan.FromDays(1));
        // The value below is read straight from the store, which knows nothing of days, so a list
        // is needed first to apply the roll.
        List();

        Assert.Equal(streak, store.ProgressValue(user, "mission.count.4502"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(190, 2)] // 30 more reach level 2's 200
    public void A_reward_of_gold_and_experience_writes_both_and_a_new_level_sends_the_stamina_along(int exp, int level)
    {
        List();
        // Puts the account at level 1 with the case's experience. Experience is a running total
        // that a new level does not reset: 190 + 30 is stored as 220 at level 2, while 0 + 30
        // stays at level 1.
        store.SaveProgress(user, 1, exp);
        long gold = store.FindAccount(user)!.Gold;
        MissionEvents.HeroEnchanted(store, user);
        MissionEvents.HeroEnchanted(store, user);

        JsonObject reply = Claim(AchievementEventType.eDAILY_ENCHANT_HERO);

        Assert.Equal(0, Error(reply));
        // The order matters to the checks: the gold grant comes first and the experience grant
        // second.
        JsonObject[] grants = [.. reply["gi"]!.AsArray().Select(g => g!.AsObject())];
        Assert.Equal((1, 1001, 5000, gold + 5000), ((int)grants[0]["it"]!, (int)grants[0]["ii"]!, (int)grants[0]["iq"]!, (long)(int)grants[0]["tiq"]!));
        Assert.Equal((3, exp + 30, level), ((int)grants[1]["it"]!, (int)grants[1]["ue"]!, (int)grants[1]["ul"]!));
        Assert.Equal((gold + 5000, level, exp + 30L), (store.FindAccount(user)!.Gold, store.FindAccount(user)!.Level, store.FindAccount(user)!.Exp));
        Assert.Equal(level > 1, reply.ContainsKey(FragmentKeys.TotalEnergy));
    }

    // Each event with the challenge missions it moves and the one of them claimed once the event has reached its need.
    public static TheoryData<string, Action<SqlitePlayerStore, long>, int[], int> ChallengeEvents => new()
    {
        { "unworn piece granted", (s, u) => s.AddEquip(u, new OwnedEquip(0, 1101, 0, 0)), [9102, 9203], 9102 },
        { "worn piece made", (s, u) => s.AddEquip(u, new OwnedEquip(0, 1101, 0, 7)), [], 0 },
        { "ten stones granted", (s, u) => s.AddItem(u, 3002, 10), [9202], 9202 },
        { "stones spent", (s, u) => s.AddItem(u, 3002, -10), [], 0 },
        { "another item granted", (s, u) => s.AddItem(u, 5001, 10), [], 0 },
        { "piece worn", (s, u) => MissionEvents.PieceWorn(s, u), [9103], 9103 },
        { "three heroes archived", (s, u) => MissionEvents.HeroesArchived(s, u, 3), [9401], 9401 },
        { "hero slot bought", (s, u) => MissionEvents.HeroSlotBought(s, u), [9402], 9402 },
        { "friend asked", (s, u) => MissionEvents.FriendAsked(s, u), [9106, 9207, 9305, 9407, 9506, 9607, 9701], 9106 },
        { "conquest opened", (s, u) => MissionEvents.ConquestOpened(s, u), [9209, 9501, 9602], 9209 },
        { "friend's conquest joined", (s, u) => MissionEvents.FriendConquestJoined(s, u), [9508, 9609], 9508 },
        { "stage 3 cleared and claimed", (s, u) => MissionEvents.ConquestRewarded(s, u, 3, cleared: true), [9703], 9703 },
        { "stage 3 failed and claimed", (s, u) => MissionEvents.ConquestRewarded(s, u, 3, cleared: false), [], 0 },
        { "stage 4 cleared and claimed", (s, u) => MissionEvents.ConquestRewarded(s, u, 4, cleared: true), [], 0 },
        { "campaign buff granted", (s, u) => MissionEvents.CampaignBuffGained(s, u), [9308, 9601], 9308 },
        { "special adventure found", (s, u) => MissionEvents.SpecialAdventureFound(s, u), [9303], 9303 },
        { "world conquest in the east", (s, u) => MissionEvents.WorldConquestFought(s, u, 1), [9604], 0 },
        { "world conquest in the west", (s, u) => MissionEvents.WorldConquestFought(s, u, 2), [9606], 0 },
        { "colosseum", (s, u) => MissionEvents.WorldConquestFought(s, u, 3), [], 0 },
        { "chat line said", (s, u) => MissionEvents.ChatSent(s, u), [9503], 0 },
        { "special adventure won", (s, u) => MissionEvents.BattleWon(s, World.Value, new IssuedBattle { BattleId = 1, UserIndex = u, Mode = BattleType.SPECIAL_CAMPAIGN, Stage = 3, OwnStartHp = [], OwnMaxHp = [], EnemyStartHp = [] }), [9304], 9304 },
        { "episode 1 chapter 5 on easy", (s, u) => WinCampaign(s, u, 10105), [9101], 9101 },
        { "episode 1 chapter 10 on normal", (s, u) => WinCampaign(s, u, 20110), [9504], 9504 },
        { "episode 1 chapter 10 on easy", (s, u) => WinCampaign(s, u, 10110), [], 0 },
    };

    /// <summary>
    /// A claimed id of 0 leaves out both claim checks, so such a case proves only which counts
    /// move, or that none do.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChallengeEvents))]
    public void A_challenge_event_moves_its_missions_and_a_claim_pays_once_only_after_it(string step, Action<SqlitePlayerStore, long> happen, int[] counted, int claimed)
    {
        List();
        if (claimed != 0)
        {
            // Opens the mission before anything is measured. The refusal that follows is then due
            // to the missing event alone, and the clock and chain changes stay out of the before
            // and after counts.
            OpenChallengeMission((AchievementEventType)claimed);
            string untouched = Snapshot();
            Assert.Equal(RequestAchievementRewardMessage.ErrorNotCompleted, Error(Claim((AchievementEventType)claimed)));
            Assert.Equal(untouched, Snapshot());
        }

        Dictionary<int, long> before = Counts();
        // Runs the event inside a transaction, as Handle does for requests. The returned 0 only
        // satisfies the delegate, which must give a value.
        store.InTransaction(() =>
        {
            happen(store, user);
            return 0;
        });

        Dictionary<int, long> after = Counts();
        // Looks at challenge ids alone, from 9000 up. The won special adventure, for example, also
        // moves 1002 and 4506, which the battle test checks, so its row here names just 9304.
        Assert.True(counted.SequenceEqual(after.Where(c => c.Key >= 9000 && c.Value != before[c.Key]).Select(c => c.Key).Order()), step);
        if (claimed != 0)
        {
            long cash = store.FindAccount(user)!.Cash;
            // The expected payment comes from the mission's own table row, so the check follows
            // the data. It holds for missions whose first reward is cash, which every claimed id
            // here must have.
            MissionRow row = counter.Ledger(user).Book.Find((AchievementEventType)claimed)!;
            Assert.Equal(0, Error(Claim(row.Id)));
            Assert.Equal(cash + row.Rewards[0].reward_value, store.FindAccount(user)!.Cash);
            string paid = Snapshot();
            Assert.Equal(RequestAchievementRewardMessage.ErrorAlreadyReceived, Error(Claim(row.Id)));
            Assert.Equal(paid, Snapshot());
        }
    }

    // What the player holds is read off the account at each list and claim: relics of every kind the item table names
    // (the world's relics are its own indices), and element stones.
    [Theory]
    [InlineData(AchievementEventType.eHC_4D_HAVE_RELICS, new[] { 3101, 3101, 3101, 3104, 3104 }, true)]
    [InlineData(AchievementEventType.eHC_4D_HAVE_RELICS, new[] { 3101, 3102, 3103, 3001, 2001 }, false)] // a stone and a potion are no relics
    [InlineData(AchievementEventType.eHC_5D_HAVE_STONE, new[] { 3001, 3002, 3003, 3004 }, false)]
    public void A_holding_mission_is_measured_off_the_account_and_granted_at_its_need(AchievementEventType id, int[] held, bool done)
    {
        List();
        OpenChallengeMission(id);
        foreach (int item in held)
        {
            // Stones are added four of each kind, 4 x 4 = 16 in all; relics are added one per
            // listed index.
            store.AddItem(user, item, id == AchievementEventType.eHC_5D_HAVE_STONE ? 4 : 1);
        }

        // Repeated relics count each time, so 3101 three times and 3104 twice make 5. In the mixed
        // case only three of the five items are relics, which gives 3.
        Assert.Contains(Entries(), e => e.Id == (int)id && e.Count == (id == AchievementEventType.eHC_5D_HAVE_STONE ? 16 : done ? 5 : 3));
        Assert.Equal(done ? 0 : RequestAchievementRewardMessage.ErrorNotCompleted, Error(Claim(id)));
        if (!done)
        {
            // Four more of the first item lift the stones from 16 to 20 and the relics from 3 to
            // 7, and the same claim then passes without another list or report.
            store.AddItem(user, held[0], 4);
            Assert.Equal(0, Error(Claim(id)));
        }
    }

    // Reviews go through the HTTP review service, not the game connection: the mission is counted there or never.
    [Theory]
    [InlineData("A fine hero", 5, 1)]
    [InlineData("   ", 5, 0)] // no text
    [InlineData("A fine hero", 9, 0)] // no such star
    public void A_review_the_review_service_takes_counts_the_challenges_review_mission_and_a_refused_one_does_not(string text, int star, int counted)
    {
        List();
        OpenChallengeMission(AchievementEventType.eHC_4D_WRITE_REVIEW);
        // The service is given the store and clock but no counter, so the mission can only be
        // counted by way of the store the counter is registered for.
        var reviews = new HeroReviewService(store, store, clock);
        // There is no bound connection on this path, so the user and the open session travel in
        // the query itself.
        var query = new Dictionary<string, string?>
        {
            [HeroReviewKeys.User] = user.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [HeroReviewKeys.Session] = session,
            [HeroReviewKeys.Group] = "11",
            [HeroReviewKeys.Text] = text,
            [HeroReviewKeys.Star] = star.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };

        // The answer is not looked at; the case is judged by the mission's count and the claim
        // after it.
        reviews.Answer(HeroReviewKeys.WriteScript, k => query.GetValueOrDefault(k));

        Assert.Equal(counted, counter.Ledger(user).Count(AchievementEventType.eHC_4D_WRITE_REVIEW));
        Assert.Equal(counted == 1 ? 0 : RequestAchievementRewardMessage.ErrorNotCompleted, Error(Claim(AchievementEventType.eHC_4D_WRITE_REVIEW)));
    }

    // A chapter the world lacks can never be won, and its mission never paid.
    [Fact]
    public void Every_chapter_the_challenge_asks_for_is_in_the_world_and_winning_it_pays_its_mission()
    {
        CampaignTable campaign = World.Value.Get<CampaignTable>();
        // The pattern fails both for a chapter that is missing and for one of another category,
        // and the message names the chapter.
        Assert.All(MissionEvents.ChallengeChapters, c => Assert.True(campaign.FindCampaignInfo(c.Key) is { categoty: 2 }, $"chapter {c.Key}"));

        List();
        OpenChallengeMission(AchievementEventType.eHC_3D_CLEAR_EPISODE);
        WinCampaign(store, user, 10311);
        Assert.Equal(0, Error(Claim(AchievementEventType.eHC_3D_CLEAR_EPISODE)));
    }

    /// <summary>
    /// Static and given its store and user, because the static ChallengeEvents rows call it and
    /// have no test instance to draw on.
    /// </summary>
    private static void WinCampaign(SqlitePlayerStore s, long u, int stage) =>
        MissionEvents.BattleWon(s, World.Value, new IssuedBattle { BattleId = 1, UserIndex = u, Mode = BattleType.CAMPAIGN, Stage = stage, OwnStartHp = [], OwnMaxHp = [], EnemyStartHp = [] });

    // Brings the challenge to the mission's day and receives every mission before it in its chain.
    private void OpenChallengeMission(AchievementEventType id)
    {
        // This first ledger serves only to find the mission's row and day. Callers must have sent
        // a list already and still be on day one, since the clock is moved by a distance and not
        // to a date.
        MissionLedger ledger = counter.Ledger(user);
        MissionRow row = ledger.Book.Find(id)!;
        // A day-one mission moves the clock by nothing, a day-four mission by three days.
        clock.Advance(TimeSpan.FromDays(row.Day - 1));
        // Taken again after the clock has moved, so that IsOpen judges by the new day.
        ledger = counter.Ledger(user);
        // Walks back along Prev until eNONE, marking each mission received without any count or
        // reward, so no balance changes.
        for (AchievementEventType prev = row.Prev; prev != AchievementEventType.eNONE; prev = ledger.Book.Find(prev)!.Prev)
        {
            ledger.MarkReceived(prev);
        }

        // Stops the test here if the mission is still shut; otherwise a later refusal could be
        // taken for missing play.
        Assert.True(ledger.IsOpen(row));
    }

    private JsonObject List() => Handle(list, null);

    private JsonObject Claim(AchievementEventType id) => Handle(reward, new RequestAchievementRewardMessage((int)id).ToBody());

    private JsonObject Report(AchievementEventType id) => Handle(update, new UpdateAchievementMessage((int)id).ToBody());

    /// <summary>
    /// Not a plain read: it sends a list request, which can roll the day and record a visit.
    /// Missions the list hides, such as a tier not yet reached, are absent.
    /// </summary>
    private List<(int Id, int Count, bool Received)> Entries() =>
        [.. List()["ach"]!.AsArray().Select(e => ((int)e!["ai"]!, (int)e["cc"]!, (bool)e["r"]!))];

    /// <summary>
    /// Reads the ledger without sending a request and covers all rows, hidden ones too, so two
    /// results always have the same keys and can be compared by id.
    /// </summary>
    private Dictionary<int, long> Counts()
    {
        MissionLedger ledger = counter.Ledger(user);
        return ledger.Book.Rows.ToDictionary(r => (int)r.Id, r => ledger.Count(r.Id));
    }

    private static int Error(JsonObject reply) => (int)reply[ReplyKeys.Error]!;

    /// <summary>
    /// Calls the handler directly with its own request id and the bound connection. A null body
    /// stands for a request without one, as List sends it.
    /// </summary>
    private JsonObject Handle(IMessageHandler handler, JsonObject? body) =>
        store.InTransaction(() => handler.Handle(new RequestContext(new ServerRequest(handler.Request, 1, body), connection)));

    // Everything a mission request may write: the account, its items and heroes, and every mission record.
    private string Snapshot()
    {
        // Goes to the ledger and not to List, so taking a snapshot sends no request. Account,
        // items and heroes enter as their ToString text, so a change is noticed only if that text
        // shows it.
        MissionLedger ledger = counter.Ledger(user);
        return string.Join(
            "|",
            store.FindAccount(user),
            string.Join(",", store.Items(user)),
            string.Join(",", store.Heroes(user)),
            string.Join(",", ledger.Book.Rows.Select(r => $"{(int)r.Id}:{ledger.Count(r.Id)}:{ledger.IsReceived(r.Id)}")));
    }

    private static TableData LoadWorld()
    {
        // Searches upward from the folder the tests run in and stops with a clear error if the
        // tables are not there.
        string folder = SampleWorldTables.FindTablesDirectory(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("content/tables not found above the test folder");
        var data = new TableData();
        foreach (string name in Tables)
        {
            // Accepts any file extension, but Single throws if a table has no file or more than
            // one. The table's name is the failure message, as the loop would otherwise not show
            // which one was refused.
            Assert.True(data.LoadText(TableCatalog.Find(name)!, File.ReadAllText(Directory.GetFiles(folder, name + ".*").Single())), name);
        }

        return data;
    }

    /// <summary>
    /// Time stands still until Advance is called, so results do not depend on how long a test
    /// takes. Only GetUtcNow is replaced: timers and timestamps from the base class still follow
    /// the real clock.
    /// </summary>
    private sealed class MovableClock(DateTimeOffset start) : TimeProvider
    {
        private DateTimeOffset now = start;

        public void Advance(TimeSpan by) => now += by;

        public override DateTimeOffset GetUtcNow() => now;
    }
}
