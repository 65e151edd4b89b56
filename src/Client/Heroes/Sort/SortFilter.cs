using Data.Text;
using Platform.Core;
using Platform.Storage;
using Statics;

namespace Client.Heroes.Sort;

/// <summary>The remembered sort and filter of each kind of hero list, loaded from the saved form on first use.</summary>
public static partial class SortFilter
{
    /// <summary>The keys the sort drop-down offers, in its order.</summary>
    public static readonly HeroSortType[] MenuKeys =
    [
        HeroSortType.GRADE, HeroSortType.LEVEL, HeroSortType.BIRTH, HeroSortType.BREAK_LIMIT, HeroSortType.NEW,
        HeroSortType.ATK, HeroSortType.DEF, HeroSortType.HP, HeroSortType.ATK_SPD,
    ];

    // The name message of each key of the menu, by key value.
    private static readonly int[] NameIds = [106016, 106017, 106060, 106042, 106015, 106018, 106019, 106020, 106061];

    /// <summary>Where the saved forms are kept; the game's settings store unless a test gives its own.</summary>
    public static Func<KeyValueStore?> Store
    {
        get => StoreOfSession.Value;
        set => StoreOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<KeyValueStore?>> StoreOfSession = new(static () => DefaultStore);

    // Each kind's state, made on first use and kept for the life of the process.
    private static readonly SessionLocal<Dictionary<HeroSortFilterType, HeroSortFilterData>> CacheOfSession = new(static () => []);

    private static Dictionary<HeroSortFilterType, HeroSortFilterData> mHeroSortFilterDaraList => CacheOfSession.Value;

    public static HeroSortFilterData GetHeroSortFilterData(HeroSortFilterType type)
    {
        if (mHeroSortFilterDaraList.TryGetValue(type, out HeroSortFilterData? data))
        {
            return data;
        }

        data = new HeroSortFilterData(type);
        mHeroSortFilterDaraList.Add(type, data);
        data.Load(Store()?.GetString(type.ToString(), string.Empty) ?? string.Empty);
        return data;
    }

    public static int GetHeroSortTypeNameID(HeroSortType type) => (int)type is >= 0 and < 9 ? NameIds[(int)type] : 0;

    public static string GetHeroSortTypeName(HeroSortType type) => MessageManager.GetMessage(GetHeroSortTypeNameID(type));

    internal static void Save(HeroSortFilterData data) => Store()?.SetString(data.SortFilterType.ToString(), data.ToSavedForm());

    [StaticReset]
    private static void ResetStatics()
    {
        mHeroSortFilterDaraList.Clear();
        Store = DefaultStore;
    }

    private static KeyValueStore? DefaultStore() => Engine.Current?.Prefs;
}
