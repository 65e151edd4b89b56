/*
 * Fills the chapter slots of one episode, keeps track of what is chosen there and starts it.
 * Update_UI sets up the slots and the special adventure, picks a default or the target of a direct
 * opening, and hands over to Select_Chapter_Update or Select_SpecialCampaign, which taps reach as
 * well. These two are exclusive: the first clears mIsSelectSpecial, the second clears currChapter,
 * and Click_AdventureReady reads both to decide what the ready screen receives.
 * Update_SpecialCampaign looks the adventure up again while the view is open and drops the choice
 * if it is gone.
 */
using Client.Battle.Ready;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Select;

/// <summary>
/// The chapter view of an episode: its chapter slots (locked, cleared, the one to play next chosen), the
/// episode's special adventure, the chosen chapter's price and drops, and the start into the ready screen.
/// </summary>
public sealed class Campaign_Chapter : Component
{
    /// <summary>
    /// Update_UI hides this many slots before a refill; a slot past the eleventh would keep its old
    /// state.
    /// </summary>
    public const int MAX_CHAPTER_COUNT = 11;

    internal GameObject? goChapterParent;
    internal UIButton? btnStart;
    internal PlainSprite? spCostIcon;
    internal UILabel? lbCost;
    internal GameObject? goNormal;
    internal GameObject? goSpecial;
    internal PlainSprite? spSpecialGetIcon;
    internal UILabel? lbRemainCount;
    internal UIGrid? gridDropParent;

    public List<Campaign_Chapter_Item> scChapterItemList { get; } = [];

    public List<Campaign_Chapter_DropHero> scDropHeros { get; } = [];

    public Campaign_Chapter_DropEquip? scDropEquip { get; set; }

    public Campaign_Chapter_Special? scSpecialItem { get; set; }

    public Campaign_Chapter_Item? currChapter { get; private set; }

    public bool mIsSelectSpecial { get; private set; }

    public S_SpecialAdventure? mSpecialInfo { get; private set; }

    public bool IsStartEnabled => btnStart?.IsEnabled ?? false;

    public string CostText => lbCost?.Text ?? "";

    /// <summary>
    /// The chapter chosen when the view fills: the one after the last cleared (the last when all are), else the
    /// first while the episode is open, else none.
    /// </summary>
    public static int DefaultChapter(int lastClear, int chapterCount, bool open) => lastClear switch
    {
        0 => open ? 1 : 0,
        _ when lastClear >= chapterCount => lastClear,
        _ => lastClear + 1,
    };

    /// <summary>
    /// Each call starts from hidden slots, then shows one per table row. An episode without rows
    /// ends there, with no slot shown.
    /// </summary>
    public void Update_UI(DifficultyType difficulty, int episode)
    {
        mIsSelectSpecial = false;
        scChapterItemList.Take(MAX_CHAPTER_COUNT).ToList().ForEach(static s => s.GameObject.SetActive(false));
        if (CampaignTable.GetChapterList(difficulty, episode) is not { Count: > 0 } rows)
        {
            return;
        }

        bool open = UserInfo.Instance.IsActiveEpisode((int)difficulty, episode);
        int lastClear = 0;
        foreach (CampaignInfo row in rows)
        {
            if (Slot(row.chapter_num) is not { } slot)
            {
                continue;
            }

            slot.GameObject.SetActive(true);
            slot.SetItem(row);
            // SetItem has just locked the slot, so only cleared chapters are opened here.
            // lastClear ends as the number of the last cleared row in list order, which relies on
            // the rows being sorted by chapter.
            if (UserInfo.Instance.IsCampaignClear(row.difficulty, episode, row.chapter_num))
            {
                slot.SetLock(false);
                slot.SetClear(true);
                lastClear = row.chapter_num;
            }
        }

        mSpecialInfo = FindSpecial(rows[0].difficulty, rows[0].episode_num);
        if (scSpecialItem is not null)
        {
            scSpecialItem.GameObject.SetActive(mSpecialInfo is not null);
            if (mSpecialInfo is not null)
            {
                scSpecialItem.SetSpecialStage(mSpecialInfo, Select_SpecialCampaign);
            }
        }

        // With ten chapters and 1 to 3 cleared this gives slot 4; with all ten cleared it stays at
        // 10. In a closed episode with nothing cleared it is Slot(0), which is null and leads to
        // an empty choice.
        Campaign_Chapter_Item? chosen = Slot(DefaultChapter(lastClear, rows.Count, open));
        (TempValue.OpenUIType code, int extra) = TempValue.MainOpening;
        // A direct opening overrides the default: codes 1 to 9 take the chapter given in extra,
        // codes 11 to 19 the special adventure. If extra is 0, or the adventure is not running,
        // the default stands.
        if ((int)code is >= 1 and <= 9 && extra > 0)
        {
            chosen = Slot(extra);
        }
        else if ((int)code is >= 11 and <= 19 && mSpecialInfo is not null)
        {
            mIsSelectSpecial = true;
            chosen = null;
        }

        TempValue.FirstOpenType_Extra = 0;
        // The next chapter to play is not cleared, so it is still locked from SetItem and would
        // refuse taps without this.
        chosen?.SetLock(false);
        if (mIsSelectSpecial)
        {
            // The item is lit here because Select_SpecialCampaign leaves that to its caller; on a
            // tap, OnClick_Stage does it.
            scSpecialItem?.SetOn(true);
            Select_SpecialCampaign();
        }
        else
        {
            chosen?.SetOn(true);
            Select_Chapter_Update(chosen);
        }

        // A direct opening goes on to the ready screen in the same call, provided something was
        // chosen.
        if (TempValue.FirstOpenType != TempValue.OpenUIType.HOME && (currChapter is not null || mIsSelectSpecial))
        {
            Click_AdventureReady();
        }
    }

    /// <summary>A tap on a chapter slot; a locked slot is not played, so it takes no choice.</summary>
    public void Select_Chapter(Campaign_Chapter_Item slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.IsLocked)
        {
            return;
        }

        if (TutorialManager.IsAskedFor(slot.GameObject.GetComponent<UIWidget>()))
        {
            TutorialManager.NextTutorial();
        }

        Select_Chapter_Update(slot);
    }

    /// <summary>
    /// Makes the slot the current choice and shows its price and drops. Null, or a slot without a
    /// row, means no choice: the price is emptied and the start button disabled.
    /// </summary>
    public void Select_Chapter_Update(Campaign_Chapter_Item? slot)
    {
        mIsSelectSpecial = false;
        goNormal?.SetActive(true);
        goSpecial?.SetActive(false);
        scSpecialItem?.SetOn(false);
        // Select_SpecialCampaign may have put an item's icon here, so atlas and sprite are both
        // set back.
        spCostIcon?.AtlasName = UIBuild.CommonAtlas;
        spCostIcon?.SpriteName = "icon_cp";
        // The drops are hidden first, so that only those found for the new chapter come back on.
        scDropHeros.ForEach(static d => d.GameObject.SetActive(false));
        scDropEquip?.GameObject.SetActive(false);
        if (slot?.GetCampaignInfo is not { } row)
        {
            currChapter = null;
            lbCost?.Text = "";
            btnStart?.IsEnabled = false;
            return;
        }

        // Off before on, so choosing the current slot again leaves it lit.
        currChapter?.SetOn(false);
        currChapter = slot;
        slot.SetOn(true);
        lbCost?.Text = "-" + row.enter_point.ToString(CultureInfo.InvariantCulture);
        btnStart?.IsEnabled = true;
        if (scDropEquip is not null && scDropEquip.SetDropEquip(row.drop_equip_index, row.drop_equip_tooltip))
        {
            scDropEquip.GameObject.SetActive(true);
        }

        ShowBossDrops(row);
        // Laid out last, once it is settled which drops are shown.
        gridDropParent?.Reposition();
    }

    /// <summary>
    /// Takes no argument because it also serves as the tap callback of scSpecialItem; it works on
    /// the mSpecialInfo found last.
    /// </summary>
    public void Select_SpecialCampaign()
    {
        mIsSelectSpecial = true;
        goNormal?.SetActive(false);
        goSpecial?.SetActive(true);
        currChapter?.SetOn(false);
        currChapter = null;
        if (mSpecialInfo?.GetSpecialInfo is not { } row)
        {
            return;
        }

        spSpecialGetIcon?.SpriteName = row.GetDisplayIconName;
        if (ItemTable.GetItemInfo(row.enter_item_index) is { } item)
        {
            spCostIcon?.AtlasName = Client.Battle.Results.BattleResult_Item.IconAtlas;
            spCostIcon?.SpriteName = item.icon_name;
            lbCost?.Text = "-" + row.enter_item_count.ToString(CultureInfo.InvariantCulture);
        }

        lbRemainCount?.Text = MessageManager.GetMessage(CampaignTexts.SpecialRemainCount, mSpecialInfo.ClearCount, row.limit_enter_count);
        btnStart?.IsEnabled = true;
    }

    public void Update_SpecialCampaign(DifficultyType difficulty, int episode)
    {
        mSpecialInfo = FindSpecial((int)difficulty, episode);
        if (scSpecialItem is null)
        {
            return;
        }

        if (mSpecialInfo is not null)
        {
            scSpecialItem.GameObject.SetActive(true);
            scSpecialItem.SetSpecialStage(mSpecialInfo, Select_SpecialCampaign);
            return;
        }

        // Dropping the choice also clears mIsSelectSpecial. If the flag stayed set without an
        // adventure, Click_AdventureReady would pass its first check and then use a null
        // currChapter.
        if (mIsSelectSpecial)
        {
            Select_Chapter_Update(null);
        }

        // Close only starts a fade; the item's Update hides the object when its alpha reaches 0.
        scSpecialItem.Close();
        if (!TutorialManager.IsTutorialPlaying)
        {
            UIManager.Instance.ShowDialog(MessageManager.GetMessage(CampaignTexts.SpecialCampaignEnded), null, false);
        }
    }

    public void Click_AdventureReady()
    {
        if (!mIsSelectSpecial && currChapter?.GetCampaignInfo is null)
        {
            return;
        }

        // Asked before the ready screen opens over the button.
        bool guided = TutorialManager.IsAskedFor(btnStart?.GameObject.GetComponent<UIWidget>());
        BattleReadyUI? ready = UIManager.Instance.OpenUI<BattleReadyUI>(UI_ID.BattleReadyUI, UI_ID.CampaignUI);
        if (ready is null)
        {
            return;
        }

        if (mIsSelectSpecial && mSpecialInfo is not null)
        {
            ready.Set_SpecialAdventure(mSpecialInfo);
            return;
        }

        // The first check guarantees a chapter with a row here, as long as mIsSelectSpecial is
        // never set without mSpecialInfo.
        ready.Set_Campaign(currChapter!.GetCampaignInfo!);
        if (guided)
        {
            TutorialManager.NextTutorial();
        }
    }

    /// <summary>
    /// Turns a chapter number from 1 up into a list index, so 4 gives entry 3; 0 and numbers past
    /// the list give null.
    /// </summary>
    private Campaign_Chapter_Item? Slot(int chapter) => chapter >= 1 && chapter <= scChapterItemList.Count ? scChapterItemList[chapter - 1] : null;

    /// <summary>
    /// Entries whose table row is missing are passed over; of several matches the first in the list
    /// wins.
    /// </summary>
    private static S_SpecialAdventure? FindSpecial(int difficulty, int episode) =>
        UserInfo.Instance.SpecialAdventureList.FirstOrDefault(s => s.GetSpecialInfo is { } row && row.episode_num == episode && row.difficulty == difficulty);

    // The boss's hero drops in order: each card-drop row fills the cells from the first, so a later drop's cards are the ones shown.
    private void ShowBossDrops(CampaignInfo row)
    {
        // The chapter's row leads to its boss battle and that to the boss; if either link has no
        // row, no hero cells are shown.
        if (CampaignBattleTable.GetCampaignBattleInfo(row.link_boss_battle) is not { } battle
            || CampaignBossTable.GetCampaignBossInfo(battle.link_boss_index) is not { } boss)
        {
            return;
        }

        foreach (CampaignBossInfo.CampaignBossDropData drop in boss.dropData.Where(static d => d.drop_type == 1))
        {
            // A missing card row ends the whole loop, not just this drop; cells filled by earlier
            // drops stay.
            if (CardDropTable.GetCradDropInfo((int)CardDropType.Campaign, drop.drop_value) is not { } cards)
            {
                return;
            }

            // Stops at the shorter of cards and cells. If a first drop fills three cells and a
            // second brings two cards, cells 0 and 1 are replaced and cell 2 keeps the first
            // drop's card.
            for (int k = 0; k < cards.cardIndex.Length && k < scDropHeros.Count; k++)
            {
                scDropHeros[k].GameObject.SetActive(scDropHeros[k].SetDropHero(cards.cardIndex[k]));
            }
        }
    }
}
