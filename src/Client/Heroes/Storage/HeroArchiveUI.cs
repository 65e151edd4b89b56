/*
 * Update_List copies a side's heroes from UserInfo, sorts them and sets the row count; the
 * recycling lists call back through Update_Have and Update_Archive, and FillRow puts the heroes
 * into the row's cells. A tap returns from the cell to Res_ClickItem, which changes the move
 * selection or, in sell mode, the sale list. Move sends a selection and refills both sides on
 * success, while Show_SellUI goes through the questions of SellStep before Sell hands the heroes
 * to UserInfo. Create registers the row callbacks, so the lists depend on it to be filled.
 */
using Client.Heroes.Equipment;
using Client.Heroes.Messages;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Storage;

/// <summary>
/// The hero archive: the heroes on hand and the archived heroes side by side, five per row with empty slots up to each
/// capacity. The player selects heroes on either side and moves them across, buys archive slots, and in sell mode sells
/// up to 120 heroes on hand at once. The server checks every move and sale again.
/// </summary>
public sealed partial class HeroArchiveUI : UIBase
{
    public const int COLUMN_COUNT = 5;
    public const int MAX_SELL_COUNT = 120;
    public const string MSG_COUNT = "{0}/{1}";
    /// <summary>
    /// The full form wraps only the count in a colour tag: 120 of 120 becomes "[fa8401]120[-]/120".
    /// </summary>
    public const string MSG_COUNT_FULL = "[fa8401]{0}[-]/{1}";

    internal UIRecycle? recycleHave;
    internal UIRecycle? recycleArchive;
    internal UIButton? btnArchiving;
    internal UIButton? btnGetting;
    internal UILabel? lbCount_Have;
    internal UILabel? lbCount_Archive;
    internal UIButton? btnSell;
    internal UIButton? btnCancel;
    internal UILabel? lbSelectCount_Have;
    internal UILabel? lbSelectCount_Archive;

    private readonly List<UserCardInfo> mShowHave = [];
    private readonly List<UserCardInfo> mShowArchive = [];
    /// <summary>
    /// Unique ids instead of positions, so a refill that sorts the heroes anew leaves the selection
    /// on the same heroes.
    /// </summary>
    private readonly HashSet<long> mSelectList_Have = [];
    private readonly HashSet<long> mSelectList_Archive = [];
    /// <summary>
    /// The cells of each row object, looked up once by RowItems. RefreshSlots walks this map to
    /// redraw the marks, so it reaches just the rows that FillRow has already handled.
    /// </summary>
    private readonly Dictionary<GameObject, HeroArchive_Item[]> mRowItems = [];
    /// <summary>
    /// Null outside sell mode and a dictionary, possibly empty, inside it: the field itself is the
    /// mode flag. The hero is kept beside its id because the sale needs grade and worn equipment.
    /// </summary>
    private Dictionary<long, UserCardInfo>? mSelectList_Sell;

    public IReadOnlySet<long> GetSelectList_Have => mSelectList_Have;

    public IReadOnlySet<long> GetSelectList_Archive => mSelectList_Archive;

    public IReadOnlyDictionary<long, UserCardInfo>? GetSelectList_Sell => mSelectList_Sell;

    /// <summary>The heroes of each side in display order.</summary>
    public IReadOnlyList<UserCardInfo> ShowHave => mShowHave;

    public IReadOnlyList<UserCardInfo> ShowArchive => mShowArchive;

    public bool IsSellMode
    {
        get => mSelectList_Sell is not null;
        set => SetSellMode(value);
    }

    public override void Create()
    {
        base.Create();
        recycleHave?.Create(Update_Have);
        recycleArchive?.Create(Update_Archive);
    }

    public override void Open()
    {
        base.Open();
        mSelectList_Have.Clear();
        mSelectList_Archive.Clear();
        Update_UI();
    }

    public void Update_UI()
    {
        Update_List(true);
        Update_List(false);
        UpdateSell();
    }

    /// <summary>Refills one side: true the hand side, false the archive side.</summary>
    public void Update_List(bool have_archive)
    {
        UserInfo user = UserInfo.Instance;
        List<UserCardInfo> shown = have_archive ? mShowHave : mShowArchive;
        shown.Clear();
        shown.AddRange((have_archive ? user.CardList : user.CardArchiveList).Values);
        // Sorting comes before the row count is set below, because FillRow takes the heroes from
        // this list by position.
        shown.Sort(Sort_Slot);
        int capacity = have_archive ? user.CardSlot : user.CardArchiveSlot;
        (have_archive ? lbCount_Have : lbCount_Archive)?.Text = CountText(shown.Count, capacity);
        if ((have_archive ? recycleHave : recycleArchive) is { } list)
        {
            list.SetMaxCount(RowCount(capacity, shown.Count, have_archive));
            list.ResetPosition();
        }

        Update_Arrow(have_archive);
    }

    /// <summary>"{0}/{1}", in the full form once the count has reached the limit.</summary>
    public static string CountText(int count, int limit) =>
        string.Format(CultureInfo.InvariantCulture, count >= limit ? MSG_COUNT_FULL : MSG_COUNT, count, limit);

    /// <summary>The rows of a side: none without capacity; the hand side also shows heroes beyond its slots.</summary>
    public static int RowCount(int capacity, int heroes, bool isHave)
    {
        if (capacity <= 0)
        {
            return 0;
        }

        int c = isHave ? Math.Max(capacity, heroes) : capacity;
        // Rounds up to whole rows: 12 slots give 11 / 5 + 1 = 3 rows, and 10 slots give 9 / 5 + 1
        // = 2.
        return ((c - 1) / COLUMN_COUNT) + 1;
    }

    /// <summary>Grade, limit breaks and level from the highest, then card index and unique id from the lowest.</summary>
    public static int Sort_Slot(UserCardInfo a, UserCardInfo b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        // Comparing b with a puts the highest first; the last two keys compare a with b for the
        // opposite order. A hero without card info counts as grade 0.
        int order = (b.GetCardInfo?.grade ?? 0).CompareTo(a.GetCardInfo?.grade ?? 0);
        order = order != 0 ? order : b.BreakLimitCount.CompareTo(a.BreakLimitCount);
        order = order != 0 ? order : b.Level.CompareTo(a.Level);
        order = order != 0 ? order : a.CardIndex.CompareTo(b.CardIndex);
        // The unique id settles ties between copies of the same card. List.Sort does not keep the
        // order of equal items, so without it such copies could change places between refills.
        return order != 0 ? order : a.UniqueIndex.CompareTo(b.UniqueIndex);
    }

    /// <summary>The representative and deck members: never selected here, neither to move nor to sell.</summary>
    public static bool IsProtected(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        UserInfo user = UserInfo.Instance;
        return hero.UniqueIndex == user.RepresentativeCard || user.IsUseCard(hero.UniqueIndex, 0);
    }

    /// <summary>
    /// Called by the cell's OnClick_Hero, which has already turned away disabled slots and redraws
    /// its own marks afterwards; this method changes the lists, counts and buttons.
    /// </summary>
    public void Res_ClickItem(HeroArchive_Item slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (slot.GetUserCardInfo is not { } hero)
        {
            return;
        }

        if (mSelectList_Sell is { } sale)
        {
            // Remove returns true when the hero was checked, so a second tap takes it out again.
            // The limit is tested only on adding, and a full sale can still be reduced.
            if (!sale.Remove(hero.UniqueIndex) && slot.IsSellAble)
            {
                if (sale.Count >= MAX_SELL_COUNT)
                {
                    UIManager.Instance.ShowNotice(MessageID.eMaterialFull, 2f);
                    return;
                }

                sale[hero.UniqueIndex] = hero;
            }

            UpdateSell();
            return;
        }

        HashSet<long> side = slot.IsHave ? mSelectList_Have : mSelectList_Archive;
        // The same toggle for the move selection. At MAX_SELECT_COUNT a tap on a further hero adds
        // nothing and shows no notice, while a selected one can still be removed.
        if (!side.Remove(hero.UniqueIndex) && side.Count < ArchiveCardTable.MAX_SELECT_COUNT)
        {
            side.Add(hero.UniqueIndex);
        }

        Update_Arrow(slot.IsHave);
    }

    public void Update_Arrow(bool have_archive)
    {
        int selected = (have_archive ? mSelectList_Have : mSelectList_Archive).Count;
        (have_archive ? lbSelectCount_Have : lbSelectCount_Archive)?.Text = CountText(selected, ArchiveCardTable.MAX_SELECT_COUNT);
        (have_archive ? btnArchiving : btnGetting)?.IsEnabled = selected > 0;
    }

    public void onClick_Archiving() => Move(true);

    public void onClick_Getting() => Move(false);

    public void onClick_AddArchiveSlot()
    {
        // No further slot listed (price -1) is refused like the limit: there is nothing to sell.
        if (UserInfo.Instance.CardArchiveSlot >= ArchiveCardTable.MAX_ARCHIVE_COUNT || ArchiveCardTable.GetArchivePrice < 0)
        {
            UIManager.Instance.ShowNotice(MessageID.eCant_Add_Slot, 2f);
            return;
        }

        UIManager.Instance.OpenUI<CardSlotDialogUI>(UI_ID.CardSlotDialogUI, UI_ID.None)?.SetUI(CardSlotDialogUI.UI_Type.ARCHIVE_SLOT);
    }

    public void onClick_SellSelectCards()
    {
        if (IsSellMode)
        {
            Show_SellUI();
            return;
        }

        IsSellMode = true;
    }

    public void onClick_CancelSell() => IsSellMode = false;

    /// <summary>The sale's reply removed the heroes: both sides refill.</summary>
    public void Res_Sell_Card() => Update_UI();

    public void UpdateSell()
    {
        btnSell?.GameObject.SetActive(true);
        // Disabled only for an empty sale list. Outside sell mode the list is null, which does not
        // match, so the button stays enabled and can start the mode.
        btnSell?.IsEnabled = mSelectList_Sell is not { Count: 0 };
        btnCancel?.GameObject.SetActive(IsSellMode);
    }

    public void Show_SellUI()
    {
        if (mSelectList_Sell is not { Count: > 0 } sale)
        {
            return;
        }

        // Price and both warnings are worked out once, before the first question, and carried
        // through the steps. Missing card info is priced as grade 0 and does not count as four
        // stars.
        int price = sale.Values.Sum(h => CardCostTable.GetCardCost(h.GetCardInfo?.grade ?? 0));
        bool is4Star = sale.Values.Any(h => h.GetCardInfo?.grade > 3);
        bool isEquip = sale.Values.Any(h => h.WearEquipList.Count > 0);
        SellStep(price, is4Star, isEquip, true);
    }

    public override void Event_ESC()
    {
        if (IsSellMode)
        {
            IsSellMode = false;
            return;
        }

        base.Event_ESC();
    }

    /// <summary>The question that comes next: four stars, then worn equipment, then the plain question, then the sale.</summary>
    public static MessageID? SellQuestion(bool is4Star, bool isEquip, bool question) =>
        is4Star ? MessageID.eAsk_Card_Sell_4Grade : isEquip ? MessageID.eAsk_Card_Sell_Equip : question ? MessageID.eAsk_Card_Sell : null;

    /// <summary>
    /// Asks one question per call and calls itself again on OK. Four stars with equipment gives the
    /// four star question, the equipment question, then the sale; equipment alone gives one
    /// question. The plain question appears only when neither warning applies, since later steps
    /// pass false for it.
    /// </summary>
    private void SellStep(int price, bool is4Star, bool isEquip, bool question)
    {
        if (SellQuestion(is4Star, isEquip, question) is not { } ask)
        {
            UIManager.Instance.CloseUI(UI_ID.SellUI, true);
            Sell();
            return;
        }

        // Each step refills the one dialog in place; cancel closes it and leaves the choice as it was.
        bool next4Star = false;
        // Equipment is still to be asked only if this step asked about four stars; otherwise this
        // step was the equipment question or the plain one.
        bool nextEquip = is4Star && isEquip;
        SellUI? dialog = UIManager.Instance.GetUI<SellUI>(UI_ID.SellUI, false) is { IsOpen: true } open
            ? open
            : UIManager.Instance.OpenUI<SellUI>(UI_ID.SellUI, UI_ID.None);
        dialog?.Set(MessageManager.GetMessage(ask), price, ok =>
        {
            if (ok)
            {
                SellStep(price, next4Star, nextEquip, false);
            }
        }, false);
    }

    private void Sell()
    {
        // Reads the list again, because sell mode may have ended or the choice may have been
        // emptied since the questions began.
        if (mSelectList_Sell is not { Count: > 0 } sale)
        {
            return;
        }

        // Sell mode ends once the server took the sale; a refused sale leaves the choice on screen.
        UserInfo.Instance.SellCards([.. sale.Values], () => IsSellMode = false);
    }

    private void SetSellMode(bool on)
    {
        // Setting the mode it already has changes nothing; otherwise turning it on twice would
        // throw away the checked heroes.
        if (on == IsSellMode)
        {
            return;
        }

        // Leaving sets null, so cancel, the back key and a finished sale all drop the checked
        // heroes in the same way.
        mSelectList_Sell = on ? [] : null;
        if (on)
        {
            // The move selections are dropped on entry, since taps in sell mode no longer reach
            // them; Update_Arrow then shows 0 and disables both move buttons.
            mSelectList_Have.Clear();
            mSelectList_Archive.Clear();
            Update_Arrow(true);
            Update_Arrow(false);
        }

        UpdateSell();
        recycleHave?.UpdatePosition();
        recycleArchive?.UpdatePosition();
        RefreshSlots();
    }

    private void Move(bool isArchive)
    {
        HashSet<long> selection = isArchive ? mSelectList_Have : mSelectList_Archive;
        if (selection.Count == 0)
        {
            Update_Arrow(isArchive);
            return;
        }

        UserInfo user = UserInfo.Instance;
        // The whole selection must fit on the target side: with 100 archive slots and 95 heroes
        // archived, 5 may move and 6 are refused before anything is sent.
        bool room = isArchive
            ? user.CardArchiveSlot >= selection.Count + user.CardArchiveList.Count
            : user.CardSlot >= selection.Count + user.CardList.Count;
        if (!room)
        {
            UIManager.Instance.ShowNotice(isArchive ? MessageID.eNotEnough_Move_To_Archive : MessageID.eNotEnough_Move_To_Hero_Slot, 2f);
            return;
        }

        // A copy, because selection is the live set: taps can change it while the reply is
        // awaited, and it is cleared below. Request, reply and hero screen thus work with the same
        // ids.
        List<long> moved = [.. selection];
        NetworkManager.Instance.Send(new ArchiveCardPacket(moved, isArchive), recv =>
        {
            if (new ArchiveCardPacket(recv, moved, isArchive).IsError)
            {
                return;
            }

            UIManager.Instance.GetUI<HeroUI>(UI_ID.HeroUI, false)?.Res_Archive(isArchive, moved);
            // Cleared before Update_UI, whose Update_Arrow calls read the set's size for the count
            // and the button. On an error the handler has already returned, so the selection stays
            // for another try.
            selection.Clear();
            Update_UI();
        });
    }

    private void Update_Have(GameObject row, int wrapIndex, int realIndex) => FillRow(row, realIndex, true);

    private void Update_Archive(GameObject row, int wrapIndex, int realIndex) => FillRow(row, realIndex, false);

    private void FillRow(GameObject row, int realIndex, bool isHave)
    {
        UserInfo user = UserInfo.Instance;
        List<UserCardInfo> shown = isHave ? mShowHave : mShowArchive;
        // Must follow the same rule as RowCount, or the list would have rows that this method
        // leaves unfilled.
        int c = isHave ? Math.Max(shown.Count, user.CardSlot) : user.CardArchiveSlot;
        if (realIndex < 0 || realIndex > (c - 1) / COLUMN_COUNT)
        {
            return;
        }

        HeroArchive_Item[] items = RowItems(row);
        for (int n = 0; n < items.Length; n++)
        {
            // Position in the side's list: row 2, cell 1 is 2 * 5 + 1 = 11. With 12 slots that is
            // the last one, and the row's remaining three cells are hidden.
            int p = (realIndex * COLUMN_COUNT) + n;
            if (p >= c)
            {
                items[n].Clear_UI();
                // Has to follow Clear_UI, which switches the cell on again. A row object is reused
                // for other positions, where Set_Item or Clear_UI brings the hidden cell back.
                items[n].scCard?.GameObject.SetActive(false);
            }
            else if (p < shown.Count)
            {
                items[n].Set_Item(shown[p], this, isHave);
            }
            else
            {
                items[n].Clear_UI();
            }
        }
    }

    private HeroArchive_Item[] RowItems(GameObject row)
    {
        if (!mRowItems.TryGetValue(row, out HeroArchive_Item[]? items))
        {
            items = [.. row.GetComponentsInChildren<HeroArchive_Item>(true)];
            mRowItems[row] = items;
        }

        return items;
    }

    private void RefreshSlots()
    {
        foreach (HeroArchive_Item item in mRowItems.Values.SelectMany(i => i))
        {
            // Empty slots are skipped: Clear_UI has already taken their selection mark, box and
            // tick away.
            if (item.GetUserCardInfo is not null)
            {
                item.UpdateSelect();
            }
        }
    }
}
