using System.Text.Json.Nodes;
using Battle;
using Client.Battle;
using Client.Battle.Hud;
using Client.Battle.Ready;
using Client.Battle.Results;
using Client.Battle.Screens;
using Client.Campaign.Result;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Main;
using Client.SignIn;
using Client.Startup;
using Data.Campaign;
using Data.Items;
using Data.Skills;
using Data.Text;
using EndToEnd.Tests.Smoke;
using EndToEnd.Tests.Startup;
using EndToEnd.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Window;

namespace EndToEnd.Tests.Screens;

/// <summary>
/// A new guest walks from the main screen through the ready screen into campaign battles in the real window, and
/// every battle screen is saved as a picture (bin/.../screenshots/look, and the folder named by LOOK_PICTURES when
/// set): the ready screen, a turn in progress, the skill panel with a cooldown, the pause screen, a won and a lost
/// battle's result, and the battle again in Arabic, mirrored.
/// </summary>
[Collection("Window")]
[Trait("Display", "window")]
public sealed class BattleLookWindowedTests : IAsyncLifetime
{
    private StartupRun _run = null!;
    private RaylibDrawBackend _draw = null!;
    private string _shots = "";

    public async Task InitializeAsync()
    {
        _run = await StartupRun.StartServersAsync();
        _run.FrameSeconds = WindowedHost.Frame;
    }

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [WindowedFact]
    public void The_ready_turn_skill_pause_and_won_screens_of_a_new_guests_walk_are_drawn()
    {
        using RaylibWindow window = OpenWindow(out RaylibDrawBackend draw);
        using RaylibDrawBackend drawing = draw;
        StandInBattleMessages();
        SignInAsNewGuest("Looker1", LanguageType.ENGLISH);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, 60);
        GiveFirstChaptersHeroes();
        BattleScene.FixedSeed = 21;
        CloseFirstStartPopUps();

        EndToEnd.Tests.Campaign.CampaignPath.ToReadyScreen(_run);
        _run.Wait(1);
        PngImage ready = Save("1-ready.png");
        Assert.True(ready.CountLight(new PixelRect(60, 220, 560, 200)) > 500, "the deck is not drawn");

        BattleUI screen = EnterBattle(auto: false);
        PlayByTouch(screen);
        screen.Click_Stop();
        _run.Wait(0.5);
        Save("4-pause.png");
        _run.Tap(UI_ID.BattleStopUI, "btnResume");
        _run.Wait(1.0 / 6.0);

        FinishOnAuto(screen, "5-win.png", won: true);
        BackToMain();
        Assert.True(BattleReadyUI.OpenFirstChapter(UI_ID.MainUI), "the first chapter does not open again after the battle");
    }

    // The lost battle is a walk of its own, so the test command can run it beside the first one.
    [WindowedFact]
    public void A_lost_battle_of_a_new_guests_walk_ends_on_the_failed_run()
    {
        using RaylibWindow window = OpenWindow(out RaylibDrawBackend draw);
        using RaylibDrawBackend drawing = draw;
        StandInBattleMessages();
        SignInAsNewGuest("Looker3", LanguageType.ENGLISH);
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, 60);
        GiveOneWeakHero();
        BattleScene.FixedSeed = 21;
        CloseFirstStartPopUps();

        EndToEnd.Tests.Campaign.CampaignPath.ToReadyScreen(_run);
        _run.Wait(0.5);
        FightAboveTheDeck(() => FinishOnAuto(EnterBattle(auto: true), "6-lose.png", won: false));
        BackToMain();
        Assert.Empty(_run.Lines.Where(l => l.Type == EngineLogType.Exception).Select(l => l.Text));
    }

    // A language is changed by starting the game anew; here a new guest chooses Arabic on a fresh install. A walk
    // of its own, so the test command can run it beside the first one.
    [WindowedFact]
    public void The_battle_screens_are_drawn_mirrored_in_Arabic()
    {
        using RaylibWindow window = OpenWindow(out RaylibDrawBackend draw);
        using RaylibDrawBackend drawing = draw;
        StandInBattleMessages();
        SignInAsNewGuest("Looker2", LanguageType.ARABIC);
        Assert.True(UIManager.IsInvert, "Arabic is not laid out right to left");
        UserInfo.Instance.SetItemCount(true, (long)ItemIndexType.ENERGY, 60);
        GiveFirstChaptersHeroes();
        BattleScene.FixedSeed = 21;
        CloseFirstStartPopUps();
        EndToEnd.Tests.Campaign.CampaignPath.ToReadyScreen(_run);
        _run.Wait(1);
        Save("7-ready-arabic.png");
        BattleUI screen = EnterBattle(auto: false);
        Assert.NotNull(WaitForPanel(screen));
        _run.Wait(0.5);
        Save("8-battle-arabic.png");
        Assert.Empty(_run.Lines.Where(l => l.Type == EngineLogType.Exception).Select(l => l.Text));
    }

    private RaylibWindow OpenWindow(out RaylibDrawBackend draw)
    {
        _shots = Path.Combine(AppContext.BaseDirectory, "screenshots", "look");
        Directory.CreateDirectory(_shots);
        RaylibWindow window = RaylibWindow.Open("GameClient battle look", targetFps: 0);
        draw = new RaylibDrawBackend { PicturesOnly = true };
        _draw = draw;
        return window;
    }

    // The first start's notices and offers come one after another over the main screen; the walk closes each as it
    // opens, until the chain is through and nothing holds the screens.
    private void CloseFirstStartPopUps()
    {
        UI_ID[] popUps = [UI_ID.WebViewUI, UI_ID.PackageUI, UI_ID.VipDailyGiftUI, UI_ID.AttendUI, UI_ID.ColosseumNotifyUI];
        _run.StepUntil(
            () =>
            {
                foreach (UI_ID popUp in popUps.Where(_run.UI.IsOpen))
                {
                    _run.UI.CloseUI(popUp, false);
                }

                return !TempValue.IsFirstStart && !popUps.Any(_run.UI.IsOpen) && _run.UI.Locks.Count == 0;
            },
            "the end of the first start's pop-ups",
            maxFrames: 12 * 20 * 60);
    }

    // The starter heroes are too weak to see a hero's second turn; the first battle's own heroes, a little stronger, are the deck.
    private static void GiveFirstChaptersHeroes()
    {
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        CampaignBattleInfo row = FirstRoadBattle();
        foreach (CampaignBattleInfo_EnemyData hero in row.enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = 5000 + deck.Count };
            card.SetInfo(hero.index, hero.level + 4, hero.stat, hero.skill_data);
            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
    }

    // A deck of one hero at level 1 against the first chapter's five: a battle the player loses.
    private static void GiveOneWeakHero()
    {
        UserInfo user = UserInfo.Instance;
        CampaignBattleInfo row = FirstRoadBattle();
        CampaignBattleInfo_EnemyData hero = row.enemyInfo.First(e => e.index > 0);
        var card = new UserCardInfo { UniqueIndex = 6000 };
        card.SetInfo(hero.index, 1, hero.stat, hero.skill_data);
        user.AddCard(card, false, false);
        user.AddDeck(user.BaseDeck, [card.UniqueIndex]);
    }

    private static CampaignBattleInfo FirstRoadBattle() =>
        CampaignBattleTable.GetCampaignBattleInfo(CampaignTable.GetChapterList(DifficultyType.eEasy, 1)![0].link_normal_battle)!;

    // The first chapter's road battle far above the deck: a lone level-1 hero of its own still wins it, after two
    // minutes of turns, so its enemies strike and last a hundred times harder until the battle is over. The battle
    // is fought as any other, and lost in the first blows.
    private static void FightAboveTheDeck(Action fight)
    {
        CampaignBattleInfo_EnemyData[] enemies = [.. FirstRoadBattle().enemyInfo.Where(e => e.index > 0)];
        (int Atk, int Hp)[] kept = [.. enemies.Select(e => (e.stat.atk, e.stat.hp))];
        try
        {
            foreach (CampaignBattleInfo_EnemyData enemy in enemies)
            {
                enemy.stat.atk *= 100;
                enemy.stat.hp *= 100;
            }

            fight();
        }
        finally
        {
            for (int i = 0; i < enemies.Length; i++)
            {
                (enemies[i].stat.atk, enemies[i].stat.hp) = kept[i];
            }
        }
    }

    // The start and end replies of a stand-in, so the walk shows the screens whatever the server's handlers grant.
    private const int RoadGold = 120;
    private const int RoadExp = 30;

    private void StandInBattleMessages()
    {
        LocalServer.Tcp.DispatchTable handlers = _run.Servers.Game.Handlers;
        // A road of one normal battle, so the first battle the map leads to is the road's.
        handlers.Register(PacketType.Req_Start_Campaign, _ => new JsonObject
        {
            ["error"] = 0,
            ["puid"] = 7,
            ["cam_events"] = new JsonArray(new JsonObject { ["type"] = (int)Data.Campaign.Adventure_EventType.eNormalBattle }),
        });
        handlers.Register(PacketType.Req_Update_Campaign_Progress, _ => new JsonObject { ["error"] = 0 });
        handlers.Register(PacketType.Req_Start_Campaign_Battle, _ => new JsonObject { ["error"] = 0 });
        handlers.Register(PacketType.Req_Giveup_Campaign, _ => new JsonObject { ["error"] = 0 });
        handlers.Register(PacketType.Req_End_Campaign_Battle, EndOfRoadBattle);
    }

    // Like the game server, only a won battle gives its gold and experience: a lost one's reply carries none.
    private static JsonObject EndOfRoadBattle(LocalServer.Tcp.RequestContext context) =>
        context.Body?["result"]?.GetValue<int>() == 1
            ? new JsonObject
            {
                ["error"] = 0,
                ["get_gold"] = RoadGold,
                ["get_exp"] = RoadExp,
                ["total_gold"] = LocalServer.Store.StarterSet.Fallback.Gold + RoadGold,
            }
            : new JsonObject { ["error"] = 0 };

    private BattleUI EnterBattle(bool auto)
    {
        OptionConfig.IsBattleAuto = auto;
        _run.Tap(UI_ID.BattleReadyUI, "goStart/btnStart");
        EndToEnd.Tests.Campaign.CampaignPath.WalkTheMapToABattle(_run);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleUI) && BattleScene.Instance?.Manager is not null, "the battle screen", 6000);
        return _run.UI.GetUI<BattleUI>(UI_ID.BattleUI, false)!;
    }

    // The first hero's skill with a cooldown is used; the others attack until that hero's turn comes round again.
    private void PlayByTouch(BattleUI screen)
    {
        BattleManager manager = BattleScene.Instance!.Manager!;
        BattleCard hero = WaitForPanel(screen) ?? throw new InvalidOperationException("the battle ended before the first turn");
        int slot = Enumerable.Range(1, 3).First(s => hero.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE } skill && skill.GetCoolDown(hero.GetSkillSlot(s).Level) > 0);
        screen.SkillIcons[slot].Click_Icon();
        _run.Wait(1.0 / 3.0);
        TapTargets(manager, screen);
        bool floating = false;
        for (int frame = 0; frame < 600 && !floating; frame++)
        {
            _run.Step();
            floating = FloatingTexts() >= 2;
        }

        Assert.True(floating, "no frame showed two floating texts");
        Save("2-turn.png");
        for (BattleCard? next = WaitForPanel(screen); next is not null && next != hero; next = WaitForPanel(screen))
        {
            screen.SkillIcons[0].Click_Icon();
            TapTargets(manager, screen);
        }

        Assert.True(screen.mCurrHero == hero, "the battle ended before the hero's next turn");
        _run.Wait(1);
        Assert.True(screen.SkillIcons[slot].CoolTime > 0, "the used skill is not cooling down");
        Save("3-skill-cooldown.png");
    }

    private void FinishOnAuto(BattleUI screen, string picture, bool won)
    {
        if (!OptionConfig.IsBattleAuto)
        {
            _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/toggleAuto");
        }

        // The rest is watched at the fastest speed the player may choose, as one waiting for the end would.
        for (int tap = 0; tap < 4 && OptionConfig.BattleSpeed < OptionConfig.MaxBattleSpeed; tap++)
        {
            _run.Tap(UI_ID.BattleUI, "anchorBottomLeft/btnSpeed");
        }

        Assert.Equal(OptionConfig.MaxBattleSpeed, OptionConfig.BattleSpeed);
        // A won road battle shows the battle's result; a lost one ends the run, on the run's own result.
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.BattleResultUI) || _run.UI.IsOpen(UI_ID.AdventureResultUI), "the result panel", 200_000);
        _run.Wait(4);
        Save(picture);
        AdventureResultUI? runEnd = _run.UI.GetUI<AdventureResultUI>(UI_ID.AdventureResultUI, false);
        BattleResultUI? battleEnd = _run.UI.GetUI<BattleResultUI>(UI_ID.BattleResultUI, false);
        (GameObject? win, GameObject? lose) = runEnd is { IsOpen: true } ? (runEnd.goWin, runEnd.goLose) : (battleEnd!.goWin, battleEnd.goLose);
        Assert.True((won ? win : lose)?.ActiveSelf, won ? "the battle was not won" : "the battle was not lost");
        Assert.False((won ? lose : win)?.ActiveSelf, "the result shows both a win and a loss");

        // The run's one battle was lost, so the run gathered nothing: the failed run shows what the replies gave.
        if (runEnd is { IsOpen: true } && !won)
        {
            Assert.Equal(("0", "0"), (runEnd.lbTotalGold?.Text, runEnd.lbTotalExp?.Text));
        }
        Assert.NotNull(screen);
    }

    private void BackToMain()
    {
        (_run.UI.GetUI<AdventureResultUI>(UI_ID.AdventureResultUI, false) is { IsOpen: true } run ? run : _run.UI.GetUI<UIBase>(UI_ID.BattleResultUI, false)!).Event_ESC();
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene is QEVSceneManager.SceneType.MainScene or QEVSceneManager.SceneType.AdventureScene, "the way back", 6000);

        // A road battle leads back to the map; the walk leaves the run from there, as a player would.
        if (QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.AdventureScene)
        {
            _run.StepUntil(() => SkipDialogues() && Adventure()?.GetInfo?.IsGoEnabled == true, "the map's Go button", 6000);
            Adventure()!.Click_Back();
            _run.StepUntil(() => _run.UI.CurrentDialog is not null, "the leave question");
            _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
            _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene && _run.UI.Locks.Count == 0, "the main scene", 6000);
        }

        _run.Wait(1);
        _run.UI.CloseUI(UI_ID.CampaignUI, false);

        // A won battle may have levelled the player up: the popup is put away with the back key.
        if (_run.UI.GetUI<UIBase>(UI_ID.UserLevelUpUI, false) is { IsOpen: true } levelUp)
        {
            levelUp.Event_ESC();
            _run.Wait(1);
        }
    }

    private static Client.Campaign.AdventureUI? Adventure() => UIManager.Instance.GetUI<Client.Campaign.AdventureUI>(UI_ID.AdventureUI, false) is { IsOpen: true } ui ? ui : null;

    private bool SkipDialogues()
    {
        if (_run.UI.GetUI<Client.Campaign.Story.ConversationUI>(UI_ID.ConversationUI, false) is { IsOpen: true } talk)
        {
            talk.Skip_Scenario();
        }

        return true;
    }

    private static int FloatingTexts() =>
        UIManager.Instance.GetUI<BattleHudUI>(UI_ID.BattleHudUI, false)?.Huds.Sum(h => h.usingList.Count) ?? 0;

    private void TapTargets(BattleManager manager, BattleUI screen)
    {
        for (int i = 0; i < 10 && screen.mIsAttackUIOpen; i++)
        {
            if (manager.GetCardList.Values.FirstOrDefault(u => u.SetSelectMode) is not { } target)
            {
                break;
            }

            screen.Touch_Unit(target);
        }
    }

    // The hero whose skill panel opened next, or null once the battle is over.
    private BattleCard? WaitForPanel(BattleUI screen)
    {
        BattleManager manager = BattleScene.Instance!.Manager!;
        for (int frame = 0; frame < 20_000 && !screen.mIsAttackUIOpen && !manager.IsOver; frame++)
        {
            _run.Step();
        }

        return screen.mIsAttackUIOpen ? screen.mCurrHero : null;
    }

    private void SignInAsNewGuest(string nickname, LanguageType language)
    {
        _run.Launch(_draw);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.SelectLanguageUI), "the language screen");
        _run.Tap(UI_ID.SelectLanguageUI, "spFrame/gridRoot/lang_" + language + "/btnCheck");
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
        EndToEnd.Tests.Battle.GuestSignIn.SkipThePrologue(_run);
        _run.StepUntil(() => QEVSceneManager.Instance.GetCurrScene == QEVSceneManager.SceneType.MainScene, "the main scene", 6000);
        _run.StepUntil(() => _run.UI.IsOpen(UI_ID.MainUI), "the main screen");

        // This walk looks at battles, not the guided tutorial: the build lets every tutorial pass.
        Client.Framework.Settings.GameSetting.Instance.IsTutorialPass = true;
    }

    private PngImage Save(string name)
    {
        string path = Path.Combine(_shots, name);
        Assert.True(_draw.SaveScreenshot(path), "no screenshot " + name);
        if (Environment.GetEnvironmentVariable("LOOK_PICTURES") is { Length: > 0 } copyTo)
        {
            Directory.CreateDirectory(copyTo);
            File.Copy(path, Path.Combine(copyTo, name), overwrite: true);
        }

        return PngImage.Read(path);
    }
}
