/*
 * Drives the draw reveals through the fixture's UI manager and stepped time: a test opens a screen
 * by its id, hands it a draw with SetUI, then steps time, taps or presses back, and reads which
 * screens are open and which notices were shown. OpenOne and OpenTen prepare the hero reveals, and
 * Offer gives each reveal the shop row it came from. All of them lean on the tables that
 * ShopFixture has parsed, so a hero or offer whose index is not loaded there needs its row parsed
 * first.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Heroes;
using Client.Main;
using Client.Shop;
using Client.Shop.Reveal;
using Data.Items;
using Data.Loading;
using Data.Shop;

namespace Client.Tests.Shop;

/// <summary>
/// The draw reveals' sequencing as a player meets it: which show plays, the skip, the back key held until the result,
/// the notice of a hero that did not fit (only at the end), all-open, and the buy-again panel.
/// </summary>
public sealed class RevealTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the tables and the UI exist
    /// before the features register.
    /// </summary>
    private readonly ShopFixture _shop = new();

    /// <summary>
    /// xUnit builds the class anew for each test case, so these calls run on the same shared
    /// instances before every case and must bear repeating.
    /// </summary>
    public RevealTests()
    {
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        ShopRevealFeature.Instance.Register();
    }

    private UIManager UI => _shop.UI;

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// The two rows of offer 303 bracket its threshold: grade 3 falls short and grade 4 reaches it.
    /// The threshold itself is not in the data; OpenOne asks Shop_Item.LuxuryGrade for it.
    /// </summary>
    [Theory]
    [InlineData(301, ShopFixture.Grade3, true)] // the friendship hires are luxury from grade 3
    [InlineData(303, ShopFixture.Grade3, false)]
    [InlineData(303, ShopFixture.Grade4, true)]
    public void The_luxury_show_plays_from_the_offers_threshold_grade(int shopIndex, int card, bool luxury)
    {
        ShopGachaUI reveal = OpenOne(card, shopIndex, overflow: false);

        Assert.Equal(luxury, reveal.IsLuxury);
        Assert.Equal(luxury, reveal.goLuxury!.ActiveSelf);
        // Together with the line before, this proves exactly one of the two shows is active.
        Assert.NotEqual(luxury, reveal.goNormal!.ActiveSelf);
    }

    [Fact]
    public void A_skip_shows_the_hero_at_once_closes_a_second_later_and_back_after_it_leaves_at_once()
    {
        ShopGachaUI reveal = OpenOne(ShopFixture.Grade5, 302, overflow: false);
        // One step runs first, so the skip lands in a show already under way.
        _shop.Host.Step();

        reveal.Click_Skip();
        _shop.Host.Step();
        Assert.True(UI.IsOpen(UI_ID.CardDetailUI));
        Assert.True(UI.IsOpen(UI_ID.ShopGachaUI));
        // The extra 0.1 carries time past the limit, so the result does not hang on landing
        // exactly on it.
        _shop.Host.StepSeconds(ShopGachaUI.ResultSeconds + 0.1);
        Assert.False(UI.IsOpen(UI_ID.ShopGachaUI));

        // The same screen id opens again after a skipped run, so this also proves that the old
        // skip is not carried over: a back press that found it still set would leave at once.
        ShopGachaUI again = OpenOne(ShopFixture.Grade5, 302, overflow: false);
        _shop.Host.PressBack(); // the first back skips
        Assert.True(again.IsSkip);
        Assert.True(UI.IsOpen(UI_ID.ShopGachaUI));
        _shop.Host.PressBack(); // the second leaves
        Assert.False(UI.IsOpen(UI_ID.ShopGachaUI));
    }

    [Fact]
    public void Without_a_skip_the_show_runs_its_length_before_the_hero_and_the_notice_of_a_hero_that_did_not_fit()
    {
        OpenOne(ShopFixture.Grade4, 303, overflow: true);

        // The steps straddle the end of the show: 0.2 seconds before it the hero is absent, and
        // 0.4 later, 0.2 past it, the hero is there. The last step then ends 0.2 past the closing
        // time.
        _shop.Host.StepSeconds(ShopGachaUI.ShowSeconds - 0.2);
        Assert.False(UI.IsOpen(UI_ID.CardDetailUI));
        _shop.Host.StepSeconds(0.4);
        Assert.True(UI.IsOpen(UI_ID.CardDetailUI));
        Assert.DoesNotContain("did not fit", _shop.Notices);
        _shop.Host.StepSeconds(ShopGachaUI.ResultSeconds);
        Assert.Contains("did not fit", _shop.Notices);
        Assert.False(UI.IsOpen(UI_ID.ShopGachaUI));
    }

    [Fact]
    public void An_empty_draw_closes_the_single_reveal_at_once()
    {
        ShopGachaUI reveal = UI.OpenUI<ShopGachaUI>(UI_ID.ShopGachaUI, UI_ID.None)!;

        // Null stands for a draw that gave no hero. No step follows, so the screen must close
        // inside SetUI itself.
        reveal.SetUI(null, 4, Offer(303), false);

        Assert.False(UI.IsOpen(UI_ID.ShopGachaUI));
    }

    [Fact]
    public void The_ten_reveal_holds_the_back_key_until_the_tenth_card_and_tells_of_the_overflow_only_then()
    {
        ShopTenGachaUI reveal = OpenTen(overflow: true);
        // OpenTen deals grades 3, 3, 4, 5, 4 twice over with a threshold of 4, which gives 0, 0,
        // 1, 1, 1 twice.
        Assert.Equal([0, 0, 1, 1, 1, 0, 0, 1, 1, 1], reveal.Units.Select(u => u.ResultType)); // luxury backs from grade 4

        for (int i = 0; i < 9; i++)
        {
            reveal.Units[i].OnClick_Open();
        }

        _shop.Host.StepSeconds(ShopTenGacha_Unit.OpenSeconds + 0.1);
        // Nine cards have finished opening here, so the one closed card alone keeps the screen
        // from leaving.
        _shop.Host.PressBack();
        Assert.True(UI.IsOpen(UI_ID.ShopTenGachaUI));
        Assert.DoesNotContain("did not fit", _shop.Notices);

        reveal.Units[9].OnClick_Open();
        reveal.Units[9].OnClick_Open(); // a second tap on an opening card counts nothing
        _shop.Host.StepSeconds(ShopTenGacha_Unit.OpenSeconds + 0.1);
        Assert.Equal(10, reveal.OpenCount);
        Assert.Contains("did not fit", _shop.Notices);
        _shop.Host.PressBack();
        Assert.False(UI.IsCreate(UI_ID.ShopTenGachaUI)); // destroyed, so the next ten starts fresh
    }

    [Fact]
    public void All_open_opens_every_card_once_even_after_some_were_tapped()
    {
        ShopTenGachaUI reveal = OpenTen(overflow: false);
        // Card 0 is still opening when all-open is pressed, and all-open is pressed twice.
        // Counting a card per press instead of per card would give more than 10.
        reveal.Units[0].OnClick_Open();
        _shop.Host.Step();

        reveal.OnClick_AllOpen();
        reveal.OnClick_AllOpen();
        _shop.Host.StepSeconds(ShopTenGacha_Unit.OpenSeconds + 0.1);

        Assert.Equal(10, reveal.OpenCount);
        Assert.True(reveal.IsAllOpen);
        Assert.DoesNotContain("did not fit", _shop.Notices);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)] // a VIP shop piece offers no buying again
    public void The_equipment_reveal_waits_for_its_result_then_offers_buying_again_where_allowed(bool buyAgain, bool panel)
    {
        // The fixture fills no equipment table, so this row must be parsed before Piece looks it
        // up.
        Parse<EquipTable>("50111\t0\t1\t1\t4\t3\tequip_1_1_1\t1\t1");
        ShopGachaEquipmentUI reveal = UI.OpenUI<ShopGachaEquipmentUI>(UI_ID.ShopGachaEquipmentUI, UI_ID.None)!;
        reveal.SetUI(Piece(50111), Offer(801), buyAgain);
        Assert.True(reveal.IsLuxury); // rarity 3

        _shop.Host.StepSeconds(ShopGachaEquipmentUI.ChestSeconds + 0.1);
        // The chest has ended but the result time has not, so back must be ignored and the panel
        // still hidden.
        _shop.Host.PressBack();
        Assert.True(UI.IsOpen(UI_ID.ShopGachaEquipmentUI));
        Assert.False(reveal.scRepurchase!.GameObject.ActiveSelf);

        _shop.Host.StepSeconds(ShopGachaEquipmentUI.ResultSeconds);
        Assert.Equal(panel, reveal.scRepurchase.GameObject.ActiveSelf);
        // Back works once the result time is over, with or without the panel.
        _shop.Host.PressBack();
        Assert.False(UI.IsOpen(UI_ID.ShopGachaEquipmentUI));
    }

    [Fact]
    public void The_buy_again_panel_of_a_ten_special_equipment_draw_shows_nine_prices()
    {
        TenOffer offer = UIBuild.Child(UI.goParent, "ten").AddComponent<TenOffer>();
        offer.SetShopItem(new S_ShopItemData { category = ShopType.eEquip, shop_index = 801 }, 0);
        // The choice must be made before SetRepurchase reads the offer; 2,700 is then nine times
        // the single price of 300.
        offer.ChooseTen();
        var panel = UIBuild.Child(UI.goParent, "panel").AddComponent<Shop_EquipRepurchase>();
        panel.lbCost = UIBuild.Label(panel.GameObject, "lbCost", 10, 10, 10, Platform.Rendering.Color.White);

        panel.SetRepurchase(offer);

        Assert.Equal("2,700", panel.CostText);
    }

    private ShopGachaUI OpenOne(int card, int shopIndex, bool overflow)
    {
        ShopGachaUI reveal = UI.OpenUI<ShopGachaUI>(UI_ID.ShopGachaUI, UI_ID.None)!;
        reveal.SetUI(ShopFixture.Hero(card), Shop_Item.LuxuryGrade(shopIndex), Offer(shopIndex), overflow);
        return reveal;
    }

    private ShopTenGachaUI OpenTen(bool overflow)
    {
        // The index wraps with i % 5, and uids run from 1 to 10 so that no two heroes share one.
        int[] cards = [ShopFixture.Grade3, ShopFixture.Grade3, ShopFixture.Grade4, ShopFixture.Grade5, ShopFixture.Grade4];
        var heroes = Enumerable.Range(0, 10).Select(i => ShopFixture.Hero(cards[i % cards.Length], i + 1)).ToList();
        ShopTenGachaUI reveal = UI.OpenUI<ShopTenGachaUI>(UI_ID.ShopTenGachaUI, UI_ID.None)!;
        reveal.SetUI(heroes, 4, Offer(303), overflow);
        return reveal;
    }

    private Shop_Item Offer(int shopIndex)
    {
        // The hundreds of the index give the category, so 303 becomes 3 and 801 becomes 8. The
        // assert stops the test here if the offer refuses its row.
        Shop_Item item = UIBuild.Child(UI.goParent, "offer" + shopIndex.ToString(System.Globalization.CultureInfo.InvariantCulture)).AddComponent<Shop_Item>();
        Assert.True(item.SetShopItem(new S_ShopItemData { category = (ShopType)(shopIndex / 100), shop_index = shopIndex }, 0));
        return item;
    }

    private static S_EquipInfo Piece(int index) => new() { uid = 7, equipInfo = EquipTable.GetEquipInfo(index) };

    private static void Parse<T>(params string[] rows)
        where T : TableBase, new() => ShopFixture.Parse<T>(rows);

    /// <summary>An offer whose last choice was ten, as a draw offer's ten button leaves it.</summary>
    private sealed class TenOffer : Shop_Item
    {
        /// <summary>
        /// The field can be set from a subclass but not from the test, hence this type.
        /// </summary>
        public void ChooseTen() => mIsSetBuy = true;
    }
}
