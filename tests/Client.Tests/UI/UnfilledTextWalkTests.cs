using Client.Battle;
using Client.Battle.Hud;
using Client.Framework.Dialogs;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Heroes;
using Client.Main;
using Client.Options;
using Client.Startup;
using Client.Tests.Net;
using Data.Global;
using Data.Items;
using Data.Shop;
using Data.Text;

namespace Client.Tests.UI;

/// <summary>
/// Every screen the game has, opened over an account in each of the four languages of the packed content: no
/// label it draws still holds a placeholder of its message.
/// </summary>
public sealed class UnfilledTextWalkTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<LanguageType, string> Languages => new()
    {
        { LanguageType.KOREAN, "ko" }, { LanguageType.ENGLISH, "en" }, { LanguageType.ARABIC, "ar" }, { LanguageType.TAIWAN, "tw" },
    };

    private static IEnumerable<ScreenTemplate> AllScreens =>
        FrameworkScreens.Screens.Concat(StartupFeature.Instance.Screens).Concat(MainFeature.Instance.Screens)
            .Concat(BattleFeature.Instance.Screens).Concat(HeroesFeature.Instance.Screens).Concat(BattleViewFeature.Instance.Screens);

    [Theory]
    [MemberData(nameof(Languages))]
    public void No_screen_draws_a_text_with_its_placeholder_unfilled(LanguageType language, string folder)
    {
        GameSetting.Instance.LoginServerIP = "127.0.0.1";
        GameSetting.Instance.LoginServerPort = FakeServer.ClosedPort();
        PackedContent.Load(_host, language);
        UIManager.IsInvert = language == LanguageType.ARABIC;
        FillAccount();
        foreach (ScreenTemplate screen in AllScreens)
        {
            UITemplates.Register(screen.Id, screen.Build);
        }

        Dictionary<string, int> ids = UnfilledTexts.MessageIds(folder);
        var found = new List<string>();
        UIManager ui = _host.UI;
        foreach (ScreenTemplate screen in AllScreens)
        {
            UIBase? opened = ui.OpenUI(screen.Id, UI_ID.None);
            foreach (Action page in PagesOf(opened))
            {
                page();
                _host.Step(3);
                foreach (UI_ID open in Enum.GetValues<UI_ID>().Where(ui.IsOpen))
                {
                    found.AddRange(UnfilledTexts.In(ui.GetUI(open, false)!.GameObject, ids));
                }
            }

            ui.CloseUI(screen.Id, false);
        }

        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));

        // The VIP hint of a player without VIP names the first level's threshold.
        string threshold = VipTable.GetVipInfo(1)!.total_point.ToString("n0", System.Globalization.CultureInfo.CurrentCulture);
        Assert.Contains(threshold, ui.GetUI<MainUI>(UI_ID.MainUI, false)!.GetUserInfoUI!.lbVipTip!.OriginalText, StringComparison.Ordinal);
    }

    /// <summary>The states a screen shows: each tab of the options, each loading picture with its tip, else the screen as opened.</summary>
    private static IEnumerable<Action> PagesOf(UIBase? screen) => screen switch
    {
        OptionUI options => Enum.GetValues<OptionUI.TabType>().Select(tab => (Action)(() => options.Click_Tab((int)tab))),
        LoadingUI loading => Enum.GetValues<LoadingType>().Select(type => (Action)(() => loading.SetLoading(type))),
        _ => [static () => { }],
    };

    private static void FillAccount()
    {
        TempValue.IsFirstStart = false;
        UserInfo user = UserInfo.Instance;
        user.NickName = "Ravena";
        user.Level = 7;
        user.SetItemCount(true, (long)ItemIndexType.GOLD, 12_345);
        user.SetItemCount(true, (long)ItemIndexType.DIAMOND, 250);
    }
}
