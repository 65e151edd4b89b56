using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Framework.Assets;
using Client.Framework.Screens;
using Client.Framework.Settings;

namespace Client.Tests.Battle.View;

/// <summary>
/// The busiest battle screen in its steady state: five against five on the field at x3, with the battle screen's
/// turn strip, the units' HUDs, damage numbers and effects. Its frames make nothing new on the main thread; only
/// the battle's own rules may, and their bytes are told apart by the view's presenter.
/// </summary>
public sealed class BattleFrameAllocationTests : IDisposable
{
    private const float SpeedX3 = 3f;

    // With the sound table, as the game has it: the hits' sounds are played, not reported missing.
    private readonly ViewBattle _battle = new("sound_table");

    public void Dispose() => _battle.Dispose();

    [Fact]
    public void A_battle_played_again_allocates_nothing_on_screen_from_its_first_turn_to_its_end()
    {
        OptionConfig.IsBattleAuto = true;
        BattleFeature.Instance.Register();
        BattleUI screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        BattleSetup setup = FiveAgainstFive(3);

        // The first showing fills the pools (HUD texts, effects, portraits, glyphs) and compiles the code.
        Play(screen, setup, measure: false);
        Outcome measured = PlayAgain(screen, setup);

        SortedDictionary<int, long> recurring = Recurring(measured.Allocating, () => PlayAgain(screen, setup).Allocating);

        Assert.True(measured.Frames > 300, $"only {measured.Frames} frames were measured");
        Assert.True(measured.Turns > 5, $"only {measured.Turns} turns were played");
        Assert.True(measured.Damages > 10, $"only {measured.Damages} damage numbers were shown");
        Assert.True(measured.TurnChanges > 5, $"the turn strip changed only {measured.TurnChanges} times");
        Assert.True(recurring.Count == 0, $"{recurring.Count} of {measured.Frames} frames allocated in every showing: {Frames(recurring)}");
    }

    // The next battle takes over the engine the last one left: on it, the rules' turns find every pool, wait and
    // once-made step already there, and the view's presenter keeps nothing of its own growing in the rules' calls.
    [Fact]
    public void A_battle_on_the_engine_the_last_one_left_allocates_nothing_in_the_rules_from_its_first_turn_to_its_end()
    {
        OptionConfig.IsBattleAuto = true;
        BattleFeature.Instance.Register();
        BattleUI screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        BattleSetup setup = FiveAgainstFive(3);
        Play(screen, setup, measure: false);

        Outcome measured = PlayOnTheLastEngine(screen, setup);
        SortedDictionary<int, long> recurring = Recurring(measured.RulesAllocating, () => PlayOnTheLastEngine(screen, setup).RulesAllocating);

        Assert.True(measured.Turns > 5, $"only {measured.Turns} turns were played");
        Assert.True(recurring.Count == 0, $"{recurring.Count} of {measured.Frames} frames allocated in the rules every time: {Frames(recurring)}");
    }

    // The strip moves up a place on every turn, so each icon shows a hero another showed before.
    [Fact]
    public void The_turn_strip_looks_each_hero_up_once_and_a_turn_change_then_makes_nothing()
    {
        BattleFeature.Instance.Register();
        _ = ResourceManager.Instance;
        BattleUI screen = UIManager.Instance.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        _battle.Load(FiveAgainstFive(3));
        screen.Bind(_battle.Manager);
        int[] keys = [.. _battle.Manager.GetCardList.Keys];
        int[][] turns = [.. Enumerable.Range(0, keys.Length).Select(t => keys.Skip(t).Concat(keys.Take(t)).Take(BattleUI.TurnIcons).ToArray())];
        screen.ShowTurnOrder(turns[0], isCreate: true);
        for (int round = 0; round < 2; round++)
        {
            foreach (int[] turn in turns)
            {
                screen.ShowTurnOrder(turn, isCreate: false);
                _battle.Host.Step();
            }
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (int[] turn in turns)
        {
            screen.ShowTurnOrder(turn, isCreate: false);
        }

        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.Equal(keys.Length, screen.Portraits.Lookups);
        int[] last = turns[^1];
        for (int p = 0; p < BattleUI.TurnIcons; p++)
        {
            Assert.True(_battle.Manager.GetCardList.TryGetValue(last[p], out BattleCard? unit));
            Assert.Same(unit, screen.TurnList[p].GetCard);
            Assert.Equal(ImageManager.CardImageName(unit!.CardInfo.index), screen.TurnList[p].texPortrait!.ImageName);
        }
    }

    // A loaded machine can leave the runtime's own first-use work (tiering, type loads) inside a battle, at no fixed
    // frame. Allocations of the battle's own come back in every showing of the same battle at the same frame, so a
    // battle that allocated is played again, twice at most, and only frames that allocated every time count.
    private static SortedDictionary<int, long> Recurring(Dictionary<int, long> first, Func<Dictionary<int, long>> playAgain)
    {
        var recurring = new SortedDictionary<int, long>(first);
        for (int retry = 0; retry < 2 && recurring.Count > 0; retry++)
        {
            Dictionary<int, long> again = playAgain();
            foreach (int frame in recurring.Keys.Where(f => !again.ContainsKey(f)).ToList())
            {
                recurring.Remove(frame);
            }
        }

        return recurring;
    }

    private static string Frames(SortedDictionary<int, long> frames) =>
        string.Join(", ", frames.Take(40).Select(f => string.Create(CultureInfo.InvariantCulture, $"frame {f.Key}: {f.Value} B")));

    // Ten heroes of the sample world's campaign rows, five a side, as the frame benchmark fights them.
    private BattleSetup FiveAgainstFive(ulong seed)
    {
        BattleUnitInput[] units =
        [
            .. SampleTables.CampaignRows(_battle.Data)
                .SelectMany(r => BattleEnemyRows.Campaign(r, null).Entries)
                .OfType<BattleUnitInput>()
                .DistinctBy(u => u.CardIndex)
                .Take(10),
        ];
        Assert.Equal(10, units.Length);
        return new BattleSetup(BattleType.CAMPAIGN, units[..5], BattleEnemyInput.Deck(units[5..])) { Seed = seed, IsBattleAuto = true };
    }

    private Outcome PlayOnTheLastEngine(BattleUI screen, BattleSetup setup)
    {
        _battle.Field.Close();
        _battle.Run!.Release();
        return Play(screen, setup, measure: true);
    }

    private Outcome PlayAgain(BattleUI screen, BattleSetup setup)
    {
        _battle.Field.Close();
        return Play(screen, setup, measure: true);
    }

    private Outcome Play(BattleUI screen, BattleSetup setup, bool measure)
    {
        _battle.Start(setup);
        BattleViewPresenter presenter = _battle.Presenter;
        presenter.Screen = screen;
        presenter.CountsViewBytes = true;
        screen.Bind(_battle.Manager);
        _battle.Host.Engine.Time.TimeScale = SpeedX3;
        var outcome = new Outcome();
        int? shownFirst = null;
        var shownNumbers = new Dictionary<BattleHud_Item_Value, string>();
        var rulesTurn = new Dictionary<int, long>();
        for (int frame = 0; frame < 20_000 && _battle.Run!.IsRunning; frame++)
        {
            bool steady = _battle.Manager.TurnsPlayed > 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            _battle.Host.Engine.StepFrames(1, 1.0 / 60.0);
            long view = presenter.ViewBytes;
            long advanceFrom = GC.GetAllocatedBytesForCurrentThread();
            _battle.Run.Advance(_battle.Host.Engine.Time.DeltaTime);
            long after = GC.GetAllocatedBytesForCurrentThread();
            long rules = after - advanceFrom - (presenter.ViewBytes - view);
            Assert.Null(_battle.Run.Failure);
            if (!measure || !steady || !_battle.Run.IsRunning)
            {
                continue;
            }

            outcome.Frames++;
            if (rules != 0)
            {
                outcome.RulesAllocating[frame] = rules;
                rulesTurn[frame] = _battle.Manager.TurnsPlayed;
            }

            long screenBytes = after - before - rules;
            if (screenBytes != 0)
            {
                outcome.Allocating[frame] = screenBytes;
            }

            outcome.Damages += NewDamageNumbers(shownNumbers);
            int first = screen.TurnList.Count > 0 ? screen.TurnList[0].GetCard?.Key ?? -1 : -1;
            outcome.TurnChanges += shownFirst is { } known && known != first ? 1 : 0;
            shownFirst = first;
        }

        outcome.Turns = _battle.Manager.TurnsPlayed;

        // The last turn is left out of the rules' frames: the battle's end makes its outcome and report, which its callers keep.
        foreach (int frame in rulesTurn.Where(f => f.Value == outcome.Turns).Select(f => f.Key))
        {
            outcome.RulesAllocating.Remove(frame);
        }

        return outcome;
    }

    // Damage numbers that came up since the last frame, by the text each HUD's number label shows.
    private int NewDamageNumbers(Dictionary<BattleHud_Item_Value, string> shown)
    {
        int count = 0;
        foreach (BattleHud_Item_Value text in _battle.Field.HudUI!.Huds.SelectMany(h => h.usingList))
        {
            if (text.imfValue is { } number && number.GameObject.ActiveSelf && shown.GetValueOrDefault(text) != number.Text)
            {
                shown[text] = number.Text;
                count++;
            }
        }

        return count;
    }

    private sealed class Outcome
    {
        public int Frames { get; set; }

        public long Turns { get; set; }

        public int Damages { get; set; }

        public int TurnChanges { get; set; }

        public Dictionary<int, long> Allocating { get; } = [];

        public Dictionary<int, long> RulesAllocating { get; } = [];
    }
}
