/*
 * Checks offer rows on their own, without sending a purchase. Row parses a table line made by
 * ShopRow, puts an offer component on a bare object and sets it up; the tests then call its checks
 * and questions or read what it shows. What the player owns sits in the shared UserInfo, so Hold
 * and the other state come before the row is set up or checked. Tests that look at widgets filled
 * during set-up build the component by hand, since those fields must be assigned before
 * SetShopItem. Choose switches a row between one and ten.
 */
using System.Globalization;
using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Shop;
using Client.Shop.Items;
using Client.Tests.UI;
using Data.Items;
using Data.Shop;
using Data.Text;
using Platform.Core;
using Platform.UI;
using static Client.Tests.Shop.ShopReplies;

namespace Client.Tests.Shop;

/// <summary>
/// The offer rows before anything is sent: the base checks and questions, the draws' one-or-ten rule and their checks,
/// and what the limited, VIP and diamond rows show.
/// </summary>
public sealed class ShopItemTests : IDisposable
{
    private const int Scroll = 5001;

    private readonly ScreenHost _host = new();

    public ShopItemTests()
    {
        // The second column is the id of the item's name in the message table below, which is how
        // 1002 turns into "Diamonds" in notices and questions.
        Parse<ItemTable>("1001\t90001\t0\t0\t1\titem_1001\t1", "1002\t90002\t0\t0\t3\titem_1002\t1", "1004\t90004\t0\t0\t3\titem_1004\t1", "1005\t90005\t0\t0\t1\titem_1005\t1", $"{Scroll}\t90006\t0\t4\t3\titem_5001\t1");
        // Each template has its own wording, so a compared text also tells which template was
        // picked. The price goods come first in the arguments even where the sentence names them
        // last, as in "buy {1} for {0}?".
        Parse<MessageTable>(
            "90001\tGold", "90002\tDiamonds", "90005\tEnergy", "90006\tScroll", "91000\tOffer", "12008\tNot enough {0}.", "12010\tHero slots full.", "12011\tEquipment slots full.",
            "16001\thire for {0}?", "16002\thire for {0} and {1}?", "16003\tbuy {1} for {0}?", "16004\tbuy {2} for {0} and {1}?", "16006\trefill {1} with {0}: {2} to {3}?",
            "16014\tten for {0}?", "16015\tten for {0} and {1}?", "16020\tdraw for {0}?");
        Parse<MessageUITable>("113001\t{0}d {1}h {2}m {3}/{4}", "113002\t{0}h {1}m {2}s {3}/{4}");
        // Box 2 is the product of the rows for offer 502; box 99 is left out on purpose for the
        // case of an unknown box.
        Parse<RandomBoxTable>("2\t0\t0\ticon_box_2\t2\t0\t3\t5");
        // The limits the slot cases are built round: 100 heroes and 50 pieces are full.
        User.CardSlot = 100;
        User.EquipSlot = 50;
    }

    public void Dispose() => _host.Dispose();

    private static UserInfo User => UserInfo.Instance;

    /// <summary>
    /// Gives an empty list when no notice screen exists, so a test can also expect silence.
    /// </summary>
    private IReadOnlyList<string> Notices => _host.UI.GetUI(UI_ID.NoticeUI, false) is NoticeUI notice ? [.. notice.Notices.Select(n => n.mText)] : [];

    /// <summary>
    /// Takes the index from the text before the first tab and the category from its hundreds.
    /// Widget fields are still null while SetShopItem runs here, so a test of what set-up writes
    /// into them cannot use this helper.
    /// </summary>
    private static T Row<T>(string row, int bought = 0)
        where T : Shop_Item, new()
    {
        ShopTable table = global::Data.Loading.TableData.Current.Get<ShopTable>();
        table.Parsing(row, '\t');
        int index = int.Parse(row.AsSpan(0, row.IndexOf('\t')), CultureInfo.InvariantCulture);
        var go = new GameObject("row");
        T item = go.AddComponent<T>();
        Assert.True(item.SetShopItem(new S_ShopItemData { category = (ShopType)(index / 100), shop_index = index }, bought));
        return item;
    }

    /// <summary>
    /// Looks up both price goods from the row itself, so a test only has to vary the row and the
    /// player's state.
    /// </summary>
    private static bool Check(Shop_Item item)
    {
        ShopInfo info = item.GetCurrInfo!;
        return item.CheckHaveItem(ItemTable.GetItemInfo(info.price_type), ItemTable.GetItemInfo(info.price_type2));
    }

    // Row, goods held (diamonds, scrolls), heroes and pieces held: whether the base check passes and the notice it shows.
    public static TheoryData<string, int, int, int, int, bool, string?> BaseChecks => new()
    {
        { ShopRow(401, 1, 1005, 60, price: 1500.7f), 1500, 0, 0, 0, true, null },
        { ShopRow(401, 1, 1005, 60, price: 1500.7f), 1499, 0, 0, 0, false, "Not enough Diamonds." },
        { ShopRow(401, 1, 1005, 60, priceType2: Scroll, price2: 2), 500, 1, 0, 0, false, "Not enough Scroll." },
        { ShopRow(702, 4, 100, 1), 500, 0, 99, 0, true, null },
        { ShopRow(702, 4, 100, 1), 500, 0, 100, 0, false, "Hero slots full." },
        { ShopRow(602, 6, 50111, 1), 500, 0, 0, 50, false, "Equipment slots full." },
        { ShopRow(502, 5, 2, 1), 500, 0, 0, 50, false, "Equipment slots full." },
        { ShopRow(502, 5, 2, 1), 500, 0, 0, 49, true, null },

        // A box the table lacks ends the purchase without a word.
        { ShopRow(503, 5, 99, 1), 500, 0, 0, 0, false, null },
    };

    /// <summary>
    /// The rows sit on the edges. A price of 1500.7 is met by 1500 diamonds but not by 1499, so the
    /// fraction is dropped. With 99 of 100 heroes one more fits, with 100 none does; 49 and 50
    /// pieces do the same for equipment, also when it comes out of a box.
    /// </summary>
    [Theory]
    [MemberData(nameof(BaseChecks))]
    public void The_base_check_tests_prices_and_slots_before_anything_is_sent(string row, int diamonds, int scrolls, int heroes, int pieces, bool passes, string? notice)
    {
        Hold(diamonds, scrolls, heroes, pieces);
        Shop_Item item = Row<Shop_Item>(row);

        Assert.Equal(passes, Check(item));
        // Compares the whole list, so a second notice, or any notice on a passing check, fails
        // too.
        Assert.Equal(notice is null ? [] : [notice], Notices);
    }

    /// <summary>
    /// A value of 0 is a refill: 30 held and a maximum of 200 give "30 to 230", the sum not being
    /// capped at the maximum. A value of 60 is a plain purchase and is asked about by the offer's
    /// name.
    /// </summary>
    [Theory]
    [InlineData(0, "refill Energy with Diamonds: 30 to 230?")]
    [InlineData(60, "buy Offer for Diamonds?")]
    public void The_question_of_a_refill_names_the_held_count_and_that_count_plus_the_maximum(int value, string question)
    {
        User.MaxEnergy = 200;
        User.Energy = 30;
        Shop_Item item = Row<Shop_Item>(ShopRow(401, 1, 1005, value));
        Assert.Equal(question, item.GetPurchaseMsg(ItemTable.GetItemInfo(1002), null));
    }

    [Fact]
    public void The_first_purchase_of_a_row_sends_the_rows_count_and_the_one_or_ten_choice()
    {
        Shop_Item item = Row<Shop_Item>(ShopRow(401, 1, 1005, 60), bought: 2);
        var request = new Client.Shop.Messages.PurchaseShopItemPacket(item.GetCurrInfo!.index, 4, item.GetIsSetBuy, item.BoughtCount);
        // The comparison is of text, so it pins the order of the keys as well. The 2 in "tpt" is
        // the count already bought, not the count after this purchase, and "s" is 0 for a single
        // one.
        Assert.Equal("""{"sii":401,"c":4,"s":0,"tpt":2}""", request.Body!.ToJsonString());
    }

    // Equipment draws: shop index, main price, diamonds held: whether ten can be paid (the choice opens).
    [Theory]
    [InlineData(801, 300, 2700, true)]
    [InlineData(801, 300, 2699, false)]
    [InlineData(802, 300, 2999, false)]
    [InlineData(802, 300, 3000, true)]
    public void An_equipment_draw_offers_ten_from_its_ten_price(int index, int price, int diamonds, bool ten)
    {
        // The diamonds are set before the row, because mHasTenGachaCost is read straight after
        // set-up. At a price of 300, ten cost 2,700 for offer 801 and 3,000 for 802, and one
        // diamond less closes the choice.
        Hold(diamonds, 0, 0, 0);
        Shop_Item_Equip item = Row<Shop_Item_Equip>(ShopRow(index, 6, 0, 1, price: price));
        Assert.Equal(ten, item.mHasTenGachaCost);
        // Of the two offers tested, 801 charges nine prices for ten and 802 charges all ten.
        Assert.Equal(price * (index == 801 ? 9 : 10), item.GetTenCost());
    }

    /// <summary>
    /// With 50 slots, 40 pieces leave room for ten and 41 do not; a single draw still fits at 49
    /// and fails at 50.
    /// </summary>
    [Theory]
    [InlineData(true, 40, true)]
    [InlineData(true, 41, false)]
    [InlineData(false, 49, true)]
    [InlineData(false, 50, false)]
    public void Ten_equipment_draws_need_ten_free_slots_and_one_needs_one(bool ten, int pieces, bool passes)
    {
        // The diamonds far exceed the ten price of 2,700, so only the slots can refuse.
        Hold(10_000, 0, 0, pieces);
        Shop_Item_Equip item = Row<Shop_Item_Equip>(ShopRow(801, 6, 0, 1, price: 300));
        Choose(item, ten);
        Assert.Equal(passes, Check(item));
        Assert.Equal(passes ? [] : ["Equipment slots full."], Notices);
    }

    [Fact]
    public void A_hire_that_cannot_pay_ten_of_both_prices_asks_the_single_question_with_both_goods()
    {
        // Ten hires need 1000 gold and 10 scrolls. The scrolls are exactly enough and the gold is
        // 100 short, so one short price is enough to rule ten out.
        User.Gold = 900;
        Hold(0, 10, 0, 0);
        Shop_Item_Hero item = Row<Shop_Item_Hero>(ShopRow(301, 2, 0, 1, priceType: 1001, price: 100, priceType2: Scroll, price2: 1));

        Assert.False(item.mHasTenHireCost);
        Assert.Equal("hire for Gold and Scroll?", item.GetPurchaseMsg(ItemTable.GetItemInfo(1001), ItemTable.GetItemInfo(Scroll)));
        // The wording follows the choice alone: forcing ten changes the question though ten still
        // cannot be paid.
        Choose(item, true);
        Assert.Equal("ten for Gold and Scroll?", item.GetPurchaseMsg(ItemTable.GetItemInfo(1001), ItemTable.GetItemInfo(Scroll)));
    }

    [Fact]
    public void A_hire_paid_with_a_scroll_alone_asks_with_the_scroll_and_no_blank()
    {
        // With no main price the first goods are null, and the scroll must move into the only
        // blank of the one-price template.
        Hold(0, 10, 0, 0);
        Shop_Item_Hero item = Row<Shop_Item_Hero>(ShopRow(305, 2, 0, 1, priceType: 0, price: 0, priceType2: Scroll, price2: 1));

        Assert.Equal("hire for Scroll?", item.GetPurchaseMsg(null, ItemTable.GetItemInfo(Scroll)));
        Choose(item, true);
        Assert.Equal("ten for Scroll?", item.GetPurchaseMsg(null, ItemTable.GetItemInfo(Scroll)));
    }

    [Fact]
    public void A_ten_hire_checks_the_main_goods_before_the_second_and_never_the_hero_slots()
    {
        // Gold and scrolls are both too few for ten, yet only gold is named, so the check stops at
        // the first shortage. All 100 hero slots are taken as well, and the single hire still
        // passes.
        User.Gold = 900;
        Hold(0, 5, 100, 0);
        Shop_Item_Hero item = Row<Shop_Item_Hero>(ShopRow(301, 2, 0, 1, priceType: 1001, price: 100, priceType2: Scroll, price2: 1));
        Choose(item, true);
        Assert.False(Check(item));
        Choose(item, false);
        Assert.True(Check(item));
        // The list is read after both checks, so it also proves that the passing one added
        // nothing.
        Assert.Equal(["Not enough Gold."], Notices);
    }

    [Theory]
    [InlineData(316, 1002, 2700f, 0, 0, "2,700", "item_1002")]
    [InlineData(317, 1001, 20000f, Scroll, 1, "20,000", "item_1001")] // two prices: the button names the main one
    [InlineData(309, 0, 0f, Scroll, 1, "1", "item_5001")] // no main price: the scroll it costs, not a price of nothing
    public void The_buy_button_shows_the_main_price_or_the_second_when_there_is_no_main(int index, int priceType, float price, int priceType2, int price2, string text, string icon)
    {
        // One scroll is held because a hire paid by scroll alone refuses its set-up without one,
        // and Row asserts that set-up succeeds.
        Hold(5000, 1, 0, 0);
        Shop_Item_Hero item = Row<Shop_Item_Hero>(ShopRow(index, 2, 0, 1, priceType: priceType, price: price, priceType2: priceType2, price2: price2));
        item.lbCost = item.GameObject.AddComponent<UILabel>();
        item.spCostIcon = item.GameObject.AddComponent<PlainSprite>();

        // Row ran before the label and icon were attached, so the cost has to be written again.
        item.SetBuyCost();

        Assert.Equal((text, icon), (item.lbCost.Text, item.spCostIcon.SpriteName));
    }

    [Fact]
    public void A_scroll_hire_is_shown_only_while_a_scroll_is_held()
    {
        Hold(0, 0, 0, 0);
        // The row is parsed once and the same component is asked twice, so only the scroll count
        // differs between the refusal and the acceptance.
        ShopReplies.Parse<ShopTable>(ShopRow(306, 2, 0, 1, priceType: 0, price: 0, priceType2: Scroll, price2: 1));
        Shop_Item_Hero item = new GameObject("row").AddComponent<Shop_Item_Hero>();
        Assert.False(item.SetShopItem(new S_ShopItemData { category = ShopType.eHero, shop_index = 306 }, 0));
        Hold(0, 1, 0, 0);
        Assert.True(item.SetShopItem(new S_ShopItemData { category = ShopType.eHero, shop_index = 306 }, 0));
    }

    /// <summary>
    /// Limit type 2 uses the day format, which drops the 9 odd seconds; type 3 uses hours, minutes
    /// and seconds. The closing "1/5" is the bought count over the limit.
    /// </summary>
    [Theory]
    [InlineData(2, 3 * 86_400 + 4 * 3600 + 5 * 60 + 9, "3d 4h 5m 1/5")]
    [InlineData(3, 4 * 3600 + 5 * 60 + 6, "4h 5m 6s 1/5")]
    public void A_limited_offer_counts_down_in_days_for_long_periods_and_in_hours_otherwise(int limitType, int seconds, string text)
    {
        Shop_Item_Honor item = Row<Shop_Item_Honor>(ShopRow(601, 1, 3101, 1, limitType: limitType, limit: 5, priceType: 1004), bought: 1);
        item.lbRemainTime = new GameObject("time").AddComponent<UILabel>();
        // Called directly with the seconds, so no timer has to run for this case.
        item.Update_Callback(seconds);
        Assert.Equal(text, item.lbRemainTime.OriginalText);
    }

    [Fact]
    public void A_limited_row_hooks_its_countdown_into_the_period_timer_and_shows_sold_out_at_its_limit()
    {
        // The timer has to run before set-up, which finds it by type and shop index. Its 14,706
        // seconds are the 4h 5m 6s expected below.
        TimeManager.Instance.StartTimer(TimerType.SHOP_ITEM_INIT, 601, 4 * 3600 + 5 * 60 + 6);
        var go = new GameObject("row");
        Shop_Item_Honor item = go.AddComponent<Shop_Item_Honor>();
        item.lbRemainTime = new GameObject("time").AddComponent<UILabel>();
        item.goSoldOut = new GameObject("soldout");
        ShopReplies.Parse<ShopTable>(ShopRow(601, 1, 3101, 1, limitType: 3, limit: 2, priceType: 1004));

        Assert.True(item.SetShopItem(new S_ShopItemData { category = ShopType.eHonor, shop_index = 601 }, 2));

        Assert.Equal("4h 5m 6s 2/2", item.lbRemainTime.OriginalText);
        Assert.True(item.goSoldOut.ActiveSelf);
        // The full period for limit type 3 is one day, 86,400 seconds, whatever time is left on
        // the timer.
        Assert.Equal(86_400, item.MaxRemainTime);
    }

    [Theory]
    [InlineData(7, 5, "icon_vipoff_07", true)]
    [InlineData(7, 7, "icon_vipon_07", false)]
    public void A_vip_offer_lights_its_level_once_reached_and_is_covered_below_it(int limitVip, int playerVip, string sprite, bool covered)
    {
        // The level must be set before SetShopItem, which picks the sprite and the cover. Equal
        // levels count as reached, and the sprite name carries the offer's level in two digits,
        // not the player's.
        User.VIPInfo.VipLevel = playerVip;
        var go = new GameObject("row");
        Shop_Item_VIPShop item = go.AddComponent<Shop_Item_VIPShop>();
        item.spVipLevel = new GameObject("vip").AddComponent<UISprite>();
        item.goDisable = new GameObject("disable");
        ShopReplies.Parse<ShopTable>(ShopRow(501, 1, 5002, 1, limitType: 2, limit: 1, limitVip: limitVip));

        Assert.True(item.SetShopItem(new S_ShopItemData { category = ShopType.eVip, shop_index = 501 }, 0));

        Assert.Equal(sprite, item.spVipLevel.SpriteName);
        Assert.Equal(covered, item.goDisable.ActiveSelf);
    }

    /// <summary>
    /// A single unit needs no amount, so the sub name is hidden and the name stays at 98; with 500
    /// the name sits 10 higher, at 108.
    /// </summary>
    [Theory]
    [InlineData(1, false, "", 98f)]
    [InlineData(500, true, "(500 Diamonds)", 108f)]
    public void A_diamond_offer_shows_its_amount_as_a_sub_name_above_one(int value, bool sub, string subText, float nameY)
    {
        var go = new GameObject("row");
        Shop_Item_DiaShop item = go.AddComponent<Shop_Item_DiaShop>();
        item.lbName = new GameObject("name").AddComponent<UILabel>();
        item.lbSubName = new GameObject("sub").AddComponent<UILabel>();
        ShopReplies.Parse<ShopTable>(ShopRow(201, 1, 1002, value, priceType: ShopInfo.PRICE_CASH, price: 0.99f));

        Assert.True(item.SetShopItem(new S_ShopItemData { category = ShopType.eCashShop, shop_index = 201 }, 0));

        Assert.Equal(sub, item.lbSubName.GameObject.ActiveSelf);
        Assert.Equal(subText, item.lbSubName.OriginalText);
        Assert.Equal(nameY, item.lbName.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// The parsed rows differ in nothing but their index, so the grades shown follow from the shop
    /// index. Equal ends, as with 4 and 4 for 803, switch to the single-grade display.
    /// </summary>
    [Theory]
    [InlineData(801, 3, 5)]
    [InlineData(803, 4, 4)]
    [InlineData(805, 1, 2)]
    public void An_equipment_draw_shows_its_grade_range_or_single_grade(int index, int min, int max)
    {
        var item = new GameObject("row").AddComponent<Shop_Item_Equip>();
        item.goStarBG = new GameObject("range");
        item.goStarSingleBG = new GameObject("single");
        item.lbStarMin = new GameObject("min").AddComponent<UILabel>();
        item.lbStarSingle = new GameObject("one").AddComponent<UILabel>();
        ShopReplies.Parse<ShopTable>(ShopRow(index, 6, 0, 1));

        Assert.True(item.SetShopItem(new S_ShopItemData { category = ShopType.eEquip, shop_index = index }, 0));

        Assert.Equal(min != max, item.goStarBG.ActiveSelf);
        Assert.Equal(min == max, item.goStarSingleBG.ActiveSelf);
        Assert.Equal(min.ToString(CultureInfo.InvariantCulture), (min == max ? item.lbStarSingle : item.lbStarMin).OriginalText);
    }

    /// <summary>
    /// Reflection reaches the non-public field on the base class, so it works for each kind of row.
    /// The name is only a string: renaming the field still compiles and fails here when the test
    /// runs.
    /// </summary>
    private static void Choose(Shop_Item item, bool ten) =>
        typeof(Shop_Item).GetField("mIsSetBuy", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(item, ten);

    /// <summary>
    /// Sets the holdings outright instead of adding to them, clearing heroes and pieces first. Uids
    /// count up from 1 so that the lists reach exactly the asked size. Gold is not touched; tests
    /// that need it set it themselves.
    /// </summary>
    private static void Hold(int diamonds, int scrolls, int heroes, int pieces)
    {
        User.Cash = diamonds;
        User.SetItemCount(true, Scroll, scrolls);
        User.CardList.Clear();
        for (long uid = 1; uid <= heroes; uid++)
        {
            User.CardList[uid] = new UserCardInfo { UniqueIndex = uid };
        }

        User.EquipList.Clear();
        for (long uid = 1; uid <= pieces; uid++)
        {
            User.EquipList[uid] = new S_EquipInfo { uid = uid };
        }
    }
}
