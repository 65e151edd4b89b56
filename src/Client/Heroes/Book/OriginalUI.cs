/*
 * Runs the set-effect popup around a region, a page and a chosen title. Set_Type is the entry: it
 * loads the region's origins, fills the first page and selects its first title, and
 * Click_BookTitle then redraws the effect rows and hero cells. Turning a page repeats the last
 * part, since the same five title widgets serve each page. The selection is therefore cleared
 * before titles are refilled, or the click on the first one would be ignored as a repeat.
 */
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Heroes.Book;

/// <summary>
/// The origin set effects explained: the region's origins five to a page, and for the chosen one its set effects and
/// its heroes, each greyed while no hero of its group is on hand. A hero's tap shows it on the detail card.
/// </summary>
public sealed partial class OriginalUI : UIBase
{
    public const int TitlesPerPage = 5;
    public const int EffectRows = 2;

    internal UILabel? lbTitle;
    internal GameObject? goBookRoot;
    internal UILabel? lbPage;
    internal UIGrid? unitRoot;
    internal ResourceTemplate? bookUnit_pf;
    internal GameObject[] goEffect = [];
    internal UILabel[] lbCondition = [];
    internal UILabel[] lbValue = [];

    /// <summary>
    /// The popup's own list, cleared and refilled in place, so a reader of Origins sees the new
    /// region's content through the same object.
    /// </summary>
    private readonly List<CardOriginalInfo> mOriginalList = [];
    /// <summary>
    /// The cell pool: it only grows, and unused cells are kept inactive, which is why Units filters
    /// on the active state.
    /// </summary>
    private readonly List<OriginalUnit> mUnitList = [];
    private BookTitle[] mTitleList = [];

    public BookTitle? mSelectTitle { get; private set; }

    public RegionType mCurrType { get; private set; }

    /// <summary>
    /// Counted from 1, as the page label shows it; Update_BookList subtracts 1 to find list
    /// positions.
    /// </summary>
    public int mCurrPage { get; private set; } = 1;

    public int mMaxPage { get; private set; } = 1;

    public IReadOnlyList<CardOriginalInfo> Origins => mOriginalList;

    public IReadOnlyList<BookTitle> Titles => mTitleList;

    public IEnumerable<OriginalUnit> Units => mUnitList.Where(u => u.GameObject.ActiveSelf);

    public override void Create()
    {
        base.Create();
        mTitleList = goBookRoot is null ? [] : [.. goBookRoot.GetComponentsInChildren<BookTitle>(includeInactive: true)];
    }

    public void Set_Type(RegionType region)
    {
        mCurrType = region;
        // A region outside these three gives no heading and leaves the title text unchanged.
        int? heading = region switch
        {
            RegionType.WEST => BookTexts.eOriginal_West,
            RegionType.EAST => BookTexts.eOriginal_East,
            RegionType.NONE => BookTexts.eOriginal_SetEffect,
            _ => null,
        };
        if (heading is int id)
        {
            lbTitle?.Text = MessageManager.GetMessage(id);
        }

        // The order matters: origins and page are set first, then the titles are filled and
        // activated, and only then is the first one clicked, because Click_BookTitle ignores
        // inactive titles.
        CheckMaxPage();
        Update_BookList();
        if (mTitleList.Length > 0)
        {
            Click_BookTitle(mTitleList[0]);
        }
    }

    /// <summary>Whole pages of five, and one more for a remainder or for an empty list.</summary>
    public static int PageCount(int origins) => (origins / TitlesPerPage) + (origins == 0 || origins % TitlesPerPage != 0 ? 1 : 0);

    public void CheckMaxPage()
    {
        mOriginalList.Clear();
        mOriginalList.AddRange(OriginSetEffects.Origins(mCurrType));
        // With 11 origins this is 11 / 5 = 2 whole pages plus one for the remainder, so 3; 10
        // origins give 2, and none still give 1, so the label reads 1/1.
        mMaxPage = PageCount(mOriginalList.Count);
        mCurrPage = 1;
        ClearTitle();
    }

    public void Update_BookList()
    {
        for (int i = 0; i < mTitleList.Length; i++)
        {
            // Maps a widget to its origin: on page 3, widget 0 shows index (3 - 1) * 5 + 0 = 10.
            // With 11 origins, widgets 1 to 4 would need indexes 11 to 14 and are hidden.
            int index = ((mCurrPage - 1) * TitlesPerPage) + i;
            bool shown = index < mOriginalList.Count;
            mTitleList[i].GameObject.SetActive(shown);
            if (shown)
            {
                mTitleList[i].SetInfo(mOriginalList[index].GetOriginalName, mOriginalList[index].index, null);
            }
        }

        lbPage?.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", mCurrPage, mMaxPage);
    }

    public void Click_BookTitle(BookTitle title)
    {
        ArgumentNullException.ThrowIfNull(title);
        // Ignores a tap on the title already chosen, and a title hidden because the page has no
        // origin for it.
        if (mSelectTitle == title || !title.GameObject.ActiveSelf)
        {
            return;
        }

        mSelectTitle?.Select = false;
        // Set before the two updates, which both read the origin from mSelectTitle.
        mSelectTitle = title;
        title.Select = true;
        Update_SetEffect();
        Update_CardList();
    }

    public void Update_SetEffect()
    {
        foreach (GameObject row in goEffect)
        {
            row.SetActive(false);
        }

        if (mSelectTitle is not { } title)
        {
            return;
        }

        // At most one entry per row comes back, so the index fits. An effect without texts is null
        // and leaves its own row hidden, without moving later ones up.
        IReadOnlyList<(string Condition, string Value)?> lines = OriginSetEffects.Of(title.BookIndex, goEffect.Length);
        for (int i = 0; i < lines.Count; i++)
        {
            if (lines[i] is { } line)
            {
                goEffect[i].SetActive(true);
                lbCondition[i].Text = line.Condition;
                lbValue[i].Text = line.Value;
            }
        }
    }

    public void Update_CardList()
    {
        int n = 0;
        if (mSelectTitle is { } title)
        {
            foreach (CardInfo hero in OriginSetEffects.Album(title.BookIndex))
            {
                // Takes the pooled cell at position n or appends a new one, so hero order and cell
                // order stay the same.
                OriginalUnit cell = n < mUnitList.Count ? mUnitList[n] : NewUnit();
                cell.GameObject.SetActive(true);
                cell.SetInfo(hero, Click_BookUnit);
                // The cell gets its hero before SetHave is called, so the owned state is set for
                // the new hero and not for the one it showed before.
                cell.SetHave();
                n++;
            }
        }

        // Hides cells left over from an origin with more heroes, before the grid is laid out
        // again.
        for (int i = n; i < mUnitList.Count; i++)
        {
            mUnitList[i].GameObject.SetActive(false);
        }

        unitRoot?.Reposition();
    }

    public void Click_Prev()
    {
        if (mCurrPage > 1)
        {
            Turn(mCurrPage - 1);
        }
    }

    public void Click_Next()
    {
        if (mCurrPage < mMaxPage)
        {
            Turn(mCurrPage + 1);
        }
    }

    /// <summary>A hero of the tables, at level 1, on the detail card flying out of the cell.</summary>
    public void Click_BookUnit(BookCell cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        if (cell.GetCardInfo is { } card)
        {
            UIManager.Instance.OpenUI<CardDetailUI>(UI_ID.CardDetailUI, UI_ID.None)?.SetHero(true, card, 1, cell.Transform, true);
        }
    }

    /// <summary>
    /// Expects a page from 1 to mMaxPage; the two arrow handlers check the limits, so an arrow does
    /// nothing on the first or last page.
    /// </summary>
    private void Turn(int page)
    {
        mCurrPage = page;
        ClearTitle();
        Update_BookList();
        if (mTitleList.Length > 0)
        {
            Click_BookTitle(mTitleList[0]);
        }
    }

    private void ClearTitle()
    {
        mSelectTitle?.Select = false;
        mSelectTitle = null;
    }

    private OriginalUnit NewUnit()
    {
        // The new cell falls back to the popup's own object when there is no grid, and to a fresh
        // template when none was stored.
        GameObject root = unitRoot?.GameObject ?? GameObject;
        OriginalUnit cell = UIInvert.AddChild(root, bookUnit_pf ?? OriginalUnit.Template(10, null)).GetComponent<OriginalUnit>()!;
        mUnitList.Add(cell);
        return cell;
    }
}
