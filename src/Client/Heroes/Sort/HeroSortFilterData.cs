using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Progression.Tutorial;
using Data.Heroes;
using Data.Progression;

namespace Client.Heroes.Sort;

/// <summary>
/// One kind of hero list's sort key, direction bits and filter masks, with the layered comparison and the saved form
/// ("st", "udb", "filter" of "ft"/"fv"). Filter index n is bit n of a 64-bit mask, so every index from 0 to 62 has a
/// bit of its own (the sign bit is never used, so the all-set default stays positive).
/// </summary>
public sealed class HeroSortFilterData
{
    /// <summary>Every filter bit set.</summary>
    public const long AllFilter = long.MaxValue;

    /// <summary>The highest filter index that has a bit.</summary>
    public const int MaxFilterIndex = 62;

    /// <summary>The tie-breaks after the chosen key, in order; the unique id separates any two heroes.</summary>
    private static readonly HeroSortType[] TieBreaks =
        [HeroSortType.GRADE, HeroSortType.LEVEL, HeroSortType.BIRTH, HeroSortType.BREAK_LIMIT, HeroSortType.CARD_INDEX, HeroSortType.NEW];


    public HeroSortFilterData(HeroSortFilterType type)
    {
        SortFilterType = type;
        SetDefaultFilter();
    }

    public HeroSortFilterType SortFilterType { get; }

    public HeroSortType SelectType { get; set; } = HeroSortType.GRADE;

    /// <summary>Bit k set: key k sorts ascending.</summary>
    public int UpDownBit { get; set; }

    public Dictionary<HeroFilterType, long> FilterList { get; } = [];

    /// <summary>On when any mask lets less through than the default (all set).</summary>
    public bool IsFilterOn => FilterList.Values.Any(mask => mask != AllFilter);

    /// <summary>The filter index of each kind for a hero; -1 when the hero has none (it then passes no mask).</summary>
    public static int FilterIndex(HeroFilterType type, CardInfo? card) => card is null ? -1 : type switch
    {
        HeroFilterType.GRADE => card.grade - 1,
        HeroFilterType.ARMY_TYPE => (card.army_index % 1000) - 1,
        HeroFilterType.ORIGINAL => CardOriginalTable.GetCardOriginalInfo(card.original_index)?.filter ?? -1,
        _ => -1,
    };

    /// <summary>The mask bit of a filter index; none for an index outside 0 to 62.</summary>
    public static long FilterBit(int index) => index is >= 0 and <= MaxFilterIndex ? 1L << index : 0;

    public bool IsAscending(HeroSortType type) => (UpDownBit & (1 << (int)type)) != 0;

    public void SetAscending(HeroSortType type, bool isAscending) =>
        UpDownBit = isAscending ? UpDownBit | (1 << (int)type) : UpDownBit & ~(1 << (int)type);

    public void SetAscendingAll(bool isAscending) => UpDownBit = isAscending ? int.MaxValue : 0;

    public void SetDefaultSort()
    {
        SelectType = HeroSortType.GRADE;
        UpDownBit = 0;
    }

    public void SetDefaultFilter()
    {
        FilterList[HeroFilterType.GRADE] = AllFilter;
        FilterList[HeroFilterType.ARMY_TYPE] = AllFilter;
        FilterList[HeroFilterType.ORIGINAL] = AllFilter;
    }

    public void SetFilter(HeroFilterType type, int index, bool isChecked)
    {
        long mask = FilterList.GetValueOrDefault(type);
        FilterList[type] = isChecked ? mask | FilterBit(index) : mask & ~FilterBit(index);
    }

    public bool IsFilterChecked(HeroFilterType type, int index) => (FilterList.GetValueOrDefault(type) & FilterBit(index)) != 0;

    public void SaveHeroSortFilterData() => SortFilter.Save(this);

    public bool CheckFilter(UserCardInfo hero)
    {
        ArgumentNullException.ThrowIfNull(hero);
        return FilterList.Keys.All(type => IsFilterChecked(type, FilterIndex(type, hero.GetCardInfo)));
    }

    public int SortHero(UserCardInfo x, UserCardInfo y)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        if (TutorialLead(x, y) is int lead and not 0)
        {
            return lead;
        }

        foreach (HeroSortType key in TieBreaks.Prepend(SelectType))
        {
            int order = key == HeroSortType.END ? 0 : SortValue(key, x).CompareTo(SortValue(key, y));
            if (order != 0)
            {
                return IsAscending(key) ? order : -order;
            }
        }

        return 0;
    }

    public void SortFilterHeroList(IEnumerable<UserCardInfo> list, ref List<UserCardInfo> result)
    {
        ArgumentNullException.ThrowIfNull(list);
        result = [.. list.Where(CheckFilter)];
        result.Sort(SortHero);
    }

    /// <summary>The saved form: all numbers written as integers.</summary>
    public string ToSavedForm()
    {
        var filter = new JsonArray();
        foreach (HeroFilterType type in new[] { HeroFilterType.GRADE, HeroFilterType.ARMY_TYPE, HeroFilterType.ORIGINAL })
        {
            filter.Add(new JsonObject { ["ft"] = (int)type, ["fv"] = FilterList.GetValueOrDefault(type) });
        }

        return new JsonObject { ["st"] = (int)SelectType, ["udb"] = UpDownBit, ["filter"] = filter }.ToJsonString();
    }

    /// <summary>Takes a saved form over the defaults; an empty or unreadable text leaves them, missing keys read as 0.</summary>
    public void Load(string saved)
    {
        JsonObject? form;
        try
        {
            form = string.IsNullOrEmpty(saved) ? null : JsonNode.Parse(saved) as JsonObject;
        }
        catch (JsonException)
        {
            form = null;
        }

        if (form is null)
        {
            return;
        }

        SelectType = (HeroSortType)BodyValues.GetLong(form, "st");
        UpDownBit = (int)BodyValues.GetLong(form, "udb");
        foreach (JsonObject entry in (form["filter"] as JsonArray)?.OfType<JsonObject>() ?? [])
        {
            var type = (HeroFilterType)BodyValues.GetLong(entry, "ft");
            if (type is >= HeroFilterType.GRADE and < HeroFilterType.END)
            {
                FilterList[type] = BodyValues.GetLong(entry, "fv");
            }
        }
    }

    /// <summary>The value a key compares; the end key compares nothing.</summary>
    private static long SortValue(HeroSortType key, UserCardInfo h) => key switch
    {
        HeroSortType.GRADE => h.GetCardInfo?.grade ?? 0,
        HeroSortType.LEVEL => h.Level,
        HeroSortType.BIRTH => h.GetCardInfo?.birth_grade ?? 0,
        HeroSortType.BREAK_LIMIT => h.BreakLimitCount,
        HeroSortType.NEW => h.UniqueIndex,
        HeroSortType.ATK => h.TotalStatus.atk,
        HeroSortType.DEF => h.TotalStatus.def,
        HeroSortType.HP => h.TotalStatus.hp,
        HeroSortType.ATK_SPD => h.TotalStatus.atk_speed,
        HeroSortType.CARD_INDEX => h.CardIndex,
        _ => 0,
    };

    // Two tutorial steps force an order of their own ahead of the chosen one.
    private static int? TutorialLead(UserCardInfo x, UserCardInfo y)
    {
        if (TutorialManager.CurrentTutorial == TutorialType.UpgradeEquip_Main)
        {
            return (y.WearEquipList.Count > 0).CompareTo(x.WearEquipList.Count > 0);
        }

        return TutorialManager.CurrentTutorial == TutorialType.HeroDetail ? y.UniqueIndex.CompareTo(x.UniqueIndex) : null;
    }
}
