using System.Globalization;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Global;
using Data.Loading;
using Data.Progression;

namespace Client.Tests.Progression;

/// <summary>
/// The lobby's guided actions: each menu button moves on only a step of the tutorials it takes part in (any tutorial
/// for the adventure button and the quick menu's back) whose marker points at it, and leaves every other step where it
/// is, so a player who reaches a button off the tutorial's path does not skip the step shown.
/// </summary>
public sealed class TutorialGuidedActionTests : IDisposable
{
    private const string Limits =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":4,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

    // Where the sample world's touch steps put their marker over each button: left, right, top, bottom.
    private static readonly Dictionary<string, (float L, float R, float T, float B)> Markers = new()
    {
        ["hero"] = (-484f, -356f, -272f, -348f),
        ["deck"] = (-354f, -226f, -272f, -348f),
        ["shop"] = (166f, 294f, -272f, -348f),
        ["adventure"] = (359f, 601f, 188f, 72f),
        ["dungeon"] = (359f, 601f, 58f, -58f),
        ["battle"] = (359f, 601f, -72f, -188f),
        ["hiddenshop"] = (399f, 561f, -206f, -274f),
        ["back"] = (-634f, -566f, 358f, 298f),
    };

    private readonly ScreenHost _host = new();

    public TutorialGuidedActionTests()
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        TableData.Current.Get<GameInfoTable>().Load(Limits);
        MainFeature.Instance.Register();
        TutorialFeature.Instance.Register();
        TempValue.IsFirstStart = false;
        UserInfo.Instance.UserIndex = 41;
    }

    public void Dispose() => _host.Dispose();

    // The button tapped, the tutorial, the button its step's marker points at, and whether the step moves on.
    public static TheoryData<string, TutorialType, string, bool> Actions => new()
    {
        { "hero", TutorialType.UpgradeHero, "hero", true },
        { "hero", TutorialType.MountingEquip, "hero", true },
        { "hero", TutorialType.UpgradeEquip_Main, "hero", true },
        { "hero", TutorialType.HeroDetail, "hero", true },
        { "hero", TutorialType.SetDeck, "hero", false },
        { "hero", TutorialType.UpgradeEquip, "hero", false }, // the lobby plays its main half (9), not 16
        { "hero", TutorialType.UpgradeHero, "deck", false },
        { "deck", TutorialType.SetDeck, "deck", true },
        { "deck", TutorialType.EmployHero_SetDeck, "deck", true },
        { "deck", TutorialType.UpgradeHero, "deck", false },
        { "deck", TutorialType.SetDeck, "adventure", false },
        { "shop", TutorialType.EmployHero, "shop", true },
        { "shop", TutorialType.EmployHero_Luxury_Main, "shop", true },
        { "shop", TutorialType.SetDeck, "shop", false },
        { "shop", TutorialType.EmployHero, "back", false }, // the hire step of the shop's own screen
        { "adventure", TutorialType.SetDeck_End, "adventure", true },
        { "adventure", TutorialType.XPBooster, "adventure", true }, // any tutorial that points at it
        { "adventure", TutorialType.SetDeck, "deck", false },
        { "adventure", TutorialType.EmployHero, "shop", false },
        { "dungeon", TutorialType.EquipDungeon, "dungeon", true },
        { "dungeon", TutorialType.DailyDungeon, "dungeon", true },
        { "dungeon", TutorialType.EmpireConquest, "dungeon", true },
        { "dungeon", TutorialType.WorldConquest, "dungeon", false },
        { "dungeon", TutorialType.EquipDungeon, "battle", false },
        { "battle", TutorialType.WorldConquest, "battle", true },
        { "battle", TutorialType.DailyDungeon, "battle", false },
        { "battle", TutorialType.WorldConquest, "dungeon", false },
        { "hiddenshop", TutorialType.HiddenShop, "hiddenshop", true },
        { "hiddenshop", TutorialType.EmployHero, "hiddenshop", false },
        { "back", TutorialType.SetDeck, "back", true }, // any tutorial that points at it
        { "back", TutorialType.EmployHero_End, "back", true },
        { "back", TutorialType.SetDeck, "deck", false },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_lobby_button_moves_on_the_step_that_points_at_it(string action, TutorialType type, string pointsAt, bool advances)
    {
        int first = ((int)type * 100) + 1;
        Row(first, type, TutorialActionType.Touch, first + 1, Markers[pointsAt]);
        Row(first + 1, type, TutorialActionType.Talk, 0);
        Main_MainMenu menu = OpenLobby(quickMenu: pointsAt == "back");
        TutorialManager.StartTutorial(type, false);
        _host.StepSeconds(1);
        Assert.Equal(first, TutorialManager.CurrentInfo?.iIndex);

        Perform(menu, action);

        Assert.Equal(advances ? first + 1 : first, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.IsTutorialPlaying);
    }

    // A talk, a focus or a popup is answered on the overlay itself, never by a button behind it.
    [Theory]
    [InlineData(TutorialActionType.Talk)]
    [InlineData(TutorialActionType.Focus)]
    [InlineData(TutorialActionType.Popup)]
    public void The_adventure_button_leaves_a_step_that_is_not_a_touch_where_it_is(TutorialActionType action)
    {
        const int First = ((int)TutorialType.SetDeck_End * 100) + 1;
        Row(First, TutorialType.SetDeck_End, action, First + 1, Markers["adventure"]);
        Row(First + 1, TutorialType.SetDeck_End, TutorialActionType.Talk, 0);
        Main_MainMenu menu = OpenLobby(quickMenu: false);
        TutorialManager.StartTutorial(TutorialType.SetDeck_End, false);
        _host.StepSeconds(0.5);

        Perform(menu, "adventure");

        Assert.Equal(First, TutorialManager.CurrentInfo?.iIndex);
    }

    // The hire tutorial taken off its path: the player reaches the adventures while its step points at the shop. The
    // step stays, its hand stays off the screens of elsewhere (the chapters, the battle-ready dialog), and it is back
    // on the shop button with the main screen.
    [Fact]
    public void A_step_taken_off_its_path_waits_unseen_elsewhere_and_is_back_on_its_button_with_its_screen()
    {
        ProbeUI.Register(UI_ID.CampaignUI, 30);
        ProbeUI.Register(UI_ID.BattleReadyUI, 40);
        const int First = ((int)TutorialType.EmployHero * 100) + 1;
        Row(First, TutorialType.EmployHero, TutorialActionType.Touch, First + 1, Markers["shop"]);
        Row(First + 1, TutorialType.EmployHero, TutorialActionType.Touch, 0, (-524f, -324f, -200f, -260f));
        Main_MainMenu menu = OpenLobby(quickMenu: false);
        TutorialManager.StartTutorial(TutorialType.EmployHero, false);
        _host.StepSeconds(1);
        Platform.Core.GameObject hand = _host.UI.GetUI(UI_ID.TutorialUI, false)!.Transform.Find("goTouch")!.GameObject;
        Assert.True(hand.ActiveSelf);

        menu.Click_Adventure();
        _host.Step();
        _host.UI.OpenUI(UI_ID.BattleReadyUI, UI_ID.CampaignUI);
        for (int frame = 0; frame < 60; frame++)
        {
            _host.Step();
            Assert.False(hand.ActiveSelf, "the shop step's hand over the screens of elsewhere");
        }

        Assert.Equal(First, TutorialManager.CurrentInfo?.iIndex);
        _host.UI.CloseUI(UI_ID.BattleReadyUI, true);
        _host.UI.CloseUI(UI_ID.CampaignUI, true);
        menu = OpenLobby(quickMenu: false);
        _host.StepSeconds(1);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(First, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.IsAskedFor(menu.Transform.Find("btnShop")!.GameObject.GetComponent<Platform.UI.UIWidget>()));
    }

    [Fact]
    public void Without_a_tutorial_the_buttons_move_nothing_and_start_nothing()
    {
        Main_MainMenu menu = OpenLobby(quickMenu: false);
        foreach (string action in new[] { "hero", "deck", "shop", "adventure", "dungeon", "battle", "back" })
        {
            Perform(menu, action);
            Assert.False(TutorialManager.IsTutorialPlaying);
            Assert.Null(TutorialManager.CurrentInfo);
        }
    }

    // The main screen in front, the quick menu over it when the step points at its back button.
    private Main_MainMenu OpenLobby(bool quickMenu)
    {
        Main_MainMenu menu = _host.UI.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetMenuUI!;
        menu.goBlackMarket!.SetActive(true);
        if (quickMenu)
        {
            _host.UI.OpenUI(UI_ID.QuickMenuUI, UI_ID.None);
        }

        _host.Step();
        return menu;
    }

    private void Perform(Main_MainMenu menu, string action)
    {
        UIManager ui = _host.UI;
        Action click = action switch
        {
            "hero" => menu.Click_HeroManagement,
            "deck" => menu.Click_DeckSetting,
            "shop" => menu.Click_Shop,
            "adventure" => menu.Click_Adventure,
            "dungeon" => menu.Click_Dungeon,
            "battle" => menu.Click_Battle,
            "hiddenshop" => menu.Click_BlackMarket,
            _ => ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.None)!.Click_Back,
        };
        click();
        _host.Step();
    }

    private static void Row(int id, TutorialType type, TutorialActionType action, int next, (float L, float R, float T, float B) marker = default) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join(
                '\t', id, (int)type, (int)action, next == 0 ? 0 : 1, 0, 0, next, 0, "speaker", 1, "0", 0, 0,
                Num(marker.L), Num(marker.R), Num(marker.B), Num(marker.T), Num(marker.L), Num(marker.R), Num(marker.T), Num(marker.B)),
            '\t');

    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
