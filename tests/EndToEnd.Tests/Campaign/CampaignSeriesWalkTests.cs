/*
 * Plays a two-run auto-play campaign series through the client's screens against in-process
 * servers. The test signs in as a guest, walks to the ready screen through CampaignPath, puts the
 * series into shared client state and taps start. From there one loop advances the run frame by
 * frame, clears the screens that would hold it up and records what the banner reads in each scene.
 * The assertions after the loop judge that record and the state the series leaves behind.
 */
using Client.Battle.Auto;
using Client.Battle.Results;
using Client.Campaign;
using Client.Campaign.Story;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Data.Text;
using EndToEnd.Tests.Battle;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Campaign;

/// <summary>
/// A series of two runs of the first chapter: chosen on the ready screen, the banner over the map and the battles
/// reads 1/2 then 2/2, the second run starts through the transit scene by itself, and after the second result
/// the series ends with dialog 6004 and its summary.
/// </summary>
public sealed class CampaignSeriesWalkTests : IAsyncLifetime
{
    private const double Frame = 1.0 / 30.0;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void A_campaign_series_of_two_reads_one_and_two_of_two_and_ends_on_its_summary()
    {
        GuestSignIn.Run(_run, "Rerunner");
        GuestSignIn.CloseFirstStartPages(_run);
        CampaignPath.ToReadyScreen(_run);

        // The sample world's first VIP level allows nine runs a series.
        UserInfo.Instance.VIPInfo.VipLevel = 1;
        // Both values must stand before the tap on start; the check of MaxAutoCount below shows
        // that the manager took over the 2.
        TempValue.IsAutoPlay = true;
        TempValue.AutoPlayCount = 2;
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.AdventureScene, "the adventure map", 6000);
        Assert.Equal(2, AutoPlayManager.Instance.MaxAutoCount);

        var readings = new List<(string Scene, string Text)>();
        // The frame budget, about 6,667 simulated seconds at 1/30 s, keeps a stuck series from
        // looping forever; the first assertion after the loop tells a timeout from a finish.
        for (int frame = 0; frame < 200_000 && !_run.UI.IsOpen(UI_ID.AutoPlayStateUI); frame++)
        {
            _run.StepSeconds(1, Frame);
            if (_run.UI.GetUI<ConversationUI>(UI_ID.ConversationUI, false) is { IsOpen: true } talk)
            {
                talk.Skip_Scenario();
            }

            if (_run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false) is { IsOpen: true } roadWin && _run.UI.Locks.Count == 0)
            {
                _run.StepSeconds(60, Frame);
                roadWin.Event_ESC();
            }

            if (_run.UI.GetUI<AutoPlayUI>(UI_ID.AutoPlayUI, false) is { IsOpen: true } banner && banner.lbAutoCount?.Text is { Length: > 0 } text)
            {
                string scene = QEVSceneManager.Instance.GetCurrScene.ToString();
                // Only a change of scene or text is recorded, so frames with the same reading
                // collapse into one entry, while a later return to an earlier pair is added again.
                if (readings.Count == 0 || readings[^1] != (scene, text))
                {
                    readings.Add((scene, text));
                }
            }
        }

        Assert.True(_run.UI.IsOpen(UI_ID.AutoPlayStateUI), "the summary did not open; readings " + string.Join(",", readings) + "; log: " + string.Join(" | ", _run.Lines.Select(l => l.Text).Where(t => t.Contains("[BattleScene]") || t.Contains("rror") || t.Contains("efused")).TakeLast(12)));
        // Distinct keeps the order of first appearance, so this also fails on a 2/2 seen before
        // 1/2 or on a third text.
        Assert.Equal(["1/2", "2/2"], readings.Select(r => r.Text).Distinct());
        Assert.Contains(("AdventureScene", "1/2"), readings);
        Assert.Contains(("BattleScene", "2/2"), readings);
        Assert.Equal(MessageManager.GetMessage(CampaignTexts.AutoPlayEnded), _run.UI.CurrentDialog?.note);
        Assert.False(TempValue.IsAutoPlay);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }
}
