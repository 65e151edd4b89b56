using System.Text.Json.Nodes;
using Client.Battle;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Main;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Battle;

/// <summary>
/// A new guest opens the campaign's first chapter from the main screen, enters through the ready screen, walks
/// the map to its first battle, plays on auto to the result panel, finds the rewards the local server wrote
/// applied and shown, and goes back.
/// </summary>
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
        // A road of one normal battle, so the first battle is the road's and its result shows the grant.
        handlers.Register(PacketType.Req_Start_Campaign, _ => new JsonObject
        {
            ["error"] = 0,
            ["puid"] = 7,
            ["cam_events"] = new JsonArray(new JsonObject { ["type"] = (int)Data.Campaign.Adventure_EventType.eNormalBattle }),
        });
        handlers.Register(PacketType.Req_Update_Campaign_Progress, _ => new JsonObject { ["error"] = 0 });
        handlers.Register(PacketType.Req_Start_Campaign_Battle, _ => new JsonObject { ["error"] = 0 });
        // The stand-in adds its grant to what the account holds (the day's attendance has already paid into it).
        handlers.Register(PacketType.Req_End_Campaign_Battle, context => new JsonObject
        {
            ["error"] = 0,
            ["get_gold"] = granted,
            ["get_exp"] = 30,
            ["total_gold"] = _run.Servers.Store.FindAccount(context.Session.UserIndex ?? 0)!.Gold + granted,
        });
        Walk(granted);
    }

    // With a stand-in's grant the client's gold rises by it; against the real server it is what the server wrote.
    private void Walk(long? granted)
    {
        GuestSignIn.Run(_run, "Fighter1");
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;
        long goldBefore = _run.Servers.Store.FindAccount(user)!.Gold;

        // The first chapter's road holds a road battle, so the first battle met is the road's.
        EndToEnd.Tests.Campaign.CampaignPath.SteerNextRoad(_run, 10101, road => road.Contains((int)Data.Campaign.Adventure_EventType.eNormalBattle));
        EndToEnd.Tests.Campaign.CampaignPath.ToReadyScreen(_run);
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        EndToEnd.Tests.Campaign.CampaignPath.WalkTheMapToABattle(_run);

        // A new player's battles start with auto play off; the player switches it on.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleUI), "the battle screen", 6000);
        _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/toggleAuto");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI) || _run.UI.IsOpen(UI_ID.AdventureResultUI), "the result panel", 200_000);
        if (_run.UI.IsOpen(UI_ID.AdventureResultUI))
        {
            // The road held no battle before the boss: the run's own result shows what the server wrote.
            Assert.Null(granted);
            Assert.Equal(_run.Servers.Store.FindAccount(user)!.Gold, UserInfo.Instance.Gold);
            return;
        }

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

            // The server took the end the client sent: a lost battle leaves the run lost.
            var run = ((LocalServer.Store.IBattleStore)_run.Servers.Store).FindBattle(user)!;
            Assert.True(result.IsClear || run.State == LocalServer.Store.IssuedBattleState.Lost, $"the run stands at step {run.Step}, {run.State}");
        }

        _run.StepSeconds(5 * 60, 1.0 / 60.0);
        result.Event_ESC();
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.AdventureScene, "the way back to the map", 6000);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }
}
