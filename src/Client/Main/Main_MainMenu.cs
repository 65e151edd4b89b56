using Client.Battle.Ready;
using Client.Progression.Missions;
using Client.Progression.Tutorial;
using Data.Global;
using Data.Items;
using Data.Progression;
using Data.Shop;
using Platform.UI;

namespace Client.Main;

/// <summary>The menu: a button to every mode and the badges that flag news on them.</summary>
public sealed class Main_MainMenu : Component
{
    // The tutorials each menu button takes part in.
    private static readonly TutorialType[] HeroTutorials =
        [TutorialType.UpgradeHero, TutorialType.MountingEquip, TutorialType.UpgradeEquip_Main, TutorialType.HeroDetail];

    private static readonly TutorialType[] DeckTutorials = [TutorialType.SetDeck, TutorialType.EmployHero_SetDeck];

    private static readonly TutorialType[] DungeonTutorials =
        [TutorialType.EquipDungeon, TutorialType.DailyDungeon, TutorialType.EmpireConquest, TutorialType.HeroTower];

    private static readonly TutorialType[] BattleTutorials = [TutorialType.WorldConquest];

    private static readonly TutorialType[] HiddenShopTutorials = [TutorialType.HiddenShop];

    internal GameObject? goBlackMarket;
    internal GameObject? goFriendNew;
    internal GameObject? goAchievementNew;
    internal GameObject? goShopNew;
    internal GameObject? goGuideNew;
    internal GameObject? goAdventureNew;
    internal GameObject? goDungeonNew;
    internal GameObject? goBattleNew;
    internal GameObject? trHeroManageBtn;

    /// <summary>The lowest grade of hire scroll that lights the shop's badge.</summary>
    public const int ShopScrollGrade = 2;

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

    /// <summary>New friends, or a friend who can be sent friendship points (fewer point timers than friends).</summary>
    public void Update_FriendNew()
    {
        UserInfo user = UserInfo.Instance;
        goFriendNew?.SetActive(user.NewInfo.IsFriend || user.IsSendableFP);
    }

    /// <summary>A hire scroll of grade 2 or more waits to be used in the shop.</summary>
    public void Update_ShopNew() => goShopNew?.SetActive(UserInfo.Instance.GetItemCount((int)ItemType.eEmployScroll, ShopScrollGrade) > 0);

    public void Update_Achievement() => goAchievementNew?.SetActive(AchManager.Instance.GetCompletableCount() > 0);

    /// <summary>The hidden-shop button shows while its closing countdown runs.</summary>
    public void Update_BalckMarket() => goBlackMarket?.SetActive(TimeManager.Instance.IsTimerExist(TimerType.HIDDEN_SHOP, 0));

    /// <summary>A campaign event or a special adventure is on.</summary>
    public void Update_AdventureEvent()
    {
        UserInfo user = UserInfo.Instance;
        goAdventureNew?.SetActive(user.CampaignEventList.Count > 0 || user.SpecialAdventureList.Count > 0);
    }

    public void Update_Dungeon() => goDungeonNew?.SetActive(IsDungeonNew());

    public void Update_Battle() => goBattleNew?.SetActive(UserInfo.Instance.NewInfo.IsColosseum);

    /// <summary>
    /// News in a mode the player's level has opened: a raid in the empire conquest, or a tower not entered since
    /// its saved time (the server time must be strictly later).
    /// </summary>
    internal static bool IsDungeonNew()
    {
        UserInfo user = UserInfo.Instance;
        int level = user.Level;
        long now = TimeManager.Instance.ServerTime;
        SaveDataManager save = SaveDataManager.Instance;
        return (level >= GameInfoTable.EMPIRE_CONQUEST_LIMIT && user.NewInfo.IsEmpireConquest)
            || (level >= GameInfoTable.ABYSS_TOWER_LIMIT && now > save.GetUserData(SaveDataType.ABYSS_TOWER_ENTER, 0L))
            || (level >= GameInfoTable.HERO_TOWER_LIMIT && OptionConfig.IsContentsOn(ContentsType.HERO_TOWER)
                && now > save.GetUserData(SaveDataType.HERO_TOWER_ENTER, 0L));
    }

    public void Click_HeroManagement()
    {
        Guide(HeroTutorials, "btnHero");
        Leave(UI_ID.HeroUI);
    }

    public void Click_DeckSetting()
    {
        Guide(DeckTutorials, "btnDeck");
        Leave(UI_ID.DeckSettingUI);
    }

    public void Click_Quest() => UIManager.Instance.OpenUI(UI_ID.AchievementUI, UI_ID.None);

    public void Click_Friend() => Leave(UI_ID.FriendUI);

    /// <summary>The hero book shows the collection as the server keeps it: it opens once the records have come back.</summary>
    public void Click_Guide() =>
        NetworkManager.Instance.Send(new Heroes.Messages.GetCardCollectionPacket(), recv =>
        {
            if (new Heroes.Messages.GetCardCollectionPacket(recv).IsError)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            ui.OpenUI<Heroes.Book.HeroBookUI>(UI_ID.HeroBookUI, UI_ID.MainUI)?.SetUI(recv);
            ui.CloseUI(UI_ID.MainUI, false);
        });

    public void Click_Shop()
    {
        ShopType tab = Shop.Screen.ShopUI.MainMenuTab();

        // Asked while the button is still on screen: the shop takes the main screen's place.
        bool guided = tab == ShopType.eHero && TutorialManager.IsAskedFor(Button("btnShop"));
        Leave(UI_ID.ShopUI);
        UIManager.Instance.GetUI<Shop.Screen.ShopUI>(UI_ID.ShopUI, false)?.SetTab(tab, PackageType.eNone);
        if (guided)
        {
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>Any tutorial may lead to the adventures: the step that points at this button moves on.</summary>
    public void Click_Adventure()
    {
        if (TutorialManager.IsAskedFor(Button("btnAdventure")))
        {
            TutorialManager.NextTutorial();
        }

        Leave(UI_ID.CampaignUI);
    }

    public void Click_Dungeon()
    {
        Guide(DungeonTutorials, "btnDungeon");
        Leave(UI_ID.DungeonSelectUI);
    }

    public void Click_Battle()
    {
        Guide(BattleTutorials, "btnBattle");
        Leave(UI_ID.BattleSelectUI);
    }

    /// <summary>Opens the hidden shop; without a stock held it first asks the server for one.</summary>
    public void Click_BlackMarket()
    {
        Guide(HiddenShopTutorials, "goBlackMarket");
        if (UserInfo.Instance.HiddenShopItemList.Count > 0)
        {
            OpenBlackMarket();
            return;
        }

        NetworkManager.Instance.Send(new Shop.BlackMarket.GetHiddenShopItemsPacket(), recv =>
        {
            if (new Shop.BlackMarket.GetHiddenShopItemsPacket(recv).IsSuccess)
            {
                OpenBlackMarket();
            }
        });
    }

    private static void OpenBlackMarket()
    {
        UIManager ui = UIManager.Instance;
        ui.CloseUI(UI_ID.MainUI, false);
        ui.OpenUI(UI_ID.BlackMarketUI, UI_ID.MainUI);
    }

    // The button a playing tutorial points at moves it on before its screen opens; a step that points elsewhere (the
    // player reached the lobby off its path) stays where it is.
    private void Guide(TutorialType[] tutorials, string button)
    {
        if (TutorialManager.IsPlaying(tutorials) && TutorialManager.IsAskedFor(Button(button)))
        {
            TutorialManager.NextTutorial();
        }
    }

    private UIWidget? Button(string name) => Transform.Find(name)?.GameObject.GetComponent<UIWidget>();

    /// <summary>Opens a full screen with the main screen as its way back, then closes the main screen.</summary>
    private static void Leave(UI_ID target)
    {
        UIManager ui = UIManager.Instance;
        ui.OpenUI(target, UI_ID.MainUI);
        ui.CloseUI(UI_ID.MainUI, false);
    }
}
