using System.Globalization;
using Battle;
using Client.Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Campaign.Modes;
using Client.Framework.Dialogs;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Dungeons;
using Data.Items;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Http;
using LocalServer.Store;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// What the analysts receive from a walk: a new guest signs in, enters today's first daily dungeon from the ready
/// screen's request, loses its phase and continues for diamonds; the collector's window of hits holds the pages
/// and events of that walk in the order they happened.
/// </summary>
public sealed class AnalyticsWalkTests : IAsyncLifetime
{
    private readonly MidGameDayClock _clock = new();
    private StartupRun _run = null!;

    public async Task InitializeAsync() =>
        _run = await StartupRun.StartServersAsync(keepAccounts: true, starter: StarterSet.Fallback with { Cash = 100 }, clock: _clock);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void Sign_in_a_dungeon_start_and_a_diamond_continue_reach_the_collector_in_order()
    {
        GuestSignIn.Run(_run, "Tracer");
        DungeonPhaseWalkTests.OpenDailyDungeon(_run, UserInfo.Instance.UserIndex);
        DungeonInfo dungeon = DungeonPhaseWalkTests.TodaysStages(_clock)[0];
        Assert.Equal((int)ItemIndexType.DIAMOND, dungeon.continue_item_index);
        OptionConfig.IsBattleAuto = true;
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        BattleScene.FixedSeed = DungeonPhaseWalkTests.SeedWhere(won => won is [false, ..], 0);
        int deck = UserInfo.Instance.BaseDeck;
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck), recv => BattleReadyUI.OnDungeonStarted(recv, dungeon, deck));
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the loss panel", 400_000);

        _run.Tap(UI_ID.BattleResultUI, "goLose/goContinue/btnRetry");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the continue question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.BattleResultUI), "the continued battle");
        Assert.Equal(100 - dungeon.continue_item_value, UserInfo.Instance.Cash);

        // The continue's event waits for the next page report or pause: the player switches away.
        _run.Engine.SetPaused(true);
        string element = ((DailyDungeonType)dungeon.subType).ToString();
        string continued = "event 5(다이아몬드 사용*이어하기*요일던전)(" + dungeon.continue_item_value.ToString(CultureInfo.InvariantCulture) + ")";
        _run.StepUntil(() => Walk().Contains(continued), "the continue's hit", 600);

        List<string> walk = Walk();
        Assert.Equal(
            ["page LOGIN", "page MAIN", "event 5(입장*던전*DAILY" + element + ")(1)", "page PLAY/DUNGEON", continued],
            walk.SkipWhile(h => h != "page LOGIN"));
        Assert.Equal(["event 5(최초 언어 선택*ENGLISH)", "event 5(타이머*패치*딜레이)"], walk.TakeWhile(h => h != "page LOGIN").Where(h => h.StartsWith("event", StringComparison.Ordinal)).Select(Valueless));
        Assert.Equal(walk.Count, _run.Servers.Http.Analytics.Hits.Count);
    }

    // Every hit the collector kept, as "page P" or "event E" with the event text decoded.
    private List<string> Walk() =>
        [.. _run.Servers.Http.Analytics.Hits.Select(Describe)];

    private static string Describe(CollectedHit hit) =>
        hit["utmt"] == "event" ? "event " + hit.Decoded("utme") : "page " + hit.Decoded("utmp");

    // The patch delay's value is the time it took; the walk checks its words only.
    private static string Valueless(string hit) => hit.Contains(")(", StringComparison.Ordinal) ? hit[..hit.IndexOf(")(", StringComparison.Ordinal)] + ")" : hit;
}
