using Battle;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Campaign;
using Client.Campaign.Result;
using Client.Campaign.Select;
using Client.Campaign.Story;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Sound;
using Client.Framework.State;
using Client.Main;
using EndToEnd.Tests.Battle;
using EndToEnd.Tests.Startup;

namespace EndToEnd.Tests.Campaign;

/// <summary>
/// A new guest walks the campaign's first chapter as a player would: the campaign screen, the ready screen, the
/// map with its road of events, the dialogues, the road's battles and the boss, the result; the server's
/// records hold what the run won. A lost battle is continued, and a second run is given up from the map. The run
/// makes three battle round trips (two road battles and the boss) with its scene and state kept, and every way
/// out (the result, back, home) leaves no object, routine or lock of it.
/// </summary>
public sealed class AdventureWalkTests : IAsyncLifetime
{
    private const double Frame = 1.0 / 30.0;
    private const string Go = "Adventure_Info/goButtons/btnProcess";

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync(keepAccounts: true);

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [BattleServerFact]
    public void Chapter_one_is_walked_from_the_main_screen_to_its_result_and_the_server_holds_the_clear()
    {
        GuestSignIn.Run(_run, "Walker1");
        GuestSignIn.CloseFirstStartPages(_run);
        long user = UserInfo.Instance.UserIndex;
        var store = (LocalServer.Store.IBattleStore)_run.Servers.Store;
        int chapter = 10101;
        Assert.False(store.IsCleared(user, BattleType.CAMPAIGN, chapter));

        CampaignPath.SteerNextRoad(_run, chapter, road => road.Count(e => e == (int)Data.Campaign.Adventure_EventType.eNormalBattle) == 2);
        EnterChapterOne();
        Assert.Equal(2, AdventureManager.Existing!.EventList.Count(e => e == (int)Data.Campaign.Adventure_EventType.eNormalBattle));
        int battles = 0;
        bool continued = false;
        AdventureResultUI result = WalkToResult(ref battles);
        while (!result.isClear)
        {
            // A lost battle is continued with the continue goods until the run is won.
            Assert.False(continued && battles > 12, "the run does not end");
            continued = true;
            _run.StepUntil(() => _run.UI.Locks.Count == 0, "the result's lock");
            result.Click_Retry();
            _run.StepUntil(() => _run.UI.CurrentDialog is not null, "the continue question");
            _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
            _run.StepUntil(() => !_run.UI.IsOpen(UI_ID.AdventureResultUI), "the battle again", 6000);
            result = WalkToResult(ref battles);
        }

        Assert.True(battles >= 3, $"{battles} battles: the road's two battles and the boss");
        Assert.True(store.IsCleared(user, BattleType.CAMPAIGN, chapter), "the server holds the clear");
        Assert.True(UserInfo.Instance.IsCampaignClear(1, 1, 1), "the client holds the clear");
        Assert.True(UserInfo.Instance.IsActiveEpisode(1, 1));
        Assert.True(result.getList.Count(g => g.GameObject.ActiveSelf) >= 1, "the result lists the boss reward");
        Assert.Equal(_run.Servers.Store.FindAccount(user)!.Gold, UserInfo.Instance.Gold);

        // Next: the campaign screen reopens on chapter 1-2, now open.
        _run.StepSeconds(120, Frame);
        _run.Tap(UI_ID.AdventureResultUI, "goNormalButtonRoot/btnNext");
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleReadyUI), "the ready screen of the next chapter", 6000);
        AssertRunGone("the result's next");
        CampaignUI campaign = _run.UI.GetUI<CampaignUI>(UI_ID.CampaignUI, false)!;
        Assert.Equal(2, campaign.GetChapter()!.currChapter!.GetCampaignInfo!.chapter_num);
        Assert.False(campaign.GetChapter()!.currChapter!.IsLocked);
        Assert.Empty(_run.Lines.Where(l => l.Type == Platform.Core.EngineLogType.Exception).Select(l => l.Text));
    }

    [BattleServerFact]
    public void The_chapters_opening_shows_its_title_first_and_no_trace_of_it_behind_the_first_line()
    {
        GuestSignIn.Run(_run, "Reader1");
        GuestSignIn.CloseFirstStartPages(_run);
        EnterChapterOne();
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.ConversationUI), "the chapter's opening", 6000);
        ConversationUI talk = _run.UI.GetUI<ConversationUI>(UI_ID.ConversationUI, false)!;
        _run.StepUntil(() => talk.lbTitle!.FinalAlpha > 0.9f, "the title", 600);
        Assert.Equal(talk.lbTitle!.Text, Data.Text.MessageManager.GetMessage(AdventureManager.Existing!.GetCampaignInfo!.title_ID));

        _run.StepUntil(() => talk.goNext!.ActiveSelf, "the first line", 600);
        Assert.False(talk.goTitle!.ActiveInHierarchy && talk.lbTitle.FinalAlpha > 0f, $"the title stays at alpha {talk.lbTitle.FinalAlpha} behind the story");
    }

    [BattleServerFact]
    public void The_top_bars_refill_line_stays_clear_of_the_road_strip()
    {
        GuestSignIn.Run(_run, "Roadie1");
        GuestSignIn.CloseFirstStartPages(_run);
        EnterChapterOne();
        _run.StepUntil(() => SkipDialogues() && Adventure()?.GetInfo?.IsGoEnabled == true, "the road", 6000);

        TopUI top = _run.UI.GetUI<TopUI>(UI_ID.TopUI, false)!;
        var lines = top.GameObject.GetComponentsInChildren<Platform.UI.UILabel>()
            .Where(l => l.GameObject.Name == "lbValue_Time" && l.OriginalText.Length > 0).ToList();
        var slots = Adventure()!.GameObject.GetComponentsInChildren<Platform.UI.UIWidget>()
            .Where(w => w.GameObject.Name is "spMain" or "spMainOn").ToList();
        Assert.NotEmpty(lines);
        Assert.NotEmpty(slots);
        foreach (Platform.UI.UILabel line in lines)
        {
            Assert.All(slots, slot => Assert.True(
                line.DrawBounds.Intersect(slot.DrawBounds).IsEmpty,
                $"\"{line.OriginalText}\" at {line.DrawBounds} overlaps {slot.Transform.Parent?.GameObject.Name} at {slot.DrawBounds}"));
        }
    }

    [BattleServerFact]
    public void A_run_given_up_from_the_map_ends_with_no_run_scene_or_sound_lock_left() => GiveUpFromTheMap(home: false);

    [BattleServerFact]
    public void A_run_left_for_the_main_screen_from_the_map_leaves_nothing_of_it() => GiveUpFromTheMap(home: true);

    private void GiveUpFromTheMap(bool home)
    {
        GuestSignIn.Run(_run, home ? "Walker3" : "Walker2");
        GuestSignIn.CloseFirstStartPages(_run);
        EnterChapterOne();
        _run.StepUntil(() => SkipDialogues() && Adventure()?.GetInfo?.IsGoEnabled == true, "the Go button", 6000);

        // After the first Go the reroll button has slid back behind the road and is gone.
        Assert.True(Adventure()!.GetNavigation!.IsRerollShown, "the reroll button before the first Go");
        _run.Tap(UI_ID.AdventureUI, Go);
        _run.StepSeconds(2, Frame);
        Assert.False(Adventure()!.GetNavigation!.IsRerollShown, "the reroll button after the first Go");
        AdventureUI adventure = Adventure()!;
        if (home)
        {
            adventure.Click_Home();
        }
        else
        {
            adventure.Click_Back();
        }

        _run.StepUntil(() => _run.UI.CurrentDialog is not null, "the leave question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && _run.UI.Locks.Count == 0, "the main scene", 6000);
        _run.Step(5);
        AssertRunGone(home ? "home" : "back");
        Assert.Equal(0, UserInfo.Instance.ProgressUID);
        Assert.Equal(!home, _run.UI.IsOpen(UI_ID.CampaignUI));
    }

    private static bool IsRunPart(Platform.Core.Component part) =>
        part.GetType().Namespace is { } name && name.StartsWith("Client.Campaign", StringComparison.Ordinal) && name != "Client.Campaign.Select";

    // A way out of a run leaves nothing of it: no run state, no object or routine of its map and screens, no lock.
    private void AssertRunGone(string way)
    {
        Assert.Null(AdventureScene.Instance);
        Assert.Null(AdventureManager.Existing);
        Assert.False(SoundManager.Instance.IsLock, way);

        // The screen reopened after the run may hold its own short locks (a view's slide); none outlives them.
        _run.StepUntil(() => _run.UI.Locks.Count == 0, way + ": every lock released", 600);
        Platform.Core.Engine engine = Platform.Core.Engine.Current!;
        string[] objects =
        [
            .. engine.Scenes.LoadedScenes.Append(engine.Scenes.PersistentScene).Distinct().SelectMany(s => s.RootObjects)
                .SelectMany(o => o.GetComponentsInChildren<Platform.Core.Component>(true)).Where(IsRunPart).Select(c => c.GetType().Name + " on " + c.GameObject.Name).Distinct(),
        ];
        Assert.True(objects.Length == 0, way + ": " + string.Join(", ", objects));
        string[] routines = [.. engine.PendingRoutineOwners.Where(IsRunPart).Select(c => c.GetType().Name)];
        Assert.True(routines.Length == 0, way + ": routines of " + string.Join(", ", routines));
    }

    private static AdventureUI? Adventure() => UIManager.Instance.GetUI<AdventureUI>(UI_ID.AdventureUI, false) is { IsOpen: true } ui ? ui : null;

    private void EnterChapterOne()
    {
        CampaignPath.ToReadyScreen(_run);
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.AdventureScene, "the adventure map", 6000);
        Assert.NotNull(AdventureManager.Existing?.GetCampaignInfo);
    }

    // The player skips every story dialogue; true, so it can stand in a wait's condition.
    private bool SkipDialogues()
    {
        if (_run.UI.GetUI<ConversationUI>(UI_ID.ConversationUI, false) is { IsOpen: true } talk)
        {
            talk.Skip_Scenario();
        }

        return true;
    }

    // Steps the run on: Go on the map, auto in a battle, the road battle's result closed; ends on the adventure result.
    private AdventureResultUI WalkToResult(ref int battles)
    {
        bool inBattle = false;
        AdventureScene? scene0 = AdventureScene.Instance;
        AdventureManager? run0 = AdventureManager.Existing;
        for (int frame = 0; frame < 120_000; frame++)
        {
            _run.StepSeconds(1, Frame);
            SkipDialogues();
            if (_run.UI.GetUI<AdventureResultUI>(UI_ID.AdventureResultUI, false) is { IsOpen: true } result)
            {
                battles += inBattle ? 1 : 0;
                _run.StepSeconds(90, Frame);
                return result;
            }

            QEVSceneManager.SceneType scene = QEVSceneManager.Instance.GetCurrScene;
            if (scene == QEVSceneManager.SceneType.BattleScene && Client.Battle.BattleScene.Instance?.Manager is { IsBattleAuto: false } manager)
            {
                // The player's own battles go on auto (the battle screen's toggle has its own walk).
                inBattle = true;
                manager.SetBattleAuto(true);
            }

            if (_run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false) is { IsOpen: true } roadWin && _run.UI.Locks.Count == 0)
            {
                battles++;
                inBattle = false;
                _run.StepSeconds(60, Frame);
                roadWin.Event_ESC();
            }

            if (scene == QEVSceneManager.SceneType.AdventureScene)
            {
                // Back from a battle the map's scene and the run's state are the ones the run began with.
                Assert.Same(scene0, AdventureScene.Instance);
                Assert.Same(run0, AdventureManager.Existing);
            }

            if (scene == QEVSceneManager.SceneType.AdventureScene && Adventure()?.GetInfo is { IsGoEnabled: true } && _run.UI.Locks.Count == 0
                && !_run.UI.IsOpen(UI_ID.ConversationUI))
            {
                _run.Tap(UI_ID.AdventureUI, Go);
            }
        }

        throw new InvalidOperationException($"the run never reached its result at {AdventureManager.Existing?.GetCurrEventType}, dialog {_run.UI.CurrentDialog?.note}, talk {_run.UI.IsOpen(UI_ID.ConversationUI)}, scale {Platform.Core.Engine.Current?.Time.TimeScale}, state {Client.Battle.BattleScene.Instance?.Manager?.BattleState}, pending {Client.Battle.BattleScene.Instance?.Scheduler?.Pending}, scene {QEVSceneManager.Instance.GetCurrScene}, go {Adventure()?.GetInfo?.IsGoEnabled}, step {Adventure()?.GetNavigation?.nStep}, locks {string.Join(",", _run.UI.Locks.Select(l => l.ToString()))} (road {string.Join(",", AdventureManager.Existing?.EventList ?? [])}); errors: " + string.Join(" | ", _run.Errors));
    }
}
