/*
 * Checks when the hero detail menu offers its actions and what stops a sale. Each test builds a
 * menu on a bare object, hands it a hero through Update_UI, which decides whether the buttons
 * work, and then calls the click handlers directly. Dialogs and notices are read from the shared
 * UIManager.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Heroes;
using Client.Heroes.Detail;
using Client.Tests.State;
using Data.Text;
using Platform.Core;

namespace Client.Tests.Heroes;

/// <summary>The detail card's menu: when its actions are offered, and the sale's refusals before anything is asked.</summary>
public sealed class CardDetailMenuTests : IDisposable
{
    private readonly StateFixture _f = new();

    public CardDetailMenuTests() => HeroesFeature.Instance.Register();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_actions_are_offered_only_for_an_own_hero_over_a_managing_screen(bool owned, bool overHeroScreen, bool offered)
    {
        // A hero that is not owned has index 0 and is never added to the user.
        UserCardInfo hero = StateFixture.NewHero(owned ? 7 : 0);
        if (owned)
        {
            _f.User.AddCard(hero, false, false);
        }

        if (overHeroScreen)
        {
            UIManager.Instance.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        }

        CardDetail_Menu menu = CardDetail_Menu.Build(new GameObject("detail"), 0f, 0f);
        menu.Update_UI(hero);

        Assert.Equal(offered, menu.mIsBtnEnable);
        // The height shows the state too: offered buttons stand at ButtonUpY, the others at 0 with
        // the disabled sell object over them.
        Assert.Equal(offered ? CardDetail_Menu.ButtonUpY : 0f, menu.tfSell!.LocalPosition.Y);
        Assert.Equal(!offered, menu.goDisableSell!.ActiveSelf);
    }

    [Fact]
    public void Selling_the_representative_or_a_hero_in_a_deck_is_a_notice_and_asks_nothing()
    {
        UserCardInfo leader = Own(7);
        UserCardInfo inDecks = Own(8);
        _f.User.RepresentativeCard = 7;
        _f.User.AddDeck(2, [8, 0, 0, 0, 0]);
        _f.User.AddDeck(101, [8, 0, 0, 0, 0]);
        // Without a managing screen the menu would be disabled, and a missing dialog would prove
        // nothing about the sale rules.
        UIManager.Instance.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        CardDetail_Menu menu = CardDetail_Menu.Build(new GameObject("detail"), 0f, 0f);

        menu.Update_UI(leader);
        menu.OnClick_Sell();
        menu.Update_UI(inDecks);
        menu.OnClick_Sell();

        Assert.Null(UIManager.Instance.CurrentDialogId);
        // The refusal names every deck that holds the hero, joined by a slash: deck 2 by its
        // attack number, deck 101 as the east defence.
        string decks = "[F9A417]" + MessageManager.GetMessage(MessageID.eBattleReady_AttackDeck_Num, 2) + "/" + MessageManager.GetMessage(MessageID.eDeckSetting_East_DefenceDeck) + "[-]";
        Assert.Equal(
            [MessageManager.GetMessage(MessageID.eCant_Sell_Leader), MessageManager.GetMessage(MessageID.eCant_Used_Hero, decks)],
            UIManager.Instance.GetUI<NoticeUI>(UI_ID.NoticeUI, false)!.Notices.Select(n => n.mText));
    }

    [Fact]
    public void A_disabled_menu_refuses_the_tap_itself()
    {
        UserCardInfo hero = Own(7);
        CardDetail_Menu menu = CardDetail_Menu.Build(new GameObject("detail"), 0f, 0f);
        // The hero is owned but no managing screen is open, which alone disables the menu. The
        // handlers must check this themselves, as they are called without a button.
        menu.Update_UI(hero);

        menu.OnCheck_Lock();
        menu.OnClick_Sell();

        Assert.False(menu.mIsBtnEnable);
        Assert.Null(UIManager.Instance.CurrentDialogId);
    }

    private UserCardInfo Own(long uid)
    {
        UserCardInfo hero = StateFixture.NewHero(uid);
        _f.User.AddCard(hero, false, false);
        return hero;
    }
}
