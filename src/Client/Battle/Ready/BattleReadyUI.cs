/*
 * Drives the ready screen: it keeps the chosen stage and deck tab, fills the title, cost and
 * locks, and checks whether a battle may start. Create makes the slots and numbers the tabs, Open
 * resets auto repeat and picks the player's base deck, and one of Set_Campaign,
 * Set_SpecialAdventure or Set_Dungeon then describes the stage. The battle type, the auto-repeat
 * state and the selected dungeon live in TempValue, shared with code outside this screen. Opening
 * and stage setting both write the instant-completion lock, so the later call decides what shows.
 */
using Battle;
using Client.Battle;
using Client.Battle.Results;
using Data.Campaign;
using Data.Dungeons;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Battle.Ready;

/// <summary>
/// The screen between choosing a stage and fighting it: the attack deck of three tabs with its leader and set
/// badges, the enemies to meet, the entry cost, auto repeat and immediate completion, and the start button.
/// </summary>
public sealed partial class BattleReadyUI : UIBase
{
    public const string StartLock = "BattleStart";
    public const float NoticeTime = 2f;
    /// <summary>
    /// Number of tabs the template builds; deck numbers run from 1 to this value.
    /// </summary>
    public const int DeckCount = 3;

    /// <summary>
    /// These widgets are assigned by BuildTemplate. The methods here accept null for them and skip
    /// the update, so a screen lacking one still works.
    /// </summary>
    internal UILabel? lbTitle;
    internal GameObject? goLeaderOn;
    internal GameObject? goSetOn;
    internal GameObject? goMyDeckRoot;
    internal GameObject? goEnemyDeckRoot;
    internal Client.Heroes.Widgets.Card_SimpleInfo? scEquipBoss;
    internal PlainSprite? spCost;
    internal UILabel? lbCost;
    internal PlainSprite? spCostDummy;
    internal UILabel? lbCostDuplicate;
    internal GameObject? goLockAuto;
    internal GameObject? goAutoOn;
    internal UILabel? lbAuto;
    internal UILabel? lbAutoCount;
    internal GameObject? goLockIM;
    internal UILabel? lbIMCount;
    internal GameObject? goTabRoot;
    internal Func<GameObject, BattleReady_Slot>? prefSlot;

    private readonly List<BattleReady_Slot> mMyDeckHero = [];
    private readonly List<BattleReady_Slot> mEnemyDeckHero = [];
    /// <summary>
    /// Keyed by the tab's number from 1, which is also the deck number passed to Select_DeckTab.
    /// </summary>
    private readonly Dictionary<int, Tab_Item> mDeckTabList = [];
    /// <summary>
    /// The stage being prepared. Each Set_ method stores its own row and clears the other, and a
    /// dungeon clears both because its row is kept in TempValue.
    /// </summary>
    private CampaignInfo? mCurrCampaignInfo;
    private CampaignSpcAdvInfo? mCurrSpcAdvInfo;
    private Tab_Item? mCurrTab;
    private bool mGuidedStart;
    /// <summary>
    /// Texts for the badge tooltips, empty until a deck supplies them and read only when a badge is
    /// tapped.
    /// </summary>
    private string mLeaderTip = "";
    private string mSetNameTip = "";
    private string mSetValueTip = "";

    /// <summary>The selected deck's number, sent in the start requests.</summary>
    public int CurrDeck => mCurrTab?.GetTabNum ?? UserInfo.Instance.BaseDeck;

    internal IReadOnlyList<BattleReady_Slot> MyDeck => mMyDeckHero;

    internal IReadOnlyList<BattleReady_Slot> EnemyDeck => mEnemyDeckHero;

    internal (string Leader, string SetName, string SetValue) Tips => (mLeaderTip, mSetNameTip, mSetValueTip);

    internal string CostText => lbCost?.OriginalText ?? "";

    internal string CostIcon => spCost?.SpriteName ?? "";

    /// <summary>
    /// The campaign's first chapter of the saved difficulty on the ready screen, opened over <paramref name="caller"/>;
    /// false when the tables have no such chapter. It stands in for the campaign's chapter screen.
    /// </summary>
    public static bool OpenFirstChapter(UI_ID caller)
    {
        var difficulty = (DifficultyType)SaveDataManager.Instance.GetUserData(SaveDataType.DIFFICULTY_CAMPAIGN, 1);
        // The pattern fails on a null list, an empty list or a null first entry, and in those
        // cases nothing is opened or closed.
        if (CampaignTable.GetChapterList(difficulty, 1) is not [{ } first, ..])
        {
            return false;
        }

        UIManager ui = UIManager.Instance;
        BattleReadyUI? ready = ui.OpenUI<BattleReadyUI>(UI_ID.BattleReadyUI, caller);
        // The screen must be open before the stage is set, since Open puts the
        // immediate-completion lock in a state that Set_Campaign then replaces. The result is also
        // false when OpenUI returns no screen.
        ready?.Set_Campaign(first);
        ui.CloseUI(caller, false);
        return ready is not null;
    }

    public override void Create()
    {
        base.Create();
        // Slots are added once here and reused for later stages, which only change their content.
        AddSlots(goMyDeckRoot, mMyDeckHero);
        AddSlots(goEnemyDeckRoot, mEnemyDeckHero);
        int number = 1;
        // Inactive tabs are included, so a hidden tab still takes its number and does not shift
        // the ones after it.
        foreach (Tab_Item tab in goTabRoot?.GetComponentsInChildren<Tab_Item>(includeInactive: true) ?? [])
        {
            tab.SetOn = false;
            tab.SetTabNum = number;
            tab.SetOnClick = Select_DeckTab;
            mDeckTabList[number++] = tab;
        }
    }

    public override void Open()
    {
        base.Open();
        ShowCostDummy(false);
        // A repeat run set up for an earlier stage must not carry over. This comes before
        // Update_AutoUI, which displays these two values.
        TempValue.IsAutoPlay = false;
        TempValue.AutoPlayCount = 0;
        // The tab of the previous opening is still remembered, so it is switched off first;
        // otherwise two tabs could be lit.
        mCurrTab?.SetOn = false;
        // A base deck without a tab falls back to the first one: with tabs 1 to 3, a base deck of
        // 4 selects tab 1.
        mCurrTab = mDeckTabList.GetValueOrDefault(UserInfo.Instance.BaseDeck) ?? mDeckTabList.GetValueOrDefault(1);
        mCurrTab?.SetOn = true;
        // Runs after the tab is chosen, because CurrDeck takes its number from mCurrTab.
        Set_DeckInfo();
        Update_AutoUI();
        Update_ImmediatelyUI();
    }

    public override void Return()
    {
        base.Return();
        // The chapter may have been cleared since the screen was last in front, so the lock is
        // worked out again. Without a campaign row it stays locked.
        goLockIM?.SetActive(!(mCurrCampaignInfo is { } c && UserInfo.Instance.IsCampaignClear(c.difficulty, c.episode_num, c.chapter_num)));
    }

    public void Set_Campaign(CampaignInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        mCurrCampaignInfo = info;
        mCurrSpcAdvInfo = null;
        bool cleared = UserInfo.Instance.IsCampaignClear(info.difficulty, info.episode_num, info.chapter_num);
        // Episode 2, chapter 5 gives "2-5" followed by the difficulty's name in brackets.
        SetText(lbTitle, string.Format(CultureInfo.InvariantCulture, "{0}-{1} ({2})", info.episode_num, info.chapter_num, Difficulty(info.difficulty)));
        SetCost(UIBuild.CommonAtlas, "icon_goods_energy", info.enter_point);
        // Auto repeat opens only when both hold: the chapter is cleared and the VIP level is 1 or
        // more.
        goLockAuto?.SetActive(!(cleared && UserInfo.Instance.VIPInfo.VipLevel >= 1));
        goLockIM?.SetActive(!cleared);
        Set_EnemyCampaign(info.link_boss_battle);
    }

    public void Set_SpecialAdventure(S_SpecialAdventure sInfo)
    {
        ArgumentNullException.ThrowIfNull(sInfo);
        TempValue.CurrBattleType = BattleType.SPECIAL_CAMPAIGN;
        mCurrCampaignInfo = null;
        // The table may have no row for this index. The title and icon then become blank, the cost
        // reads "-0" and the enemy lookup gets 0.
        mCurrSpcAdvInfo = CampaignSpcAdvTable.GetCampaignSpcAdvInfo(sInfo.Index);
        CampaignSpcAdvInfo? info = mCurrSpcAdvInfo;
        SetText(lbTitle, info is null ? "" : MessageManager.GetMessage(BattleTexts.SpecialAdventureTitle, info.GetName, info.episode_num, Difficulty(info.difficulty)));
        string icon = info is not null && ItemTable.GetItemInfo(info.enter_item_index) is { } item ? item.icon_name : "";
        SetCost(BattleResult_Item.IconAtlas, icon, info?.enter_item_count ?? 0);
        // Neither auto repeat nor immediate completion is offered for a special adventure, so both
        // locks go on.
        goLockAuto?.SetActive(true);
        goLockIM?.SetActive(true);
        Set_EnemyCampaign(info?.link_boss_battle ?? 0);
    }

    public void Set_Dungeon(DungeonInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        TempValue.CurrBattleType = BattleType.DUNGEON;
        // Check_EnterCondition reads the dungeon from here, as this class has no field for it.
        TempValue.SelectDungeonInfo = info;
        mCurrCampaignInfo = null;
        mCurrSpcAdvInfo = null;
        SetText(lbTitle, string.Format(CultureInfo.InvariantCulture, "{0} ({1})", info.GetDungeonName, Difficulty(info.diff)));
        SetCost(UIBuild.CommonAtlas, "icon_goods_key", info.enter_value);
        // Unlike a campaign chapter, a dungeon needs no earlier clear for auto repeat, only a VIP
        // level other than 0.
        goLockAuto?.SetActive(UserInfo.Instance.VIPInfo.VipLevel == 0);
        goLockIM?.SetActive(true);
        Set_EnemyDungeon(info);
    }

    public void Select_DeckTab(int deck)
    {
        // Tapping the current tab or giving a number without a tab changes nothing, so the deck is
        // not redrawn needlessly.
        if (mCurrTab?.GetTabNum == deck || !mDeckTabList.TryGetValue(deck, out Tab_Item? tab))
        {
            return;
        }

        mCurrTab?.SetOn = false;
        mCurrTab = tab;
        tab.SetOn = true;
        Set_DeckInfo();
    }

    public void Click_DeckSetting()
    {
        UIManager ui = UIManager.Instance;
        ui.OpenUI(UI_ID.DeckSettingUI, UI_ID.BattleReadyUI);
        ui.CloseUI(UI_ID.BattleReadyUI, false);
        // The screen that opened this one is closed too, unless there was none.
        if (CallUI != UI_ID.None)
        {
            ui.CloseUI(CallUI, false);
        }
    }

    public void Click_AutoSetting()
    {
        // A missing lock widget counts as locked: the pattern matches only a lock that exists and
        // is switched off.
        if (goLockAuto is { ActiveSelf: false })
        {
            UIManager.Instance.OpenUI(UI_ID.AutoSettingUI, UI_ID.BattleReadyUI);
        }
    }

    /// <summary>The auto-repeat block: the count, the on-badge and its label.</summary>
    public void Update_AutoUI()
    {
        bool on = TempValue.IsAutoPlay;
        // With auto repeat off a dash stands in for the count, whatever number TempValue still
        // holds.
        SetText(lbAutoCount, on ? MessageManager.GetMessage(BattleTexts.AutoCount, TempValue.AutoPlayCount) : "-");
        goAutoOn?.SetActive(on);
        SetText(lbAuto, MessageManager.GetMessage(on ? BattleTexts.AutoOn : BattleTexts.AutoOff));
    }

    /// <summary>Every own slot shows its hero's level again.</summary>
    public void Update_DeckInfo()
    {
        foreach (BattleReady_Slot slot in mMyDeckHero)
        {
            slot.Update_Status();
        }
    }

    public void Show_LeaderTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowSimpleText(mLeaderTip, widget.Transform);
    }

    public void Show_SetTip(GameObject widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UITooltip.ShowItemText(mSetNameTip, mSetValueTip, widget.Transform);
    }

    /// <summary>True when the battle may start; otherwise the refusal shows as a notice and nothing is sent.</summary>
    public bool Check_EnterCondition(bool isImmediately, int playCount)
    {
        // The result is 0 when entry is allowed and otherwise the id of the message to show. The
        // battle type goes along with all three stage rows, of which those not in use may be null
        // or left from an earlier choice.
        int refusal = BattleEntryCheck.Refusal(
            TempValue.CurrBattleType, UserInfo.Instance.GetDeck(CurrDeck), UserInfo.Instance, mCurrCampaignInfo, mCurrSpcAdvInfo, TempValue.SelectDungeonInfo, isImmediately, playCount);
        if (refusal != 0)
        {
            UIManager.Instance.ShowNotice(MessageManager.GetMessage(refusal), NoticeTime);
        }

        return refusal == 0;
    }

    private void AddSlots(GameObject? root, List<BattleReady_Slot> into)
    {
        if (root is null || prefSlot is null)
        {
            return;
        }

        // Loops over a copy, so the factory may add objects to the tree without disturbing the
        // enumeration.
        foreach (Transform anchor in root.Transform.Children.ToArray())
        {
            into.Add(prefSlot(anchor.GameObject));
        }
    }

    private void Update_ImmediatelyUI()
    {
        int count = UserInfo.Instance.CampaignImmediatelyCount;
        SetText(lbIMCount, MessageManager.GetMessage(BattleTexts.ImmediatelyCount, count));
        // Open for a campaign with at least one completion left; other battle types or a count of
        // 0 keep it locked.
        goLockIM?.SetActive(!(TempValue.CurrBattleType == BattleType.CAMPAIGN && count > 0));
    }

    /// <summary>
    /// The names are found by offset, so their message ids must follow DifficultyBase in the order
    /// of the difficulty values.
    /// </summary>
    private static string Difficulty(int difficulty) => MessageManager.GetMessage(BattleTexts.DifficultyBase + difficulty);

    private void SetCost(string atlas, string icon, int amount)
    {
        string text = "-" + amount.ToString(CultureInfo.InvariantCulture);
        // The real cost and its flying copy get the same icon and text, so the copy matches when
        // it appears. An amount of 6 shows as "-6".
        foreach ((PlainSprite? sprite, UILabel? label) in new[] { (spCost, lbCost), (spCostDummy, lbCostDuplicate) })
        {
            if (sprite != null)
            {
                // Without an icon the atlas is cleared as well, so no atlas stays set beside an
                // empty sprite name.
                sprite.AtlasName = icon.Length > 0 ? atlas : string.Empty;
                sprite.SpriteName = icon;
            }

            SetText(label, text);
        }
    }

    private void ShowCostDummy(bool show)
    {
        // Icon and label are switched one by one; their common parent stays active.
        spCostDummy?.GameObject.SetActive(show);
        lbCostDuplicate?.GameObject.SetActive(show);
    }

    private static void SetText(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
