using System.Text.Json.Nodes;
using Client.Core;
using Client.Net;
using Client.UI;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A new guest opens the campaign's first chapter from the main screen, enters through the ready screen, plays on
/// auto to the result panel, finds the rewards the local server wrote applied and shown, and goes back.
/// </summary>
[Collection("Singletons")]
public sealed class BattleWalkTests : IAsyncLifetime
{
    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [BattleServerFact]
    public void The_first_chapter_is_fought_from_the_ready_screen_to_the_result_with_the_servers_rewards() => Walk(null);

    /// <summary>The same walk where the server's battle messages are answered by a stand-in that grants fixed gold.</summary>
    [Fact]
    public void The_walk_against_a_stand_in_for_the_battle_messages_applies_and_shows_what_it_grants()
    {
        const long granted = 120;
        LocalServer.Tcp.DispatchTable handlers = _run.Servers.Game.Handlers;
        handlers.Register(PacketType.Req_Start_Campaign, _ => new JsonObject { ["error"] = 0, ["puid"] = 7 });
        handlers.Register(PacketType.Req_End_Campaign_Battle, _ => new JsonObject
        {
            ["error"] = 0,
            ["get_gold"] = granted,
            ["get_exp"] = 30,
            ["total_gold"] = LocalServer.Store.StarterSet.Fallback.Gold + granted,
        });
        Walk(granted);
    }

    // With a stand-in's grant the client's gold rises by it; against the real server it is what the server wrote.
    private void Walk(long? granted)
    {
        SignInAsNewGuest("Fighter1");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");
        CloseFirstStartPages();
        long user = UserInfo.Instance.UserIndex;
        long goldBefore = _run.Servers.Store.FindAccount(user)!.Gold;

        if (granted is not null)
        {
            // The main reply's energy ("cp") is not read into the player yet; the ready screen's check needs some.
            UserInfo.Instance.SetItemCount(true, (long)Client.Data.ItemIndexType.ENERGY, 50);
        }

        _run.Tap(UI_ID.MainUI, "Main_MainMenu/btnAdventure");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleReadyUI), "the ready screen");
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.BattleScene, "the battle scene", 6000);

        // A new player's battles start with auto play off; the player switches it on.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);
        _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/toggleAuto");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI), "the result panel", 200_000);

        BattleResultUI result = _run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false)!;
        if (granted is { } stand)
        {
            Assert.Equal(goldBefore + stand, UserInfo.Instance.Gold);
            Assert.Equal(result.IsClear ? "+" + stand : "", result.itemList[BattleResultUI.GoldIcon].CountText);
        }
        else
        {
            long goldAfter = _run.Servers.Store.FindAccount(user)!.Gold;
            Assert.Equal(goldAfter, UserInfo.Instance.Gold);
            Assert.True(!result.IsClear || goldAfter >= goldBefore, "a won battle took gold");
        }

        _run.StepSeconds(5 * 60, 1.0 / 60.0);
        result.Event_ESC();
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the way back", 6000);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    // A first start shows its pages over the main screen one after another (the notice first); the player closes each.
    private void CloseFirstStartPages()
    {
        for (int shown = 0; shown < 10; shown++)
        {
            _run.StepSeconds(1, 1.0 / 60.0);
            if (_run.UI.IsOpen(UI_ID.WebViewUI))
            {
                _run.Tap(UI_ID.WebViewUI, "spFrame/btnClose");
            }
            else if (Enum.GetValues<UI_ID>().Select(id => _run.UI.GetUI(id, false)).OfType<StandInUI>().FirstOrDefault(s => s.IsOpen) is { } standIn)
            {
                standIn.Close();
            }
            else
            {
                return;
            }
        }
    }

    private void SignInAsNewGuest(string nickname)
    {
        _run.Launch();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_ENGLISH/btnCheck");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the download question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => _run.Intro?.TouchToStartTime >= 0, "the touch to start");
        _run.Tap(UI_ID.IntroUI, "goTouchScreen/texTouch");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.LoginUI), "the sign-in screen");
        _run.Tap(UI_ID.LoginUI, "spFrame/gridRoot/goGuest");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.TermsUI), "the terms");
        _run.Tap(UI_ID.TermsUI, "spFrame/checkPrivate");
        _run.Tap(UI_ID.TermsUI, "spFrame/checkService");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the guest warning");
        _run.Tap(UI_ID.DialogUI, "spFrame/goOneBtn/btnOK");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.NicknameUI), "the nickname screen");
        _run.UI.GetUI<NicknameUI>(UI_ID.NicknameUI, false)!.Field!.Value = nickname;
        _run.Tap(UI_ID.NicknameUI, "spFrame/btnOK");
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the nickname confirmation");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
    }
}
