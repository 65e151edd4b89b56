/*
 * Exercises the sort and filter settings that the hero lists share: comparing two heroes,
 * filtering and sorting a list, and saving to and reading from a key-value store. SortFilter
 * caches its data per list type and takes the store from a static delegate, which the constructor
 * points at a private temporary file. The card and origin tables are built so that a card differs
 * from Base in a single value, which lets a test blame one key or one filter bit for its result.
 */
using Client.Framework.State;
using Client.Heroes.Sort;
using Client.Tests.State;
using Data.Loading;
using Platform.Storage;

namespace Client.Tests.Heroes;

/// <summary>The shared hero sort and filter: the layered comparison, the 64-bit filter masks and the saved form.</summary>
public sealed class SortFilterTests : IDisposable
{
    // Cards that differ in one value each from Base (grade 4, birth 3, foot, origin filter 0, attack 1000 to 4000).
    private const int Base = 201;
    private const int HigherGrade = 202;
    private const int HigherBirth = 203;
    private const int Stronger = 204;
    private const int Faster = 205;
    private const int HigherIndex = 206;

    // Cards whose origins carry the filter values 31, 32 and 62, and an archer.
    private const int Origin31 = 211;
    /// <summary>
    /// The values sit around the 32-bit edge: bit 31 is the sign bit of an int, 32 lies just beyond
    /// it, and 62 is the highest bit of a long below its sign.
    /// </summary>
    private const int Origin32 = 212;
    private const int Origin62 = 213;
    private const int Archer = 214;

    private readonly StateFixture _f = new();
    private readonly KeyValueStore _store;

    public SortFilterTests()
    {
        // The random folder name gives each test case its own store, so settings saved by one
        // cannot show up in another.
        _store = new KeyValueStore(Path.Combine(Path.GetTempPath(), "sort-tests-" + Guid.NewGuid().ToString("N"), "prefs.json"));
        SortFilter.Store = () => _store;
        _f.Load(
            TableType.card_table,
            Card(Base),
            Card(HigherGrade, grade: 5),
            Card(HigherBirth, birth: 4),
            Card(Stronger, atk: 3000),
            Card(Faster, speed: 120),
            Card(HigherIndex),
            Card(Origin31, origin: 31),
            Card(Origin32, origin: 32),
            Card(Origin62, origin: 62),
            Card(Archer, army: 1003));
        _f.Load(TableType.card_original_table, Origin(0), Origin(31), Origin(32), Origin(62));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// LEVEL and NEW name the same card twice, because there the difference lies in the hero's
    /// level or unique id and not in its card.
    /// </summary>
    public static TheoryData<HeroSortType, int, int> KeyPairs => new()
    {
        // The key, the card of the hero that is larger by it (at level 5 unless the key is the level) and the other's card.
        { HeroSortType.GRADE, HigherGrade, Base },
        { HeroSortType.LEVEL, Base, Base },
        { HeroSortType.BIRTH, HigherBirth, Base },
        { HeroSortType.NEW, Base, Base },
        { HeroSortType.ATK, Stronger, Base },
        { HeroSortType.ATK_SPD, Faster, Base },
        { HeroSortType.CARD_INDEX, HigherIndex, Base },
    };

    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void Each_key_puts_the_larger_first_descending_and_last_ascending(HeroSortType key, int largerCard, int smallerCard)
    {
        // The larger hero has the smaller unique id and, but for the level key, the same level: the key alone decides.
        UserCardInfo larger = StateFixture.NewHero(key == HeroSortType.NEW ? 2 : 1, key == HeroSortType.LEVEL ? 9 : 5, largerCard);
        // For NEW the ids are swapped, as the id itself is the key: 2 is newer than 1. For the
        // other keys the larger hero has id 1, so falling through to the newest would put the
        // wrong one first.
        UserCardInfo smaller = StateFixture.NewHero(key == HeroSortType.NEW ? 1 : 2, 5, smallerCard);
        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_BASE);
        data.SelectType = key;

        // A negative result places the first argument ahead. Descending is the direction before
        // anything is set, and the ascending flag turns the sign around.
        Assert.True(data.SortHero(larger, smaller) < 0);
        data.SetAscending(key, true);
        Assert.True(data.SortHero(larger, smaller) > 0);
    }

    [Fact]
    public void Ties_fall_to_grade_level_birth_break_limits_card_index_then_the_newest_in_the_keys_direction()
    {
        // The attack speed is 100 for all six, so the chosen key ties and the next ones decide: 5
        // by grade, 4 by level 6, 3 by birth, 2 by card index, and of the equal heroes 6 and 1 the
        // newer one.
        UserCardInfo[] heroes =
        [
            StateFixture.NewHero(1, 5, Base),
            StateFixture.NewHero(2, 5, HigherIndex),
            StateFixture.NewHero(3, 5, HigherBirth),
            StateFixture.NewHero(4, 6, Base),
            StateFixture.NewHero(5, 5, HigherGrade),
            StateFixture.NewHero(6, 5, Base),
        ];
        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_GROWUP);
        data.SelectType = HeroSortType.ATK_SPD;
        var sorted = new List<UserCardInfo>();

        data.SortFilterHeroList(heroes, ref sorted);
        Assert.Equal([5L, 4, 3, 2, 6, 1], sorted.Select(h => h.UniqueIndex));

        data.SetAscendingAll(true);
        // The same list is passed again and must hold six heroes, not twelve, so the method
        // replaces its contents. With every key ascending the order is the exact mirror, the id
        // tie included.
        data.SortFilterHeroList(heroes, ref sorted);
        Assert.Equal([1L, 6, 2, 3, 4, 5], sorted.Select(h => h.UniqueIndex));
    }

    [Theory]
    [InlineData(0, Base)]
    [InlineData(31, Origin31)]
    [InlineData(32, Origin32)]
    [InlineData(62, Origin62)]
    public void An_origin_filter_of_one_index_lets_only_that_origin_through(int index, int card)
    {
        UserCardInfo[] heroes = [.. new[] { Base, Origin31, Origin32, Origin62 }.Select((c, i) => StateFixture.NewHero(i + 1, 1, c))];
        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_BASE);
        // The mask starts with all bits set, so it is emptied first and the single bit set next is
        // the one that lets a card through.
        data.FilterList[HeroFilterType.ORIGINAL] = 0;
        data.SetFilter(HeroFilterType.ORIGINAL, index, true);
        var shown = new List<UserCardInfo>();

        data.SortFilterHeroList(heroes, ref shown);

        Assert.Equal(card, Assert.Single(shown).CardIndex);
        // The mask must be built with a 64-bit shift. In int arithmetic 1 << 32 wraps to 1 and
        // would let origin 0 through, and 1 << 31 is negative and would fill the upper bits when
        // widened.
        Assert.True(data.FilterList[HeroFilterType.ORIGINAL] > 0);
    }

    [Fact]
    public void The_filter_is_on_only_while_a_mask_differs_from_the_default()
    {
        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_BASE);
        Assert.False(data.IsFilterOn);

        // Index 2 is the bit for army 1003, the archer's; Base has army 1001 and still passes.
        data.SetFilter(HeroFilterType.ARMY_TYPE, 2, false);
        Assert.True(data.IsFilterOn);
        Assert.False(data.CheckFilter(StateFixture.NewHero(1, 1, Archer)));
        Assert.True(data.CheckFilter(StateFixture.NewHero(2, 1, Base)));

        data.SetFilter(HeroFilterType.ARMY_TYPE, 2, true);
        // Setting the bit again brings the mask back to its default, so the state follows from the
        // masks and not from whether a filter was ever touched.
        Assert.False(data.IsFilterOn);
    }

    [Fact]
    public void The_saved_form_comes_back_in_the_next_process_with_every_bit()
    {
        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_ABYSS_TOWER);
        data.SelectType = HeroSortType.HP;
        data.SetAscending(HeroSortType.LEVEL, true);
        // Bits 62, 32 and 0 together: a form saved through an int or a double would lose some of
        // them.
        data.FilterList[HeroFilterType.ORIGINAL] = (1L << 62) | (1L << 32) | 1;
        data.SetFilter(HeroFilterType.GRADE, 0, false);
        data.SaveHeroSortFilterData();

        // A new process: the cache is gone, the store is not.
        ResetCache();
        HeroSortFilterData read = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_ABYSS_TOWER);

        Assert.Equal(HeroSortType.HP, read.SelectType);
        // The directions are packed into one number, with the key's enum value as the bit
        // position: LEVEL is 1, so ascending by level alone gives 2.
        Assert.Equal(1 << (int)HeroSortType.LEVEL, read.UpDownBit);
        Assert.Equal(data.FilterList, read.FilterList);
        // A different object shows that the settings were read from the store and not handed back
        // from the cache.
        Assert.NotSame(data, read);
    }

    /// <summary>
    /// In the saved text st is the key, udb the direction bits, and filter a list of type ft with
    /// mask fv. Empty text, broken JSON, an array instead of an object and the unknown filter type
    /// 7 all leave the defaults standing.
    /// </summary>
    [Theory]
    [InlineData("""{"st":1,"udb":2,"filter":[{"ft":0,"fv":1}]}""", HeroSortType.LEVEL, 2, 1L)]
    [InlineData("", HeroSortType.GRADE, 0, HeroSortFilterData.AllFilter)]
    [InlineData("not json", HeroSortType.GRADE, 0, HeroSortFilterData.AllFilter)]
    [InlineData("[1,2]", HeroSortType.GRADE, 0, HeroSortFilterData.AllFilter)]
    [InlineData("""{"filter":[{"ft":7,"fv":1}]}""", HeroSortType.GRADE, 0, HeroSortFilterData.AllFilter)]
    public void A_saved_text_overrides_only_what_it_holds(string saved, HeroSortType key, int upDown, long gradeMask)
    {
        // The enum member's name is the store key. The text has to be written before the first
        // read, since the settings are cached from then on.
        _store.SetString(nameof(HeroSortFilterType.HERO_SORT_HERO_TOWER), saved);

        HeroSortFilterData data = SortFilter.GetHeroSortFilterData(HeroSortFilterType.HERO_SORT_HERO_TOWER);

        Assert.Equal((key, upDown, gradeMask), (data.SelectType, data.UpDownBit, data.FilterList[HeroFilterType.GRADE]));
        Assert.Equal(HeroSortFilterData.AllFilter, data.FilterList[HeroFilterType.ARMY_TYPE]);
        Assert.Equal(HeroSortFilterData.AllFilter, data.FilterList[HeroFilterType.ORIGINAL]);
    }

    /// <summary>
    /// Builds a row with CardRow and then overwrites three cells by position: 4 for the army, 8 for
    /// the origin's index and 44 for the birth. A change to the column order has to be followed
    /// here. The upper attack is four times the lower, so 3000 runs to 12000.
    /// </summary>
    private static string Card(int index, int grade = 4, int birth = 3, int army = 1001, int origin = 0, int atk = 1000, int speed = 100)
    {
        string[] cells = StateFixture.CardRow(index, maxLevel: 30, grade, group: index, breakLimit: 0, atk: (atk, atk * 4), def: (500, 2000), hp: (10000, 40000), speed).Split('\t');
        (cells[4], cells[8], cells[44]) = (Num(army), Num(OriginIndex(origin)), Num(birth));
        return string.Join('\t', cells);
    }

    // Each origin's index is its filter value + 1.
    private static int OriginIndex(int filter) => filter + 1;

    /// <summary>
    /// The index goes into the first cell and the filter value into the fifth, so filter 62 is
    /// found through index 63.
    /// </summary>
    private static string Origin(int filter) => StateFixture.Row(OriginIndex(filter), 1, 0, 1, filter);

    private static string Num(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Clears the static state and then sets the store delegate again, since the reset reaches
    /// SortFilter as well. The same _store object is handed back, so the saved text survives while
    /// the cached settings do not.
    /// </summary>
    private void ResetCache()
    {
        Client.Framework.App.AppStatics.ResetForTests();
        SortFilter.Store = () => _store;
    }
}
