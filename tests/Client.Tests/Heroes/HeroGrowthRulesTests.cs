/*
 * Checks which owned heroes the Hero_Slot conditions admit as main hero or as material, and how
 * Hero_Growth_Enchant turns chosen materials into a level, a bar and a price. Each test case runs
 * on a new instance, whose constructor loads small card, level, experience and price tables. Own
 * adds heroes to the fixture's user, because decks and the representative, which belong to the
 * user, also decide whether a hero may be used up. In the preview tests Set_MainCard comes before
 * materials are added or released.
 */
using Client.Framework.State;
using Client.Heroes.Growth;
using Client.Heroes.Roster;
using Client.Tests.State;
using Data.Loading;
using Platform.Core;

namespace Client.Tests.Heroes;

/// <summary>Which heroes each list mode admits, and the enchant preview's walk over the level table.</summary>
public sealed class HeroGrowthRulesTests : IDisposable
{
    // Grade-3 heroes with a cap of 5 (one with a grade upgrade ahead), and a grade-4 one of the same group.
    private const int Main = 301;
    private const int Upgradable = 302;
    private const int Higher = 303;
    /// <summary>
    /// Group 31 instead of 30 makes this hero unfit for a limit break of Main, but still fit for
    /// enchanting and upgrading it.
    /// </summary>
    private const int Other = 304;

    private readonly StateFixture _f = new();

    public HeroGrowthRulesTests()
    {
        _f.Load(TableType.card_table, Card(Main, 3, 30, upgrade: 0), Card(Upgradable, 3, 30, upgrade: Higher), Card(Higher, 4, 30, upgrade: 0), Card(Other, 3, 31, upgrade: 0));

        // Levels 1 to 5: each level needs 100 more on every grade's curve (need, accumulated).
        _f.Load(TableType.card_level_table, [.. Enumerable.Range(1, 5).Select(Level)]);

        // A level-1 material gives 150 on any grade, a level-5 one 1,000; a grade-3 hero pays 40 gold a material grade (120 for grade 3).
        _f.Load(TableType.card_syn_exp_table, StateFixture.Row(1, 150, 150, 150, 150, 150, 150, 150), StateFixture.Row(5, 1000, 1000, 1000, 1000, 1000, 1000, 1000));
        _f.Load(TableType.card_syn_price_table, StateFixture.Row(3, 40, 80, 120, 160, 200, 240, 280));
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The columns are enchant, upgrade and limit break, each stricter than the one before.
    /// Enchanting takes an unprotected hero of whatever grade or group, upgrading also wants the
    /// main hero's grade, and a limit break adds the same group, the maximum level and no breaks on
    /// the material. Decks 2 and 102 protect a hero; decks 99, 201 and 500 do not.
    /// </summary>
    [Theory]
    [InlineData("free", true, true, true)]
    [InlineData("the main hero", false, false, false)]
    [InlineData("locked", false, false, false)]
    [InlineData("the representative", false, false, false)]
    [InlineData("in attack deck 2", false, false, false)]
    [InlineData("in defence deck 102", false, false, false)]
    [InlineData("only in the editor's copy 99", true, true, true)]
    [InlineData("only in world-conquest attack deck 201", true, true, true)]
    [InlineData("only in tower deck 500", true, true, true)]
    [InlineData("of a higher grade", true, false, false)]
    [InlineData("of another group", true, true, false)]
    [InlineData("with a limit break of its own", true, true, false)]
    [InlineData("below its maximum level", true, true, false)]
    public void Each_material_list_admits_only_unprotected_heroes_that_fit_it(string how, bool enchant, bool upgrade, bool breakLimit)
    {
        UserCardInfo main = Own(1, Main, 5);
        // The base case is a second copy of Main at its cap of 5, which fits the three lists, so a
        // named case shows the effect of one difference.
        UserCardInfo card = how switch
        {
            "the main hero" => main,
            "of a higher grade" => Own(2, Higher, 5),
            "of another group" => Own(2, Other, 5),
            "below its maximum level" => Own(2, Main, 4),
            _ => Own(2, Main, 5),
        };
        // Names without a branch here, such as "free", leave the hero as it was built. A new case
        // therefore needs its exact name in one of the two switches.
        switch (how)
        {
            case "locked": card.IsLock = true; break;
            case "the representative": _f.User.RepresentativeCard = card.UniqueIndex; break;
            case "in attack deck 2": _f.User.AddDeck(2, [0, card.UniqueIndex, 0, 0, 0]); break;
            case "in defence deck 102": _f.User.AddDeck(102, [card.UniqueIndex, 0, 0, 0, 0]); break;
            case "only in the editor's copy 99": _f.User.AddDeck(99, [card.UniqueIndex, 0, 0, 0, 0]); break;
            case "only in world-conquest attack deck 201": _f.User.AddDeck(201, [card.UniqueIndex, 0, 0, 0, 0]); break;
            case "only in tower deck 500": _f.User.AddDeck(500, [card.UniqueIndex, 0, 0, 0, 0]); break;
            case "with a limit break of its own": card.BreakLimitCount = 1; break;
        }

        Assert.Equal(
            (enchant, upgrade, breakLimit),
            (Hero_Slot.SlotType_Enchant_Condition(card, main), Hero_Slot.SlotType_Upgrade_Condition(card, main), Hero_Slot.SlotType_BreakLimit_Item_Condition(card, main)));
    }

    /// <summary>
    /// Growth needs a level below the cap or an upgrade ahead, so at level 5 Main drops out and
    /// Upgradable stays. A limit break needs the cap of 5 and fewer than five breaks: four pass,
    /// five do not.
    /// </summary>
    [Theory]
    [InlineData(Main, 4, 0, true, false)]
    [InlineData(Main, 5, 4, false, true)]
    [InlineData(Main, 5, 5, false, false)]
    [InlineData(Upgradable, 5, 0, true, true)]
    public void Growth_and_limit_break_candidates_follow_level_upgrade_and_breaks(int card, int level, int breaks, bool growth, bool breakLimit)
    {
        UserCardInfo hero = Own(1, card, level);
        hero.BreakLimitCount = breaks;

        Assert.Equal((growth, breakLimit), (Hero_Slot.SlotType_Growth_Condition(hero), Hero_Slot.SlotType_BreakLimit_Condition(hero)));
    }

    [Fact]
    public void A_defence_deck_marks_its_own_deck_in_use_not_the_attack_deck_edited_before()
    {
        UserCardInfo attacker = Own(1, Main, 1);
        UserCardInfo defender = Own(2, Other, 1);
        _f.User.AddDeck(1, [attacker.UniqueIndex, 0, 0, 0, 0]);
        _f.User.AddDeck(103, [defender.UniqueIndex, 0, 0, 0, 0]);
        _f.User.AddDeck(99, [0, 0, 0, 0, 0]);
        Hero_Slot slot = new GameObject("slot").AddComponent<Hero_Slot>();

        slot.SlotType_AttackDeck(1);
        Assert.True(slot.IsInUse(attacker));
        // Deck 1 still holds the attacker here, so the last assertion fails if the slot goes on
        // looking at the deck chosen before.
        slot.SlotType_DefenceDeck(global::Data.Heroes.RegionType.COLOSSEUM);

        Assert.Equal(103, slot.CurrDeckNum);
        Assert.True(slot.IsInUse(defender));
        Assert.False(slot.IsInUse(attacker));
    }

    [Theory]
    // One level-1 material: 150 experience reaches level 2 (100) with half of the next 100, for 120 gold.
    [InlineData(1, 0, 150, 2, 0.5f, 120, 1)]
    // Three: 450 reaches level 5, the cap, whose bar is full.
    [InlineData(3, 0, 450, 5, 1f, 360, 3)]
    // Past the cap the preview refuses the rest: the level, experience and price stay those of the cap.
    [InlineData(9, 0, 450, 5, 1f, 360, 3)]
    // From level 2 with 150 banked, one material adds 150: 300 is level 4 exactly.
    [InlineData(1, 150, 150, 4, 0f, 120, 1)]
    public void The_preview_walks_the_level_table_and_stops_at_the_cap(int materials, int bankedExp, int total, int level, float fill, int price, int taken)
    {
        // The level has to agree with the banked experience: 150 lies between the 100 of level 2
        // and the 200 of level 3.
        UserCardInfo main = Own(1, Main, bankedExp > 0 ? 2 : 1);
        main.AccumExp = bankedExp;
        Hero_Growth_Enchant preview = new GameObject("enchant").AddComponent<Hero_Growth_Enchant>();
        preview.Set_MainCard(main);

        // Count runs the lambda once per index, so this line is what feeds the materials in; a
        // refused one returns false and is not counted. Unique ids start at 10 to stay clear of
        // the main hero's 1.
        int accepted = Enumerable.Range(0, materials).Count(i => preview.Set_SubCard(Own(10 + i, Other, 1)));

        // The total holds what the materials add and leaves out the banked experience: the last
        // case expects 150 here, although its level 4 comes from 150 + 150 = 300.
        Assert.Equal((total, level, price), (preview.mTotalExp, preview.mResultLevel, preview.mEnchantCost));
        Assert.Equal(fill, preview.mResultExp, 3);
        Assert.True(preview.mIsBtnEnable);
        Assert.Equal(taken, accepted);
    }

    [Fact]
    public void Once_the_preview_reaches_the_cap_further_materials_are_refused()
    {
        Hero_Growth_Enchant preview = new GameObject("enchant").AddComponent<Hero_Growth_Enchant>();
        preview.Set_MainCard(Own(1, Main, 1));
        // A level-5 material gives 1,000 where the cap needs 400. It is taken whole, so the total
        // below stays at 1000 and is not cut to what the cap could use.
        Assert.True(preview.Set_SubCard(Own(2, Other, 5)));

        Assert.False(preview.Set_SubCard(Own(3, Other, 1)));
        Assert.Equal(1000, preview.mTotalExp);
    }

    [Fact]
    public void Releasing_every_material_disables_the_button_and_shows_the_heros_own_bar()
    {
        // Level 2 with 150 stands half-way to the 200 of level 3, so the bar that has to come back
        // is neither empty nor full.
        UserCardInfo main = Own(1, Main, 2);
        main.AccumExp = 150;
        Hero_Growth_Enchant preview = new GameObject("enchant").AddComponent<Hero_Growth_Enchant>();
        preview.Set_MainCard(main);
        UserCardInfo a = Own(2, Other, 1);
        UserCardInfo b = Own(3, Other, 1);
        preview.Set_SubCard(a);
        preview.Set_SubCard(b);

        preview.Release_SubCard(a);
        Assert.True(preview.mIsBtnEnable);
        preview.Release_SubCard(b);

        Assert.False(preview.mIsBtnEnable);
        Assert.False(preview.mIsExpUpdate);
        Assert.Equal((0, 2, 0), (preview.mTotalExp, preview.mResultLevel, preview.mEnchantCost));
        Assert.Equal(preview.mSaveExp, preview.mResultExp, 3);
    }

    /// <summary>
    /// A decimal of zero is dropped, so 1 reads "100%" and not "100.0%".
    /// </summary>
    [Theory]
    [InlineData(0.455f, "45.5%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void The_experience_reads_as_a_percentage_with_one_decimal(float fraction, string text) =>
        Assert.Equal(text, Hero_Growth_Enchant.Percent(fraction));

    /// <summary>
    /// Grades 2 and 6 give the first and last message, 110006 and 110010. Grades outside that range
    /// are held at the nearer end, so 1 reads as 2 and 7 as 6.
    /// </summary>
    [Theory]
    [InlineData(1, 110006)]
    [InlineData(2, 110006)]
    [InlineData(6, 110010)]
    [InlineData(7, 110010)]
    public void The_rarity_of_a_birth_grade_past_the_texts_reads_as_the_last(int birthGrade, int message) =>
        Assert.Equal(message, global::Client.Heroes.Detail.CardDetail_Back.RarityMessage(birthGrade));

    private static string Card(int index, int grade, int group, int upgrade)
    {
        // The upgrade target goes into cell 36 of a finished row, so the row is split at its tabs
        // and joined again. A 0 there means that no upgrade is ahead.
        string[] cells = StateFixture.CardRow(index, maxLevel: 5, grade, group, breakLimit: 0, atk: (100, 500), def: (50, 250), hp: (1000, 5000), speed: 100).Split('\t');
        cells[36] = upgrade.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join('\t', cells);
    }

    private static string Level(int level)
    {
        // Level 1 gives the pair 0 and 0, level 5 gives 100 and 400. The pair is repeated seven
        // times, once for each grade.
        int acc = (level - 1) * 100;
        int need = level == 1 ? 0 : 100;
        return StateFixture.Row([level, .. Enumerable.Range(0, 7).SelectMany(_ => new object[] { need, acc })]);
    }

    /// <summary>
    /// Decks and the representative refer to a hero by its unique id, so a test has to give each of
    /// its heroes a different one.
    /// </summary>
    private UserCardInfo Own(long uid, int card, int level)
    {
        UserCardInfo hero = StateFixture.NewHero(uid, level, card);
        _f.User.AddCard(hero, false, false);
        return hero;
    }
}
