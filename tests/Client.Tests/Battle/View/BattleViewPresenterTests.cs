/*
 * Checks that a battle shown on the field keeps the timing and the outcome of the same battle run
 * headless. Each test builds its battle through ViewBattle, which must load or start it before the
 * run, presenter or field can be read. Calls to the presenter return waits that end on the
 * battle's scheduler, so a test either steps whole frames or moves that clock by itself.
 * RecordingScreen takes the place of the battle screen to log the calls passed on to it.
 */
using Battle;
using Battle.Skills;
using Client.Battle;
using Client.Battle.Hud;
using Client.Battle.Views;
using Client.Framework.Settings;
using Client.Tests.UI;

namespace Client.Tests.Battle.View;

/// <summary>The view's presenter: the headless waits, the same outcomes, and a view that never changes the battle.</summary>
public sealed class BattleViewPresenterTests : IDisposable
{
    // A frame as long as the engine takes one, so whole battles step quickly.
    private const double LongFrame = 1.0 / 3.0;

    private readonly ViewBattle _battle = new();

    public void Dispose() => _battle.Dispose();

    public static TheoryData<ulong, int, int> Seeds()
    {
        var data = new TheoryData<ulong, int, int>();
        ulong[] seeds = [1, 7, 42, 99, 1234, 5150, 77777, 9_000_001];
        for (int i = 0; i < seeds.Length; i++)
        {
            // Hero rows go through 0 to 2 and enemy rows through 1 to 4, so the eight seeds get
            // eight different pairs; the sixth, for example, has i = 5 and gets rows 2 and 2.
            // Setup wraps a row number beyond the table's last row.
            data.Add(seeds[i], i % 3, (i % 4) + 1);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_same_seed_and_decks_end_the_same_on_screen_as_headless_with_the_state_check_on(ulong seed, int heroRow, int enemyRow)
    {
        BattleSetup setup = _battle.Setup(seed, heroRow, enemyRow);

        BattleOutcome shown = _battle.Start(setup, checkState: true).RunToEnd(LongFrame);
        // Uses the very set-up of the shown battle, hence the same seed and decks, but its own
        // tables object and skill manager.
        var headless = new HeadlessBattle(new LoadedBattleTables(_battle.Data), setup, new SkillManager()).CheckStateAroundCompletions();
        BattleOutcome? direct = headless.Run();

        Assert.NotNull(direct);
        Assert.True(direct.SameAs(shown), $"on screen {shown} vs headless {direct}");
        // The state checks would pass unnoticed if they never ran, so the counters must show that
        // each kind took place at least once.
        Assert.True(_battle.Presenter.CheckedCalls > 0, "no view call was checked");
        Assert.True(_battle.Field.CheckedFrames > 0, "no frame's reading was checked");
        Assert.True(_battle.Presenter.Headless.CheckedCompletions > 0, "no completion was checked");
        Assert.NotEmpty(_battle.Field.Views);
    }

    [Fact]
    public void Each_wait_ends_once_at_the_nominal_time_of_the_headless_presenter()
    {
        _battle.Start(_battle.Setup(5));
        BattleScheduler clock = _battle.Run!.Scheduler;
        BattleViewPresenter presenter = _battle.Presenter;
        BattleCard own = _battle.Manager.GetCardList.Values.First(u => !u.IsEnemy);
        BattleCard enemy = _battle.Manager.GetCardList.Values.First(u => u.IsEnemy);
        double start = clock.Now;
        var ends = new List<(string Name, double At)>();

        // Notes the wait's name and how far the battle clock has moved since the start, once for
        // each completion.
        void Track(BattleWait wait) => wait.OnCompleted(() => ends.Add((wait.Name, clock.Now - start)));
        Track(presenter.TurnOff(own));
        Track(presenter.Damaged(enemy));
        Track(presenter.ShowNotice("eEC_Berserk_Msg"));
        Track(presenter.Die(enemy));
        // Even TurnOff, whose nominal time is zero, does not complete inside the call; the
        // scheduler has to run first.
        Assert.Empty(ends);
        clock.RunUntil(() => ends.Count == 4, 10_000);
        // Runs five seconds past the fourth end, so that a wait completing twice would add a fifth
        // entry and fail the comparison.
        clock.AdvanceTo(clock.Now + 5);

        Assert.Equal(
            [("BattleEnd_Action", 0.0), ("Damaged_End", HeadlessPresenter.DamagedSeconds), ("Die_End", HeadlessPresenter.DieSeconds), ("Notice", HeadlessPresenter.NoticeSeconds)],
            ends.Select(e => (e.Name, Math.Round(e.At, 6))).OrderBy(e => e.Item2));
    }

    [Fact]
    public void The_scenes_between_phases_end_at_the_headless_times_on_the_field_at_normal_pace()
    {
        _battle.Load(_battle.Setup(5)).ShowUnits();
        BattleScheduler clock = _battle.Run!.Scheduler;
        BattleViewPresenter presenter = _battle.Presenter;
        Platform.Core.GameTime time = _battle.Host.Engine.Time;
        // Gives the engine a pace to be changed: NextPhase must set it to the option's battle
        // speed, and the stone dungeon scene must hold it at 1 until it ends.
        time.TimeScale = 2.5f;
        BattleCard fallen = _battle.Manager.GetCardList.Values.First(u => u.IsEnemy);
        fallen.HP = 0;
        double start = clock.Now;
        var ends = new List<(string Name, double At)>();
        void Track(BattleWait wait) => wait.OnCompleted(() => ends.Add((wait.Name, clock.Now - start)));

        Track(presenter.ShowPhase(BattlePhaseScene.NextPhase));
        // The fallen unit's view is gone as soon as ShowPhase returns, before any frame or clock
        // step.
        Assert.Null(_battle.Field.GetView(fallen));
        Assert.Equal(OptionConfig.BattleSpeed, time.TimeScale);

        Track(presenter.ShowPhase(BattlePhaseScene.StoneDungeonEvent));
        // Steps the engine only. The battle clock stays at start, so the map turn asked for
        // afterwards is still timed from the same moment.
        _battle.Host.Step();
        Assert.Equal(1f, time.TimeScale);
        Assert.True(_battle.Field.PhaseBanner!.IsShown);
        Track(presenter.ShowPhase(BattlePhaseScene.AbyssTowerMapTurn));
        clock.AdvanceTo(start + HeadlessPresenter.StoneEventSeconds + 0.5);

        // Not sorted, so the order of completion counts too: the map turn ends before the stone
        // dungeon scene although it was asked for after it.
        Assert.Equal(
            [("NextPhase", 0.0), ("AbyssTowerMapTurn", HeadlessPresenter.MapTurnSeconds), ("StoneDungeonEvent", HeadlessPresenter.StoneEventSeconds)],
            ends.Select(e => (e.Name, Math.Round(e.At, 6))));
        Assert.False(_battle.Field.PhaseBanner.IsShown);
        Assert.Equal(OptionConfig.BattleSpeed, time.TimeScale);
    }

    [Fact]
    public void The_screens_calls_go_to_the_battle_screen_when_one_is_given()
    {
        _battle.Start(_battle.Setup(3));
        var screen = new RecordingScreen(_battle.Run!.Scheduler);
        BattleViewPresenter presenter = _battle.Presenter;
        presenter.Screen = screen;
        BattleCard unit = _battle.Manager.GetCardList.Values.First();

        // The panel opens through the player's choice, on the next step rather than inside the rules' call.
        presenter.OpenSkillUI(unit);
        Assert.Empty(screen.Calls);
        _battle.Run!.Scheduler.RunNext();
        presenter.ShowTurnOrder([0, 5], true);
        presenter.CloseSkillUI();
        presenter.ShowStory(12);
        presenter.ShowDrawButtons();

        Assert.Equal(["OpenSkillUI " + unit.Key, "ShowTurnOrder 0,5", "CloseSkillUI", "ShowStory 12", "ShowDrawButtons"], screen.Calls);
        // The offer went to the screen, so the headless presenter must not have recorded one.
        Assert.False(presenter.Headless.DrawOffered);
    }

    [Fact]
    public void A_battle_on_screen_shows_floating_numbers_every_unit_on_its_card_and_the_turn_mark_on_the_acting_unit_only()
    {
        _battle.Start(_battle.Setup(11));
        var texts = new HashSet<string>();
        int mostMarked = 0;
        for (int frame = 0; frame < 6000 && _battle.Run!.IsRunning; frame++)
        {
            _battle.Frame();
            // Marks are not counted in frames where either flag is set; the rule of a single
            // marked unit is checked outside them only.
            if (!_battle.Manager.IsCountProcess && !_battle.Manager.IsShadowTread)
            {
                mostMarked = Math.Max(mostMarked, _battle.Field.Views.Count(v => v.PlayingEffects.Contains(EffectID.eff_turn_on)));
            }

            foreach (BattleHud_Item hud in _battle.Field.HudUI!.Huds)
            {
                // Collected in each frame, because a text leaves usingList when it ends.
                texts.UnionWith(hud.usingList.Select(t => t.ShownText));
            }
        }

        // Heal texts start with a plus sign and do not match, so this asks for a bare number. The
        // length test is needed because All is true for an empty string.
        Assert.Contains(texts, t => t.Length > 0 && t.All(char.IsAsciiDigit));
        // Exactly 1 says two things: no counted frame had two marked units, and at least one frame
        // had a marked one.
        Assert.Equal(1, mostMarked);
        Assert.Equal(_battle.Manager.Setup.OwnDeck.Count(u => u is not null) + _battle.Manager.Setup.Enemy.Entries.Count(e => e is not null), _battle.Field.Views.Count());
        Assert.DoesNotContain(_battle.Host.Errors, e => e.StartsWith("Not Found File To Resource", StringComparison.Ordinal));
    }

    [Fact]
    public void A_continue_after_a_loss_on_screen_plays_on_to_an_end_of_its_own_with_the_players_cards_back()
    {
        _battle.Start(_battle.Setup(5));
        // Plays until some unit is hurt but still alive, which shows that the fight is under way;
        // the frame limit keeps a stalled battle from looping forever.
        for (int i = 0; i < 2000 && _battle.Manager.GetCardList.Values.All(u => u.HP <= 0 || u.HP == u.Max_HP); i++)
        {
            _battle.Frame(ScreenHost.Frame);
        }

        // The player's side at 1 HP falls to the next blows.
        foreach (BattleCard unit in _battle.Manager.GetCardList.Values.Where(u => !u.IsEnemy))
        {
            unit.HP = 1;
        }

        Assert.False(_battle.RunToEnd(LongFrame).Won);
        _ = _battle.Manager.BattleRetry();
        Assert.True(_battle.Run!.IsRunning, "the continue is the battle's present task");

        // The player's side comes back whole, each unit on a card of its own that stands on the field.
        BattleCard[] own = [];
        for (int frame = 0; frame < 2000 && (own.Length == 0 || own.Any(u => u.HP < u.Max_HP)); frame++)
        {
            _battle.Frame(ScreenHost.Frame);
            // Read again each frame, because the continue puts new cards in the list and the old
            // references would never show them at full HP.
            own = [.. _battle.Manager.GetCardList.Values.Where(u => !u.IsEnemy)];
        }

        Assert.NotEmpty(own);
        Assert.All(own, u => Assert.Equal(u.Max_HP, u.HP));

        // Two seconds for the new cards' entrance.
        for (int frame = 0; frame < 120; frame++)
        {
            _battle.Frame(ScreenHost.Frame);
        }

        Assert.All(own, u => Assert.True(_battle.Field.GetView(u)?.GameObject.ActiveSelf, $"unit {u.Key} shows no standing card"));
        // Stepped by hand, since RunToEnd expects a single outcome and the loss is already in the
        // list.
        for (int frame = 0; frame < 200_000 && _battle.Run.IsRunning; frame++)
        {
            _battle.Frame(LongFrame);
        }

        Assert.Equal(2, _battle.Outcomes.Count);
    }

    /// <summary>
    /// Logs each call as its name and argument, so a test can compare the whole sequence. Methods
    /// that must return a wait give one of zero seconds on the battle's own clock, which holds the
    /// rules up for no battle time.
    /// </summary>
    private sealed class RecordingScreen(BattleScheduler clock) : IBattleScreen
    {
        public List<string> Calls { get; } = [];

        public BattleWait ShowNotice(string text) => Record("ShowNotice " + text);

        public BattleWait ShowStory(int storyIndex) => Record("ShowStory " + storyIndex);

        public BattleWait ShowConversation(int openType) => Record("ShowConversation " + openType);

        public BattleWait ShowLevelUp() => Record("ShowLevelUp");

        public void OpenSkillUI(BattleCard unit) => Calls.Add("OpenSkillUI " + unit.Key);

        public void CloseSkillUI() => Calls.Add("CloseSkillUI");

        public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate) => Calls.Add("ShowTurnOrder " + string.Join(",", order));

        public void ShowDrawButtons() => Calls.Add("ShowDrawButtons");

        private BattleWait Record(string call)
        {
            Calls.Add(call);
            return clock.Wait(0, call);
        }
    }
}
