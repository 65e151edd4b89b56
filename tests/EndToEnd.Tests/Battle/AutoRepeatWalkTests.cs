/*
 * Plays an auto-repeat series through the real client and the local server, frame by frame, and
 * checks it by banner texts, static play state and the stored account. The test signs in first,
 * because the later steps use the signed-in user's index and deck. It then fills the static battle
 * and auto-play state and sends one start packet; its reply enters the first run. A single loop
 * samples the banner and the scene until the summary opens, and the assertions judge those
 * samples.
 */
using Battle;
using Client.Battle;
using Client.Battle.Auto;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Campaign.Modes;
using Client.Framework.Net;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Data.Dungeons;
using Data.Text;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using LocalServer.Store;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A series of three runs of today's first daily dungeon against the local server: the banner reads 1/3, 2/3 and
/// 3/3 through the runs, each later run goes through the transit scene on its own, and after the third result
/// the series ends with dialog 6004 and the summary of its tally.
/// </summary>
public sealed class AutoRepeatWalkTests : IAsyncLifetime
{
    /// <summary>
    /// Upper bound for the whole series, so a series that gets stuck fails on an assertion instead
    /// of stepping forever.
    /// </summary>
    private const int Frames = 600_000;
    private const int HeroLevel = 80;
    private const int Runs = 3;

    /// <summary>
    /// The keys must cover all three entries, since the test expects the price of each to be taken.
    /// </summary>
    private static readonly StarterSet Starter = new([10616, 11516, 12016], Gold: 1000, Cash: 0, Energy: 30, Key: 40, Sword: 0);

    private readonly MidGameDayClock _clock = new();
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true, starter: Starter, clock: _clock);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void Three_runs_read_one_two_and_three_of_three_then_the_series_ends_on_dialog_6004_and_its_summary()
    {
        GuestSignIn.Run(_run, "Looper");
        DungeonPhaseWalkTests.OpenDailyDungeon(_run, UserInfo.Instance.UserIndex);
        // No seed is chosen in this test, so the deck must be strong enough to win all three runs;
        // the summary is expected to count three wins.
        StrongDeck.Raise(_run, HeroLevel);

        DungeonInfo dungeon = DungeonPhaseWalkTests.TodaysStages(_clock)[0];
        long keysBefore = UserInfo.Instance.Key;
        OptionConfig.IsBattleAuto = true;
        TempValue.CurrBattleType = BattleType.DUNGEON;
        TempValue.SelectDungeonInfo = dungeon;
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = Runs;
        AutoPlayManager.Instance.MaxAutoCount = Runs;
        int deck = UserInfo.Instance.BaseDeck;
        NetworkManager.Instance.Send(
            new StartDungeonPacket(dungeon.index, (int)dungeon.type, dungeon.subType, deck), recv => BattleReadyUI.OnDungeonStarted(recv, dungeon, deck));

        var readings = new List<string>();
        int battleScenes = 0;
        BattleScene? last = null;
        for (int i = 0; i < Frames && !_run.UI.IsOpen(UI_ID.AutoPlayStateUI); i++)
        {
            _run.Step();
            // Compares scene instances by reference, so a run counts once however many frames it
            // lasts; a null between two scenes leaves the last one remembered.
            if (BattleScene.Instance is { } scene && scene != last)
            {
                last = scene;
                battleScenes++;
            }

            // Only a changed, non-empty text of an open banner is kept: 1/3 shown for a thousand
            // frames gives one entry.
            if (_run.UI.GetUI<AutoPlayUI>(UI_ID.AutoPlayUI, false) is { IsOpen: true } banner && banner.lbAutoCount?.Text is { Length: > 0 } text
                && (readings.Count == 0 || readings[^1] != text))
            {
                readings.Add(text);
            }
        }

        Assert.True(_run.UI.IsOpen(UI_ID.AutoPlayStateUI), "the summary did not open; errors: " + string.Join(" | ", _run.Errors));
        Assert.Equal(["1/3", "2/3", "3/3"], readings);
        Assert.Equal(Runs, battleScenes);
        Assert.Equal(MessageManager.GetMessage(BattleTexts.SeriesEnded), _run.UI.CurrentDialog?.note);
        Assert.False(TempValue.IsAutoPlay);
        AutoPlayStateUI summary = _run.UI.GetUI<AutoPlayStateUI>(UI_ID.AutoPlayStateUI, false)!;
        Assert.Equal(("3", "/3"), (summary.lbRemainCount!.Text, summary.lbMaxCount!.Text));
        Assert.Equal(Runs.ToString(System.Globalization.CultureInfo.InvariantCulture), summary.lbWin!.Text);
        _run.Step(3);
        Assert.Null(_run.UI.GetUI(UI_ID.AutoPlayUI, false));
        // Compares the server's stored keys with the client's count before the start: 40 keys and
        // an entry price of 2 would leave 34.
        Assert.Equal(keysBefore - (Runs * dungeon.enter_value), _run.Servers.Store.FindAccount(UserInfo.Instance.UserIndex)!.Key);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }
}
