using Client.Core;

namespace Client.UI;

/// <summary>The menu: a button to every mode and the badges that flag news on them.</summary>
public sealed class Main_MainMenu : Component
{
    internal GameObject? goBlackMarket;
    internal GameObject? goFriendNew;
    internal GameObject? goAchievementNew;
    internal GameObject? goShopNew;
    internal GameObject? goGuideNew;
    internal GameObject? goAdventureNew;
    internal GameObject? goDungeonNew;
    internal GameObject? goBattleNew;
    internal GameObject? trHeroManageBtn;

    public Platform.Core.Transform? GetHeroManageBtnTransform => trHeroManageBtn?.Transform;

    public void Update_UI()
    {
        Update_FriendNew();
        Update_ShopNew();
        Update_Achievement();
        Update_BalckMarket();
        Update_AdventureEvent();
        Update_Dungeon();
        Update_Battle();
    }

    // The friend, shop, achievement, campaign-event and conquest records that light these badges come with
    // their modes; until then the badges stay off.
    public void Update_FriendNew() => goFriendNew?.SetActive(false);

    public void Update_ShopNew() => goShopNew?.SetActive(false);

    public void Update_Achievement() => goAchievementNew?.SetActive(false);

    /// <summary>The hidden-shop button shows while its closing countdown runs.</summary>
    public void Update_BalckMarket() => goBlackMarket?.SetActive(TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0));

    public void Update_AdventureEvent() => goAdventureNew?.SetActive(false);

    public void Update_Dungeon() => goDungeonNew?.SetActive(false);

    public void Update_Battle() => goBattleNew?.SetActive(false);

    public void Click_HeroManagement() => Leave(UI_ID.HeroUI);

    public void Click_DeckSetting() => Leave(UI_ID.DeckSettingUI);

    public void Click_Quest() => UIManager.Instance.OpenUI(UI_ID.AchievementUI, UI_ID.None);

    public void Click_Friend() => Leave(UI_ID.FriendUI);

    public void Click_Guide() => Leave(UI_ID.HeroBookUI);

    public void Click_Shop() => Leave(UI_ID.ShopUI);

    // Until the campaign's screens exist, the adventure button goes straight to the first chapter's ready screen.
    public void Click_Adventure()
    {
        if (!BattleReadyUI.OpenFirstChapter(UI_ID.MainUI))
        {
            Leave(UI_ID.CampaignUI);
        }
    }

    public void Click_Dungeon() => Leave(UI_ID.DungeonSelectUI);

    public void Click_Battle() => Leave(UI_ID.BattleSelectUI);

    public void Click_BlackMarket()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.MainUI, false);
        ui.OpenUI(UI_ID.BlackMarketUI, UI_ID.MainUI);
    }

    /// <summary>Opens a full screen with the main screen as its way back, then closes the main screen.</summary>
    private static void Leave(UI_ID target)
    {
        UIManager ui = UIManager.Instance;
        ui.OpenUI(target, UI_ID.MainUI);
        ui.CloseUI(UI_ID.MainUI, false);
    }
}
