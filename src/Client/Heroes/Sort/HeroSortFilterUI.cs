using Data.Heroes;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Sort;

/// <summary>
/// The sort and filter dialog: one key for the list, one direction for every key, and per filter kind an All box and
/// one box per value. It edits the list's state in place; closing it saves the state and calls the caller back.
/// </summary>
public sealed partial class HeroSortFilterUI : UIBase
{
    private static readonly Color On = new(70, 130, 90);
    private static readonly Color Off = new(70, 74, 90);

    private readonly Dictionary<HeroSortType, PlainSprite> mKeyButtons = [];
    private readonly List<(HeroFilterType Type, int Index, PlainSprite Box)> mFilterItems = [];
    private readonly Dictionary<HeroFilterType, PlainSprite> mAllBoxes = [];
    private UILabel? lbDirection;
    private GameObject? goFilterRoot;
    private Action? mCallback;

    public HeroSortFilterData? SortFilterData { get; private set; }

    /// <summary>The one direction the dialog shows: the bit of the end key.</summary>
    public bool IsAscending
    {
        get => SortFilterData?.IsAscending(HeroSortType.END) ?? false;
        set => SortFilterData?.SetAscendingAll(value);
    }

    public void SetUI(HeroSortFilterData data, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(data);
        SortFilterData = data;
        mCallback = callback;
        InitFilter();
        UpdateSort();
    }

    public void Select(HeroSortType key)
    {
        SortFilterData?.SelectType = key;
        UpdateSort();
    }

    public void onClick_Ascending()
    {
        IsAscending = !IsAscending;
        UpdateSort();
    }

    public void OnClick_BaseSort()
    {
        SortFilterData?.SetDefaultSort();
        SortFilterData?.SetDefaultFilter();
        UpdateSort();
        UpdateFilter();
    }

    public void Toggle(HeroFilterType type, int index)
    {
        if (SortFilterData is { } data)
        {
            data.SetFilter(type, index, !data.IsFilterChecked(type, index));
            UpdateFilter();
        }
    }

    /// <summary>The All box: every value of the kind on when not all were, else every value off.</summary>
    public void OnCheck_All(HeroFilterType type)
    {
        if (SortFilterData is { } data)
        {
            data.FilterList[type] = AllChecked(type) ? 0 : HeroSortFilterData.AllFilter;
            UpdateFilter();
        }
    }

    public override void Event_ESC()
    {
        SortFilterData?.SaveHeroSortFilterData();
        mCallback?.Invoke();
        base.Event_ESC();
    }

    public void UpdateSort()
    {
        foreach ((HeroSortType key, PlainSprite button) in mKeyButtons)
        {
            button.StandInColor = SortFilterData?.SelectType == key ? On : Off;
        }

        lbDirection?.Text = MessageManager.GetMessage(IsAscending ? HeroTexts.Ascending : HeroTexts.Descending);
    }

    public void UpdateFilter()
    {
        foreach ((HeroFilterType type, int index, PlainSprite box) in mFilterItems)
        {
            box.StandInColor = SortFilterData?.IsFilterChecked(type, index) == true ? On : Off;
        }

        foreach ((HeroFilterType type, PlainSprite box) in mAllBoxes)
        {
            box.StandInColor = AllChecked(type) ? On : Off;
        }
    }

    /// <summary>The values each filter kind offers, with their captions, in the dialog's order.</summary>
    public static IEnumerable<(int Index, string Caption)> FilterItems(HeroFilterType type) => type switch
    {
        HeroFilterType.GRADE => Enumerable.Range(0, 6).Select(i => (i, MessageManager.GetMessage((int)MessageID.eHero_Star, i + 1))),
        HeroFilterType.ARMY_TYPE => Enumerable.Range(0, 4).Select(i => (i, MessageManager.GetMessage((int)MessageID.eHero_Army_Type_Foot + i))),
        _ => CardOriginalTable.GetDictionary(RegionType.NONE).Values.Select(o => o.filter).Distinct()
            .Select(f => (f, CardOriginalTable.GetFilterName(f))),
    };

    private bool AllChecked(HeroFilterType type) =>
        mFilterItems.Where(i => i.Type == type).All(i => SortFilterData?.IsFilterChecked(type, i.Index) == true);

    private void InitFilter()
    {
        if (goFilterRoot is null)
        {
            return;
        }

        // A dialog kept between openings drops the boxes of its previous binding.
        foreach (Transform child in goFilterRoot.Transform.Children.ToList())
        {
            GameObject.Destroy(child.GameObject);
        }

        mFilterItems.Clear();
        mAllBoxes.Clear();
        float y = 0f;
        foreach (HeroFilterType type in new[] { HeroFilterType.GRADE, HeroFilterType.ARMY_TYPE, HeroFilterType.ORIGINAL })
        {
            y = BuildFilterRow(type, y);
        }

        UpdateFilter();
    }
}
