/*
 * Drives the battle scene end to end on a manually stepped clock and checks set-up, outcome,
 * engine reuse and clean-up. A test first fills the static hand-over state (UserInfo, TempValue,
 * OptionConfig, BattleScene.FixedSeed), then calls ChangeScene and steps frames until a condition
 * on BattleScene.Instance holds. GiveDeckAndChooseChapter prepares that state and must run before
 * a test overrides the mode or battle index, since it writes both. LeaveThroughResult plays the
 * server's part: it answers the end request, closes the result panel and waits for the main scene.
 * BattleScene.Instance is null after that, so whatever a test needs from the live scene is read
 * beforehand.
 */
using System.Globalization;
using Battle;
using Battle.Skills;
using Client.Battle;
using Client.Battle.Results;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Framework.Analytics;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Timers;
using Client.Main;
using Client.Tests.UI;
using Data.Campaign;
using Data.Dungeons;
using Data.Global;
using Data.Loading;
using Data.Towers;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Battle;

/// <summary>The battle scene on the manual clock: a campaign battle of sample-world heroes fought to its end.</summary>
public sealed class BattleSceneTests : IDisposable
{
    // A frame as long as the engine takes one (a third of a second), so long battles step quickly.

    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;
    private readonly TableData _data;

    public BattleSceneTests()
    {
        // These battles play on auto; the battle screen hands the player's saved choice to the battle.
        _battle = new BattleTestHost(screens: false, battleAuto: true);
        (_host, _data) = (_battle.Host, _battle.Data);
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case and disposes it afterwards, so
    /// the host made in the constructor lives for exactly one case.
    /// </summary>
    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// The query is deferred: it reads the host's lines again whenever an assertion enumerates it,
    /// so its count is the count at that moment. One battle fought to its end gives one line, two
    /// in a row give two, a refused one none.
    /// </summary>
    private IEnumerable<string> Outcomes => _host.Lines.Where(l => l.StartsWith("[BattleScene] battle over", StringComparison.Ordinal));

    /// <summary>
    /// Fights the same battle twice, once through the scene and once headless from the scene's own
    /// BattleSetup, and demands equal outcomes. A difference means that frames, views or the
    /// scene's scheduling have influenced the rules. Two seeds are used so the match does not hang
    /// on one run of draws.
    /// </summary>
    [Theory]
    [InlineData(7UL)]
    [InlineData(12345UL)]
    public void A_campaign_battle_runs_to_its_end_and_matches_the_headless_battle_on_the_same_seed(ulong seed)
    {
        CampaignBattleInfo row = GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        // The seed has to be in place before the scene change, because the set-up made on entering
        // carries it, as the check on setup.Seed below shows.
        BattleScene.FixedSeed = seed;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager manager = StepUntil(() => BattleScene.Instance?.Manager, "the battle to be set up");
        BattleSetup setup = manager.Setup;
        SceneBase scene = QEVSceneManager.Instance.CurrentScene!;
        Assert.IsType<BattleScene>(scene);
        Assert.Equal((SceneType.BattleScene, PersistenceType.Instance), (scene.Key, scene.Persistence));
        StepUntil(() => manager.BattleState != BattleManager.BattleStateType.NONE, "the first turn");
        // The view presenter and the analytics page are checked while the fight is still on; after
        // LeaveThroughResult there is no scene instance to ask.
        Assert.NotNull(BattleScene.Instance!.ViewPresenter?.Field);
        Assert.Equal("PLAY/CAMPAIGN", GoogleAnalytics.Instance.mCurrPage);
        LeaveThroughResult();

        Assert.Equal(BattleType.CAMPAIGN, setup.Type);
        Assert.Equal(seed, setup.Seed);
        Assert.True(setup.IsBattleAuto);
        // Rows pad their enemy list with entries of index 0, which stand for empty places. The
        // set-up keeps such places as null entries, so both sides count only the filled ones.
        Assert.Equal(row.enemyInfo.Count(e => e.index > 0), setup.Enemy.Entries.Count(e => e is not null));
        BattleOutcome outcome = Assert.IsType<BattleOutcome>(manager.Outcome);
        Assert.Equal(BattleEndReason.SideDefeated, outcome.Reason);
        string line = Assert.Single(Outcomes);
        // The log prints the checksum as 16 lower-case hex digits padded with zeros, so 255 would
        // read 00000000000000ff. The format here must stay the same as the scene's, or the search
        // fails on an equal outcome.
        Assert.Contains("checksum " + outcome.Checksum().ToString("x16", CultureInfo.InvariantCulture), line, StringComparison.Ordinal);
        Assert.Contains(_host.Lines, l => l.Contains("seed " + seed.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

        // The headless run gets the very set-up the scene used, seed included, but its own tables
        // wrapper and SkillManager, so no skill state from the finished battle can leak into the
        // comparison.
        var direct = new HeadlessBattle(new LoadedBattleTables(_data), setup, new SkillManager()).Run();
        Assert.NotNull(direct);
        Assert.True(direct.SameAs(outcome), $"scene {outcome} vs headless {direct}");
        Assert.DoesNotContain(_host.Errors, e => e.StartsWith("[BattleScene]", StringComparison.Ordinal) || e.StartsWith("BattleManager", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows the links from a stage row to its first enemy group and compares that group's cards
    /// with the enemies the scene really set up, for both modes that keep their enemies in phase
    /// groups.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON)]
    [InlineData(BattleType.ABYSS_TOWER)]
    public void A_dungeon_or_tower_battle_fights_the_first_phase_group_of_its_row_to_the_end(BattleType mode)
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        // Must come after GiveDeckAndChooseChapter, which sets the mode to CAMPAIGN. The campaign
        // battle index it leaves behind plays no part in the enemies expected here.
        TempValue.CurrBattleType = mode;
        (int[] links, Func<int, int?> cardOf) = ChooseFirstStage(mode);
        BattleScene.FixedSeed = 99;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager manager = StepUntil(() => BattleScene.Instance?.Manager, "the battle to be set up");
        BattleUI screen = StepUntil(() => UIManager.Instance.IsOpen(UI_ID.BattleUI) ? UIManager.Instance.GetUI<BattleUI>(UI_ID.BattleUI, false) : null, "the battle screen");
        (int, int) phaseShown = screen.PhaseShown;
        LeaveThroughResult();

        // The comparison goes position by position and includes nulls: a link without a battle row
        // gives a null card on the left and must meet an empty entry on the right.
        Assert.Equal(links.Select(cardOf), manager.Setup.Enemy.Entries.Select(e => e?.CardIndex));
        int phases = mode == BattleType.DUNGEON ? TempValue.SelectDungeonInfo!.phase_count : TempValue.SelectAbyssTowerInfo!.phase_count;
        Assert.Equal((1, phases), phaseShown);
        Assert.Equal(mode, Assert.IsType<BattleOutcome>(manager.Outcome).Mode);
        Assert.Single(Outcomes);
    }

    /// <summary>
    /// Phases count from 1, so phase 1 reads the first link. With three links, 0 and 4 both lie
    /// outside the range. Those and a missing row must come back as a side with RowFound false
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void A_dungeon_phase_without_its_group_loads_no_enemy()
    {
        DungeonInfo dungeon = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!.First(d => d is not null)!;

        Assert.True(BattleSides.DungeonEnemy(dungeon, 1).RowFound);
        Assert.False(BattleSides.DungeonEnemy(dungeon, 0).RowFound);
        Assert.False(BattleSides.DungeonEnemy(dungeon, dungeon.enemy_link_index.Length + 1).RowFound);
        Assert.False(BattleSides.DungeonEnemy(null, 1).RowFound);
        Assert.False(BattleSides.AbyssTowerEnemy(null, 1).RowFound);
    }

    /// <summary>
    /// Builds the set-up straight from the hand-over values, without entering the scene.
    /// LaterPhases leaves out the opening phase: a phase_count of 3 gives two entries, and entry 0
    /// holds the group of phase 2.
    /// </summary>
    [Fact]
    public void A_dungeon_set_up_carries_its_battle_id_phase_count_type_and_the_groups_of_its_later_phases()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        TempValue.CurrBattleType = BattleType.DUNGEON;
        // A dungeon with more than one phase is picked on purpose; with a single phase LaterPhases
        // would be empty and the look at its first entry below would throw.
        DungeonInfo dungeon = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!.First(d => d is { phase_count: > 1 })!;
        TempValue.SelectDungeonInfo = dungeon;
        UserInfo.Instance.ProgressUID = 4711;

        BattleSetup setup = BattleSides.FromTempValue(1);

        Assert.Equal(4711, setup.ProgressUid);
        Assert.Equal(dungeon.phase_count, setup.PhaseCount);
        Assert.Equal(dungeon.type, setup.DungeonType);
        Assert.Equal(dungeon.phase_count - 1, setup.LaterPhases.Count);
        Assert.All(setup.LaterPhases, phase => Assert.True(phase.RowFound));
        Assert.Equal(
            BattleSides.DungeonEnemy(dungeon, 2).Entries.Select(e => e?.CardIndex),
            setup.LaterPhases[0].Entries.Select(e => e?.CardIndex));
    }

    /// <summary>
    /// Checks that a deck position maps to the same position on the player's side, that an empty
    /// position stays null instead of closing up, and that the result has five places whatever the
    /// list's length.
    /// </summary>
    [Fact]
    public void The_players_side_is_the_base_deck_of_owned_heroes_with_their_totals_and_skills()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        UserInfo user = UserInfo.Instance;
        // The list is edited in place, and OwnDeck is expected to see the edits. Id 0 empties the
        // second position; 999 lies below the ids handed out by GiveDeckAndChooseChapter, which
        // start at 1000, so no hero given here carries it.
        List<long> deck = user.GetBaseDeck()!;
        deck[1] = 0;
        deck.Add(999);

        BattleUnitInput?[] own = BattleSides.OwnDeck(BattleType.CAMPAIGN);

        Assert.Equal(5, own.Length);
        Assert.Null(own[1]);
        // The index p serves both arrays, so a shift by one place would pair a unit with another
        // hero's card and fail the identity check.
        for (int p = 0; p < own.Length; p++)
        {
            if (own[p] is not { } unit)
            {
                continue;
            }

            UserCardInfo card = user.GetCard(deck[p], false)!;
            Assert.Equal((card.UniqueIndex, card.CardIndex, card.Level), (unit.UniqueIndex, unit.CardIndex, unit.Level));
            Assert.Equal(UnitStats.From(card.TotalStatus), unit.Stats);
            Assert.Equal(card.SkillIndex, unit.SkillIndex);
            Assert.Equal(card.SkillLevel, unit.SkillLevel);
        }
    }

    /// <summary>
    /// Measures the main scene's routines and timers before the battle and again after it. Both
    /// readings follow three seconds of stepping, so what the main scene starts on opening has the
    /// same time to settle in each.
    /// </summary>
    [Fact]
    public void An_unseeded_battle_logs_its_drawn_seed_and_the_scene_leaves_no_routine_or_timer_behind()
    {
        GiveDeckAndChooseChapter(heroRow: 2, enemyRow: 3);
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, false, LoadingType.NONE);
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && MainScene.Instance is not null, "the main scene");
        _host.StepSeconds(3);
        bool[] timers = Timers();
        int routines = _host.Engine.PendingRoutines;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleScheduler clock = StepUntil(() => BattleScene.Instance?.Scheduler, "the battle's clock");
        // No FixedSeed is set here, so the seed is known only from the set-up. It is copied now
        // because BattleScene.Instance is null once the battle is left.
        ulong drawn = BattleScene.Instance!.Manager!.Setup.Seed;
        LeaveThroughResult();
        double endedAt = clock.Now;
        _host.StepSeconds(3);

        Assert.Single(Outcomes);
        Assert.Contains(_host.Lines, l => l.EndsWith("with seed " + drawn.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        Assert.Equal(routines, _host.Engine.PendingRoutines);
        Assert.Equal(timers, Timers());
        // Three more seconds were stepped since endedAt was taken, so an unchanged clock shows
        // that nothing drives the old battle's scheduler any longer.
        Assert.Equal(endedAt, clock.Now);
        Assert.False(QEVSceneManager.Instance.Scenes.ContainsKey(SceneType.BattleScene));
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
    }

    // A player's next battle fights on the engine the last one left, exactly as on one made for it.
    [Fact]
    public void The_next_battle_takes_over_the_engine_of_the_battle_left_and_fights_as_on_a_new_one()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        BattleScene.FixedSeed = 7;
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager first = StepUntil(() => BattleScene.Instance?.Manager, "the first battle");
        LeaveThroughResult();

        // Another enemy row and another seed make the second fight differ from the first, so state
        // carried over from the first would show up against the headless run.
        TempValue.BattleIndex = SampleTables.CampaignRows(_data)[3].index;
        BattleScene.FixedSeed = 12345;
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager second = StepUntil(() => BattleScene.Instance?.Manager, "the second battle");
        BattleSetup setup = second.Setup;
        LeaveThroughResult();

        // Being the same object is the point of the test: the manager is taken over, and the
        // headless comparison below then shows that its earlier use leaves no trace in the
        // outcome.
        Assert.Same(first, second);
        Assert.Equal(12345UL, setup.Seed);
        BattleOutcome? direct = new HeadlessBattle(new LoadedBattleTables(_data), setup, new SkillManager()).Run();
        Assert.NotNull(direct);
        // Outcome is read from the shared manager after the second fight, so it belongs to that
        // fight, while the set-up was captured before leaving.
        Assert.True(direct.SameAs(second.Outcome!), $"second battle {second.Outcome} vs headless {direct}");
        Assert.Equal(2, Outcomes.Count());
    }

    // Its end reply would still act on the battle's manager, so the next battle gets an engine of its own.
    [Fact]
    public void A_battle_left_before_its_end_reply_came_keeps_its_engine_from_the_next_battle()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleEndFlow flow = StepUntil(() => BattleScene.Instance?.EndFlow, "the end request");
        BattleManager left = BattleScene.Instance!.Manager!;
        // The request has gone out and no reply is delivered, so the flow still holds on to its
        // manager when the scene changes. This is the state that must keep the manager from being
        // handed on.
        Assert.True(flow.AwaitsReply);
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, false, LoadingType.NONE);
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the main scene");

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager next = StepUntil(() => BattleScene.Instance?.Manager, "the next battle");

        Assert.NotSame(left, next);
        // The report and the mode stay readable after the next battle has begun; a late reply
        // handled by this flow would need them.
        Assert.NotNull(left.EndReport);
        Assert.Equal(BattleType.CAMPAIGN, flow.Mode);
        NetworkManager.Instance.NetworkEnd();
    }

    /// <summary>
    /// The index -5 matches no campaign row. It is written after the helper, which would otherwise
    /// overwrite it. The scene must log the refusal and go back to the main scene by itself,
    /// without a battle over line.
    /// </summary>
    [Fact]
    public void A_chapter_without_a_battle_row_is_refused_with_an_error_and_no_outcome()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        TempValue.BattleIndex = -5;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the return to the main scene");

        Assert.Empty(Outcomes);
        Assert.Contains(_host.Errors, e => e.Contains("the battle cannot be fought", StringComparison.Ordinal));
    }

    /// <summary>
    /// Works the clock out by hand: 30 frames of 1/60 second at speed 2 make 30 * 2 / 60 = 1 second
    /// of battle time, compared to four decimals.
    /// </summary>
    [Fact]
    public void The_battle_speed_is_the_time_scale_and_the_battle_clock_follows_the_scaled_frame_time()
    {
        GiveDeckAndChooseChapter(heroRow: 0, enemyRow: 1);
        OptionConfig.BattleSpeed = 2f;

        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        // The pattern gives the scheduler only once the state has left NONE, so the measured
        // frames fall inside the running battle and not in its set-up.
        BattleScheduler clock = StepUntil(() => BattleScene.Instance is { Manager.BattleState: not BattleManager.BattleStateType.NONE } s ? s.Scheduler : null, "the first turn");
        double before = clock.Now;
        _host.Step(30);

        Assert.Equal(2f, _host.Engine.Time.TimeScale);
        Assert.Equal(before + (30 * 2 / 60.0), clock.Now, 4);
    }

    // The mode's first stage in the hand-over values; the group's links and the card each link's row names.
    private static (int[] Links, Func<int, int?> CardOf) ChooseFirstStage(BattleType mode)
    {
        // Each mode takes three steps: the stage row names a group by its first link, the group
        // lists battle row links, and a battle row names a card. The returned function does the
        // last step and gives null for a link without a row.
        if (mode == BattleType.DUNGEON)
        {
            DungeonInfo dungeon = DungeonTableManager.GetDungeonInfoList(DungeonType.DAILY, 1)!.First(d => d is not null)!;
            TempValue.SelectDungeonInfo = dungeon;
            var group = DungeonTableManager.GetDungeonBattleGroupInfo(dungeon.type, dungeon.enemy_link_index[0])!;
            return (group.enemy_link_index, i => DungeonTableManager.GetDungeonBattleInfo(dungeon.type, i)?.card_index);
        }

        AbyssTowerInfo floor = AbyssTowerTable.GetAbyssTowerInfo(DifficultyType.eEasy, 1)!;
        TempValue.SelectAbyssTowerInfo = floor;
        var tower = AbyssTowerBattleGroupTable.GetAbyssTowerBattleGroupInfo(floor.enemy_link_index[0])!;
        return (tower.enemy_link_index, i => AbyssTowerBattleTable.GetAbyssTowerBattleInfo(i)?.card_index);
    }

    /// <summary>
    /// Takes one flag per TimerType in enum order, so two snapshots can be compared as arrays and a
    /// timer that was added or lost shows at its own position.
    /// </summary>
    private static bool[] Timers()
    {
        TimeManager timers = TimeManager.Instance;
        return [.. Enum.GetValues<TimerType>().Select(t => timers.IsTimerExist(t))];
    }

    // The player owns the heroes of one campaign row as a base deck; the hand-over names another row's battle.
    private CampaignBattleInfo GiveDeckAndChooseChapter(int heroRow, int enemyRow)
    {
        IReadOnlyList<CampaignBattleInfo> rows = SampleTables.CampaignRows(_data);
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in rows[heroRow].enemyInfo.Where(e => e.index > 0))
        {
            // The id uses the deck's length before the hero is added, so the heroes get 1000,
            // 1001, 1002 and so on without gaps, and the ids are unique within the deck.
            var card = new UserCardInfo { UniqueIndex = 1000 + deck.Count };
            card.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = rows[enemyRow].index;
        return rows[enemyRow];
    }

    // The end request goes out once; a fake server's word on it opens the result panel, whose close leaves the battle.
    private void LeaveThroughResult()
    {
        // The flow appears only when the fight is over, so this wait also steps through the whole
        // battle. The flow is kept in a local because the scene that owns it goes away below.
        BattleEndFlow flow = StepUntil(() => BattleScene.Instance?.EndFlow, "the end request");
        Assert.Single(NetworkManager.Instance.Waiting, p => p.PacketID == EndRequestOf(flow.Mode));
        // A reply's packet number is its request's number plus one, which is how the fitting reply
        // is made for any mode here and below.
        flow.OnEndReply(ResultReplies.Ok(EndRequestOf(flow.Mode) + 1));
        // Not every battle asks for a reward, so the reward reply is given only if such a request
        // is really waiting.
        if (NetworkManager.Instance.Waiting.Any(p => p.PacketID == BattleRewardPacket.RequestOf(flow.Mode)))
        {
            flow.OnRewardReply(ResultReplies.Ok(BattleRewardPacket.RequestOf(flow.Mode) + 1));
        }

        // The replies alone may already have left the battle scene; in that case there is no
        // result panel to wait for.
        if (QEVSceneManager.Instance.GetCurrScene == SceneType.BattleScene)
        {
            BattleResultUI result = StepUntil(() => UIManager.Instance.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false) is { IsOpen: true } r ? r : null, "the result panel");
            _host.StepSeconds(3);
            result.Event_ESC();
            // The word "or" belongs to the pattern, so this reads as: not cleared, and the mode is
            // dungeon or tower. Closing the panel then sends one more request, the last in the
            // waiting list, and the battle is left only after its reply.
            if (!result.IsClear && flow.Mode is BattleType.DUNGEON or BattleType.ABYSS_TOWER)
            {
                result.OnGiveUpReply(ResultReplies.Ok(NetworkManager.Instance.Waiting[^1].PacketID + 1));
            }
        }

        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the return to the main scene");

        // The requests were answered here; the connection that would carry them has nothing left to do.
        NetworkManager.Instance.NetworkEnd();
    }

    /// <summary>
    /// Campaign is the fallback, so a test with a further mode needs its own arm here or it will
    /// look for the campaign's request.
    /// </summary>
    private static PacketType EndRequestOf(BattleType mode) => mode switch
    {
        BattleType.DUNGEON => PacketType.Req_End_Dungeon,
        BattleType.ABYSS_TOWER => PacketType.Req_End_Abyss_Tower_Battle,
        _ => PacketType.Req_End_Campaign_Battle,
    };

    /// <summary>
    /// The class constraint lets null mean "not there yet", which is why callers can pass chains
    /// such as BattleScene.Instance?.Manager.
    /// </summary>
    private T StepUntil<T>(Func<T?> value, string what) where T : class => _battle.StepUntil(value, what);

    private void StepUntil(Func<bool> done, string what) => _battle.StepUntil(done, what);
}
