using System.Globalization;
using Battle;
using Battle.Skills;
using Client.Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Battle.Runs;
using Client.Battle.Screens;
using Client.Campaign.Modes;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Dungeons;
using Data.Global;
using Data.Items;
using Data.Loading;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Handlers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A three-phase daily dungeon fought on auto in the battle scene against the local server: each phase's end goes
/// out once and in order while the phase mark moves on, the last won phase asks for the reward and the result
/// panel shows what the server granted; a lost middle phase ends on the loss panel. The phases end as a headless
/// run of the same battle does.
/// </summary>
public sealed class DungeonPhaseWalkTests : IAsyncLifetime
{
    private const int Difficulty = 3;
    private const int BattleFrames = 400_000;
    private const int HeroLevel = 80;
    private const int SeedsTried = 1000;

    // Three strong heroes of the sample world, raised to a high level on both sides, form the new guest's deck, so
    // the phases can be won; they carry no pre-battle HP bonus, which the server's HP check does not know yet.
    private static readonly StarterSet Starter = new([10616, 11516, 12016], Gold: 1000, Cash: 0, Energy: 30, Key: 40, Sword: 0);

    private readonly List<PacketType> _requests = [];
    private readonly MidGameDayClock _clock = new();
    private StartupRun _run = null!;

    public async Task InitializeAsync()
    {
        _run = await StartupRun.StartServersAsync(keepAccounts: true, starter: Starter, clock: _clock);
        _run.Servers.Game.Traced += trace =>
        {
            if (trace.Kind == ServerTraceKind.RequestReceived && trace.Type is PacketType.Req_End_Dungeon or PacketType.Req_Request_Dungeon_Reward)
            {
                lock (_requests)
                {
                    _requests.Add(trace.Type);
                }
            }
        };
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Three_phases_are_fought_to_the_reward_with_each_end_sent_once_in_order(int nth)
    {
        Fight fight = Enter(won => won is [true, true, true], nth, "Delver" + nth.ToString(CultureInfo.InvariantCulture));
        fight.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the result panel");

        BattleResultUI result = _run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false)!;
        Assert.True(result.IsClear, "the phases were not all won: " + string.Join(" | ", _run.Errors));
        Assert.Equal([1, 2, 3], fight.Flow!.SentPhases);
        Assert.Equal(["1/3", "2/3", "3/3"], fight.Marks);
        _run.Step(5);
        Assert.Equal([PacketType.Req_End_Dungeon, PacketType.Req_End_Dungeon, PacketType.Req_End_Dungeon, PacketType.Req_Request_Dungeon_Reward], Requests());

        long goldAfter = _run.Servers.Store.FindAccount(fight.User)!.Gold;
        Assert.Equal(goldAfter, UserInfo.Instance.Gold);
        long gained = goldAfter - fight.GoldBefore;
        Assert.True(gained > 0, "the server granted no gold");
        Assert.Equal("+" + gained.ToString(CultureInfo.InvariantCulture), result.itemList[BattleResultUI.GoldIcon].CountText);

        // The stage's item is listed beside the gold, and the player holds what the server wrote, counted once.
        BattleResult_Item first = result.itemList[0];
        Assert.True(first.GameObject.ActiveSelf, "the won item is not listed");
        BattleResultUI.BattleItemData listed = first.CurrData!;
        long held = ((IBattleStore)_run.Servers.Store).ItemCount(fight.User, listed.itemIndex);
        Assert.True(held > 0, "the server granted no item");
        Assert.Equal((held, BattleResult_Item.CountOf((int)held)), (UserInfo.Instance.GetItemCount(listed.itemIndex), first.CountText));
        Assert.Equal(Headless(fight), fight.Checksums());
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    [Fact]
    public void A_lost_middle_phase_ends_on_the_loss_panel_without_a_reward()
    {
        Fight fight = Enter(won => won is [true, false], 0, "Faller");
        fight.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the result panel");
        BattleResultUI result = _run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false)!;
        Assert.False(result.IsClear);
        Assert.True(result.goLose!.ActiveSelf);
        Assert.Equal([1, 2], fight.Flow!.SentPhases);
        Assert.Equal(["1/3", "2/3"], fight.Marks);
        _run.Step(5);
        Assert.Equal([PacketType.Req_End_Dungeon, PacketType.Req_End_Dungeon], Requests());
    }

    [Fact]
    public void A_continue_after_a_lost_phase_fights_it_again_and_sends_that_phases_end_once_more()
    {
        Fight fight = Enter(won => won is [true, false], 0, "Continuer");
        fight.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the loss panel");
        BattleResultUI lost = _run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false)!;
        Assert.False(lost.IsClear);
        _run.Step(5);
        ((IBattleStore)_run.Servers.Store).SaveCash(fight.User, 1000);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.DIAMOND, 1000);
        Assert.Equal((int)ItemIndexType.DIAMOND, lost.RetryPrice.Index);

        lost.Click_Retry();
        _run.UI.CurrentDialog!.callback!(true);
        fight.StepUntil(() => !_run.UI.IsOpen(UI_ID.BattleResultUI), "the continue");
        fight.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the continued phase's result panel");
        _run.Step(5);

        // The continued phase's end goes out (and when it is won, the phases after it follow as usual).
        List<int> sent = fight.Flow!.SentPhases;
        Assert.Equal([1, 2, 2], sent.Take(3));
        Assert.Equal(sent.Count, Requests().Count(r => r == PacketType.Req_End_Dungeon));
        Assert.Equal(QEVSceneManager.SceneType.BattleScene, QEVSceneManager.Instance.GetCurrScene);
    }

    [Fact]
    public void A_run_of_an_auto_repeat_series_is_seeded_by_its_battle_id_and_the_server_fighting_it_again_accepts_its_ends()
    {
        Fight fight = Enter(null, 0, "Repeater", autoPlay: true);
        Assert.Equal(BattleSeed.Of(UserInfo.Instance.ProgressUID, 0), fight.Manager.Setup.Seed);
        fight.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the result panel");
        _run.Step(5);
        Assert.DoesNotContain(_run.Lines, l => l.Text.Contains("was refused", StringComparison.Ordinal));
        IssuedBattle issued = ((IBattleStore)_run.Servers.Store).FindBattle(fight.User)!;
        Assert.True(issued.ForcedAuto);
        Assert.NotEqual(IssuedBattleState.Open, issued.State);

        // The server did fight it again (a battle it cannot fight again would pass on its bounds alone).
        Assert.NotNull(LocalServer.Handlers.Battle.BattleReplay.Fight(TableData.Current, _run.Servers.Store, issued with { CurrentPhase = 1 }));
        Assert.Equal(fight.Flow!.SentPhases.Count, Requests().Count(r => r == PacketType.Req_End_Dungeon));
    }

    private List<PacketType> Requests()
    {
        lock (_requests)
        {
            return [.. _requests];
        }
    }

    // Signs in a new guest, opens the third stage of today's dungeon on the server (the second cleared) and enters
    // it as the ready screen does, on auto, with the nth seed whose phases end as wanted when run without a view
    // (today's dungeon has today's enemies).
    private Fight Enter(Func<bool[], bool>? wanted, int nth, string nickname, bool autoPlay = false)
    {
        GuestSignIn.Run(_run, nickname);
        long user = UserInfo.Instance.UserIndex;
        OpenDailyDungeon(_run, user);
        DungeonInfo[] stages = TodaysStages(_clock);
        var battles = (IBattleStore)_run.Servers.Store;
        PlayerAccount account = _run.Servers.Store.FindAccount(user)!;
        Assert.True(battles.MarkCleared(user, BattleType.DUNGEON, stages[Difficulty - 2].index));

        foreach (long uid in UserInfo.Instance.GetDeck(UserInfo.Instance.BaseDeck)!.Where(u => u != 0))
        {
            battles.SaveHeroProgress(uid, HeroLevel, 0);
            UserInfo.Instance.GetCard(uid, false)!.Level = HeroLevel;
        }

        DungeonInfo dungeon = stages[Difficulty - 1];
        Assert.Equal(3, dungeon.phase_count);
        OptionConfig.IsBattleAuto = true;
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        TempValue.IsAutoPlay = autoPlay;
        BattleScene.FixedSeed = wanted is null ? null : SeedWhere(wanted, nth);
        int deck = UserInfo.Instance.BaseDeck;
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck), recv => BattleReadyUI.OnDungeonStarted(recv, dungeon, deck));
        _run.StepUntil(() => BattleScene.Instance?.Manager is not null && _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);

        var fight = new Fight(user, account.Gold, BattleScene.Instance!.Manager!.Setup.Seed, BattleScene.Instance!.Manager!, _run);
        _run.Engine.Log.MessageLogged += (text, _, _) => fight.Note(text);
        return fight;
    }

    internal static ulong SeedWhere(Func<bool[], bool> wanted, int nth)
    {
        IEnumerable<ulong> seeds = Enumerable.Range(1, SeedsTried).Select(s => (ulong)s);
        ulong[] found = [.. seeds.Where(s => wanted(HeadlessRun(BattleSides.FromTempValue(s)).Select(o => o.Won).ToArray())).Take(nth + 1)];
        Assert.True(found.Length > nth, $"fewer than {nth + 1} of the first {SeedsTried} seeds end this dungeon's phases as wanted");
        return found[nth];
    }

    // A new guest stands below the daily dungeon's level: the server raises it to the limit, as play would.
    internal static void OpenDailyDungeon(StartupRun run, long user) =>
        run.Servers.Store.SaveProgress(user, TableData.Current.Get<GameInfoTable>().DailyDungeonLimit, 0);

    // The same for the equipment dungeons (and the daily ones with them).
    internal static void OpenEquipmentDungeons(StartupRun run, long user)
    {
        var limits = TableData.Current.Get<GameInfoTable>();
        run.Servers.Store.SaveProgress(user, Math.Max(limits.EquipDungeonLimit, limits.DailyDungeonLimit), 0);
    }

    // The stages of a dungeon open today (every element on the game's Sunday), by the servers' clock.
    internal static DungeonInfo[] TodaysStages(MidGameDayClock clock)
    {
        int today = GetDailyDungeonStatusHandler.TodayType(clock.GameNow);
        int element = today == GetDailyDungeonStatusHandler.AllElements ? 1 : today;
        return [.. TableData.Current.Get<DungeonTableManager>().FindDungeonInfoList(DungeonType.DAILY, element)!.OfType<DungeonInfo>()];
    }

    // The same battle without a view: each phase's outcome, the later ones as the end replies start them.
    private static List<string> Headless(Fight fight) =>
        [.. HeadlessRun(fight.Setup).Select(o => o.Checksum().ToString("x16", CultureInfo.InvariantCulture))];

    private static List<BattleOutcome> HeadlessRun(BattleSetup setup)
    {
        var battle = new HeadlessBattle(new LoadedBattleTables(), setup, new SkillManager());
        battle.Run();
        return battle.Sent;
    }

    private sealed class Fight
    {
        private readonly StartupRun _run;
        private readonly List<string> _ends = [];

        public Fight(long user, long goldBefore, ulong seed, BattleManager manager, StartupRun run)
        {
            User = user;
            GoldBefore = goldBefore;
            Manager = manager;
            Setup = BattleSides.FromTempValue(seed);
            _run = run;
        }

        public long User { get; }

        public long GoldBefore { get; }

        public BattleManager Manager { get; }

        public BattleSetup Setup { get; }

        public BattleEndFlow? Flow => BattleScene.Instance?.EndFlow;

        /// <summary>Every phase mark the screen showed, in order.</summary>
        public List<string> Marks { get; } = [];

        public void Note(string line)
        {
            if (line.StartsWith("[BattleScene] battle over:", StringComparison.Ordinal))
            {
                _ends.Add(line[(line.LastIndexOf(' ') + 1)..]);
            }
        }

        /// <summary>Steps frames until <paramref name="done"/>, noting the phase mark after each.</summary>
        public void StepUntil(Func<bool> done, string what)
        {
            for (int i = 0; i < BattleFrames && !done(); i++)
            {
                _run.Step();
                NoteMark();
            }
            Assert.True(done(), what + " was not reached; errors: " + string.Join(" | ", _run.Errors));
        }

        private void NoteMark()
        {
            string mark = _run.UI.GetUI<BattleUI>(UI_ID.BattleUI, false)?.PhaseText ?? string.Empty;
            if (mark.Length > 0 && (Marks.Count == 0 || Marks[^1] != mark))
            {
                Marks.Add(mark);
            }
        }

        public List<string> Checksums() => [.. _ends];
    }
}
