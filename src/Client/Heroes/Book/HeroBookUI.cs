/*
 * Drives the book screen from a region tab down to a hero's page. CallBack_Tab picks the region's
 * list, refills the recycled titles and selects the first one; ClickBookTitle then redraws the
 * hero cells and the set-effect lines from mSelectedBook. Create must run before SetUI, because it
 * finds the tabs and titles and loads both regions' origins. Hero cells are pooled in mUnitUIList,
 * so a change of origin reuses them instead of building new ones.
 */
using Data.Heroes;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>
/// The catalogue of every hero, by origin in two regions (east, west): the chosen origin's heroes with the marks of
/// what the player has collected, and the origin's set effects. A hero's tap opens its book page.
/// </summary>
public sealed partial class HeroBookUI : UIBase
{
    internal GameObject? goTabRoot;
    internal UIRecycle? recycleBookRoot;
    internal UILabel[] lbSetEffect = [];
    internal UIGrid? unitRoot;
    internal ResourceTemplate? bookUnit_pf;

    /// <summary>
    /// The cell pool: it only grows, and cell n shows hero n of the chosen origin. Cells beyond the
    /// hero count are kept but inactive.
    /// </summary>
    private readonly List<HeroBookUnit> mUnitUIList = [];
    /// <summary>
    /// Indexed by tab number: 0 is east, 1 is west.
    /// </summary>
    private readonly List<CardOriginalInfo>[] mOriginalList = [[], []];
    private UITab[] mTab = [];
    private BookTitle[] mBookTitleUIList = [];
    /// <summary>
    /// Refers to one of the two region lists itself, not to a copy.
    /// </summary>
    private List<CardOriginalInfo> mCurrList = [];

    public BookTitle? mSelectedBook { get; private set; }

    public HeroBookUnit? mSelectedBookUnit { get; private set; }

    public IReadOnlyList<CardOriginalInfo> EastList => mOriginalList[0];

    public IReadOnlyList<CardOriginalInfo> WestList => mOriginalList[1];

    public IReadOnlyList<CardOriginalInfo> CurrentList => mCurrList;

    /// <summary>The hero cells in use, in the origin's table order.</summary>
    public IEnumerable<HeroBookUnit> Units => mUnitUIList.Where(u => u.GameObject.ActiveSelf);

    public IReadOnlyList<BookTitle> Titles => mBookTitleUIList;

    public override void Create()
    {
        base.Create();
        // The recycler gets its row callback before the titles are collected from its children.
        // Inactive children are included, so hidden rows are found too.
        recycleBookRoot?.Create(Update_Title);
        mBookTitleUIList = recycleBookRoot is null ? [] : [.. recycleBookRoot.GameObject.GetComponentsInChildren<BookTitle>(includeInactive: true)];
        mTab = goTabRoot is null ? [] : [.. goTabRoot.GetComponentsInChildren<UITab>(includeInactive: true)];
        mOriginalList[0] = OriginSetEffects.Origins(RegionType.EAST);
        mOriginalList[1] = OriginSetEffects.Origins(RegionType.WEST);
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        // ClickBookUnit closes the quick menu on its way to a book page, so it is opened again
        // here with the book.
        ui.OpenUI<Main.QuickMenuUI>(UI_ID.QuickMenuUI, ID)?.Init_UI(true, true);
        ui.CloseUI(UI_ID.TopUI, false);
        ui.CloseUI(UI_ID.SimpleChatUI, false);
    }

    /// <summary>The collection reply is already in the player's records; the book starts on its first region.</summary>
    public void SetUI(Packet? recvData)
    {
        _ = recvData;
        CallBack_Tab(0);
    }

    public void CallBack_Tab(int num)
    {
        for (int i = 0; i < mTab.Length; i++)
        {
            mTab[i].SetTab(i, num, CallBack_Tab);
        }

        // An out-of-range number is clamped to an existing region, so 5 gives west. The list must
        // change before SetMaxCount, because Update_Title reads names from mCurrList when rows are
        // filled.
        mCurrList = mOriginalList[Math.Clamp(num, 0, mOriginalList.Length - 1)];
        if (recycleBookRoot != null)
        {
            recycleBookRoot.SetMaxCount(mCurrList.Count);
            recycleBookRoot.ResetPosition();
        }

        // Both regions show their first origin in the same recycled widget. Without clearing the
        // selection, ClickBookTitle could take the new first title for the one already chosen and
        // return, leaving the previous region's heroes on screen.
        mSelectedBook?.Select = false;
        mSelectedBook = null;
        if (FirstTitle() is { } first)
        {
            ClickBookTitle(first);
        }
    }

    public void Update_Title(GameObject row, int wrapIndex, int realIndex)
    {
        // A row index outside the current list, or a row without a title widget, is left as it is.
        if (realIndex < 0 || realIndex >= mCurrList.Count || row.GetComponentInChildren<BookTitle>(true) is not { } title)
        {
            return;
        }

        CardOriginalInfo origin = mCurrList[realIndex];
        title.SetInfo(origin.GetOriginalName, origin.index, ClickBookTitle);
        title.Select = mSelectedBook == title && mSelectedBook.BookIndex == origin.index;
    }

    public void ClickBookTitle(BookTitle title)
    {
        ArgumentNullException.ThrowIfNull(title);
        // A repeated tap on the chosen title does nothing; the same widget with its mark off still
        // goes through and redraws.
        if (mSelectedBook == title && title.Select)
        {
            return;
        }

        // The old title is unmarked before the new one is marked; in the reverse order, a widget
        // that is both old and new would end up unmarked.
        mSelectedBook?.Select = false;
        mSelectedBook = title;
        title.Select = true;
        Update_CardList();
        Update_SetEffect();
    }

    public void Update_CardList()
    {
        // Cells are about to be given other heroes, so the mark of the last tapped one must not
        // stay on.
        mSelectedBookUnit?.Select(false);
        int n = 0;
        if (mSelectedBook is { } book)
        {
            foreach (CardInfo hero in OriginSetEffects.Album(book.BookIndex))
            {
                // Reuses cell n or adds one at the end. After an origin of 12 heroes, one with 7
                // refills cells 0 to 6, and the loop below hides 7 to 11.
                HeroBookUnit cell = n < mUnitUIList.Count ? mUnitUIList[n] : NewUnit();
                cell.GameObject.SetActive(true);
                cell.SetInfo(hero, ClickBookUnit);
                n++;
            }
        }

        for (int i = n; i < mUnitUIList.Count; i++)
        {
            mUnitUIList[i].GameObject.SetActive(false);
        }

        // Laid out last, once each cell's active state is settled.
        unitRoot?.Reposition();
    }

    public void Update_SetEffect()
    {
        foreach (UILabel label in lbSetEffect)
        {
            label.GameObject.SetActive(false);
        }

        if (mSelectedBook is not { } book)
        {
            return;
        }

        // The label count is passed as the limit, so each returned index has a label. An effect
        // without texts comes back as null and keeps its place: if the first is null, the second
        // still appears on the second label.
        IReadOnlyList<(string Condition, string Value)?> lines = OriginSetEffects.Of(book.BookIndex, lbSetEffect.Length);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i] is { } line)
            {
                lbSetEffect[i].GameObject.SetActive(true);
                lbSetEffect[i].Text = string.Format(CultureInfo.InvariantCulture, "{0} : {1}", line.Condition, line.Value);
            }
        }
    }

    /// <summary>Opens the hero's book page over the book; closing the page comes back here.</summary>
    public void ClickBookUnit(BookCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        // Cells report taps as BookCell, so the type is checked here, and a cell without a hero is
        // ignored.
        if (cell is not HeroBookUnit unit || unit.GetCardInfo is not { } card)
        {
            return;
        }

        mSelectedBookUnit?.Select(false);
        mSelectedBookUnit = unit;
        unit.Select(true);
        UIManager ui = UIManager.Instance;
        ui.OpenUI<HeroBookDetailUI>(UI_ID.HeroBookDetailUI, UI_ID.HeroBookUI)?.SetUnit(card);
        ui.CloseUI(UI_ID.QuickMenuUI, false);
        ui.CloseUI(UI_ID.HeroBookUI, false);
    }

    // The title widget that shows the list's first origin (rows are laid out from the list's start).
    private BookTitle? FirstTitle()
    {
        if (mCurrList.Count == 0 || recycleBookRoot is null)
        {
            return null;
        }

        // Row 0 holds the first origin only while the list is at its start, which is why
        // CallBack_Tab resets the position before asking.
        return recycleBookRoot.Rows.Count > 0 ? recycleBookRoot.Rows[0].GameObject.GetComponentInChildren<BookTitle>(true) : null;
    }

    private HeroBookUnit NewUnit()
    {
        // Without a grid the cell goes under the screen itself, and without a stored template one
        // is made on the spot.
        GameObject root = unitRoot?.GameObject ?? GameObject;
        HeroBookUnit cell = UIInvert.AddChild(root, bookUnit_pf ?? HeroBookUnit.Template(10, null)).GetComponent<HeroBookUnit>()!;
        mUnitUIList.Add(cell);
        return cell;
    }
}
