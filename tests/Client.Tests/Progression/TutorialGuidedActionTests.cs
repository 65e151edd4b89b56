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
/// The lobby's guided actions: each menu button moves on only the tutorials that point at it (any tutorial for the
/// adventure button and the quick menu's back), and leaves every other one on its step.
/// </summary>
public sealed class TutorialGuidedActionTests : IDisposable
{
    private const string Limits =
        """{"meul":15,"mac":10,"ml":60,"mfp":1000,"sfp":10,"mfc":30,"ms":20,"mda":3,"mdd":4,"edl":15,"ddl":10,"ecl":20,"wl":8,"atl":25,"htl":30,"mns":3}""";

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

    public static TheoryData<string, TutorialType, bool> Actions => new()
    {
        { "hero", TutorialType.UpgradeHero, true },
        { "hero", TutorialType.MountingEquip, true },
        { "hero", TutorialType.UpgradeEquip_Main, true },
        { "hero", TutorialType.HeroDetail, true },
        { "hero", TutorialType.SetDeck, false },
        { "hero", TutorialType.UpgradeEquip, false }, // the lobby plays its main half (9), not 16
        { "deck", TutorialType.SetDeck, true },
        { "deck", TutorialType.EmployHero_SetDeck, true },
        { "deck", TutorialType.UpgradeHero, false },
        { "shop", TutorialType.EmployHero, true },
        { "shop", TutorialType.EmployHero_Luxury_Main, true },
        { "shop", TutorialType.SetDeck, false },
        { "adventure", TutorialType.SetDeck_End, true },
        { "adventure", TutorialType.XPBooster, true }, // any tutorial
        { "dungeon", TutorialType.EquipDungeon, true },
        { "dungeon", TutorialType.DailyDungeon, true },
        { "dungeon", TutorialType.EmpireConquest, true },
        { "dungeon", TutorialType.WorldConquest, false },
        { "battle", TutorialType.WorldConquest, true },
        { "battle", TutorialType.DailyDungeon, false },
        { "hiddenshop", TutorialType.HiddenShop, true },
        { "hiddenshop", TutorialType.EmployHero, false },
        { "back", TutorialType.SetDeck, true }, // any tutorial
        { "back", TutorialType.EmployHero_End, true },
    };

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_lobby_button_moves_on_the_tutorials_that_point_at_it(string action, TutorialType type, bool advances)
    {
        int first = ((int)type * 100) + 1;
        Row(first, type, TutorialActionType.Touch, first + 1);
        Row(first + 1, type, TutorialActionType.Talk, 0);
        TutorialManager.StartTutorial(type, false);
        Assert.Equal(first, TutorialManager.CurrentInfo?.iIndex);

        Perform(action);

        Assert.Equal(advances ? first + 1 : first, TutorialManager.CurrentInfo?.iIndex);
        Assert.True(TutorialManager.IsTutorialPlaying);
    }

    [Fact]
    public void Without_a_tutorial_the_buttons_move_nothing_and_start_nothing()
    {
        foreach (string action in new[] { "hero", "deck", "shop", "adventure", "dungeon", "battle", "back" })
        {
            Perform(action);
            Assert.False(TutorialManager.IsTutorialPlaying);
            Assert.Null(TutorialManager.CurrentInfo);
        }
    }

    private void Perform(string action)
    {
        UIManager ui = _host.UI;
        Main_MainMenu menu = ui.OpenUI<MainUI>(UI_ID.MainUI, UI_ID.None)!.GetMenuUI!;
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

    private static void Row(int id, TutorialType type, TutorialActionType action, int next) =>
        TableData.Current.Get<TutorialTable>().Parsing(
            string.Join('\t', id, (int)type, (int)action, next == 0 ? 0 : 1, 0, 0, next, 0, "speaker", 1, "0", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
            '\t');
}
