/*
 * Drives the shop screen and its hire event popups through the client's own singletons, without
 * stepping any frames. A test first seeds UserInfo.Instance (the sale lists through OnSale, or
 * SEInfo) and any timers, then opens a screen through ShopUI.OpenAt or the UI manager and reads
 * back its tabs, rows or texts. Seeding has to come before the opening or the tab click that reads
 * it. This state is shared rather than passed in, so each test builds its own fixture and disposes
 * it.
 */
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Framework.Timers;
using Client.Heroes;
using Client.Main;
using Client.Shop;
using Client.Shop.Hire;
using Client.Shop.Reveal;
using Client.Shop.Screen;
using Data.Shop;

namespace Client.Tests.Shop;

/// <summary>
/// The shop screen as the catalogue leaves it: which tabs show and in what order, the rows of a tab in the table's
/// order and reused between visits, the closed mileage shop, the back key under the ten reveal, and the hire event popup.
/// </summary>
public sealed class ShopScreenTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test, and field initialisers run before
    /// this body, so the fixture is already in place when the features register.
    /// </summary>
    public ShopScreenTests()
    {
        MainFeature.Instance.Register();
        HeroesFeature.Instance.Register();
        ShopRevealFeature.Instance.Register();
        ShopFeature.Instance.Register();
    }

    private UIManager UI => _shop.UI;

    private static UserInfo User => UserInfo.Instance;

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Sales are seeded as equipment, hero, package, yet the tabs must read package, equipment,
    /// hero, so neither the seeding order nor the tab asked for in OpenAt decides the places.
    /// </summary>
    [Fact]
    public void Only_the_categories_on_sale_get_tabs_in_their_places()
    {
        OnSale(ShopType.eEquip, 801);
        OnSale(ShopType.eHero, 302);
        OnSale(ShopType.ePackage, 101);

        ShopUI shop = ShopUI.OpenAt(UI_ID.None, ShopType.eHero)!;

        Assert.Equal([ShopType.ePackage, ShopType.eEquip, ShopType.eHero], shop.ShownTabs);
    }

    [Fact]
    public void A_tabs_rows_follow_the_tables_order_and_come_back_as_the_same_rows()
    {
        // The no values reverse both the index order and the order of the OnSale call: 9 puts 303
        // ahead of 302 at 10. The pair also tells a numeric sort from a text sort, which would put
        // 10 first.
        ShopTable.GetShopInfo(302)!.no = 10;
        ShopTable.GetShopInfo(303)!.no = 9;
        OnSale(ShopType.eHero, 302, 303);
        OnSale(ShopType.eEquip, 801);
        ShopUI shop = ShopUI.OpenAt(UI_ID.None, ShopType.eHero)!;
        // Kept from before the tab switch, so that Assert.Same below can tell a reused row from a
        // rebuilt one with equal contents.
        Shop_Item first = shop.GetItem(302)!;

        Assert.Equal([303, 302], shop.ShownItems.Select(i => i.GetCurrInfo!.index));
        shop.Click_Tab((int)ShopType.eEquip);
        Assert.False(first.GameObject.ActiveSelf);
        shop.Click_Tab((int)ShopType.eHero);

        Assert.Same(first, shop.GetItem(302));
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_offer_the_catalogue_dropped_is_not_shown_on_the_next_visit()
    {
        OnSale(ShopType.eHero, 302, 303);
        OnSale(ShopType.eEquip, 801);
        ShopUI shop = ShopUI.OpenAt(UI_ID.None, ShopType.eHero)!;
        shop.Click_Tab((int)ShopType.eEquip);

        // The offer goes while the equipment tab is showing, so only the click back to the hero
        // tab can pick up the change. 302 stays on sale, which keeps the hero tab itself in place.
        User.ShopList[ShopType.eHero].RemoveAll(o => o.shop_index == 303);
        shop.Click_Tab((int)ShopType.eHero);

        Assert.Equal([302], shop.ShownItems.Select(i => i.GetCurrInfo!.index));
        // GetItem still finds the row of a dropped offer, because rows outlive their offers; being
        // inactive is what takes it off the tab.
        Assert.False(shop.GetItem(303)!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_closed_mileage_shop_refuses_its_tab_hides_it_and_leaves_the_mileage_to_the_server()
    {
        OnSale(ShopType.eHero, 302);
        User.Mileage = 450;
        ShopUI shop = ShopUI.OpenAt(UI_ID.None, ShopType.eHero)!;

        // The validation both answers and acts: it returns false for mileage and raises the notice
        // read below. The same call for the hero tab returns true at the end, so the refusal is
        // tied to the category.
        Assert.False(shop.OnValidate_NormalTab((int)ShopType.eMileage));

        Assert.Contains("mileage closed", _shop.Notices);
        Assert.DoesNotContain(ShopType.eMileage, shop.ShownTabs);
        Assert.Equal(450, User.Mileage);
        Assert.True(shop.OnValidate_NormalTab((int)ShopType.eHero));
    }

    [Fact]
    public void Back_is_ignored_while_the_ten_reveal_is_open()
    {
        OnSale(ShopType.eHero, 302);
        ShopUI.OpenAt(UI_ID.None, ShopType.eHero);
        UI.OpenUI(UI_ID.ShopTenGachaUI, UI_ID.None);

        // Event_ESC is called on the shop itself rather than through a back key press, so the
        // screen on top cannot take the key first and the shop's own check has to hold it open.
        UI.GetUI(UI_ID.ShopUI, false)!.Event_ESC();

        Assert.True(UI.IsOpen(UI_ID.ShopUI));
    }

    [Fact]
    public void Closing_the_shop_drops_the_banner_countdowns()
    {
        OnSale(ShopType.eHero, 302);
        ShopUI.OpenAt(UI_ID.None, ShopType.eHero);
        // Both timers start with 600 seconds and no time is stepped, so they cannot run out; only
        // the close can remove them.
        TimeManager.Instance.StartTimer(TimerType.SE_THUMBNAIL, 0, 600);
        TimeManager.Instance.StartTimer(TimerType.SE_HEROIC_THUMBNAIL, 0, 600);

        UI.CloseUI(UI_ID.ShopUI, false);

        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.SE_THUMBNAIL));
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.SE_HEROIC_THUMBNAIL));
    }

    [Fact]
    public void The_event_popup_marks_the_steps_reached_and_fills_the_featured_heroes_with_locks_after()
    {
        // The first cell of each row is the hire count a step needs. With 150 hires the bar stands
        // at 150 / 300 = 0.5, the count over the highest step. The steps run 300, 150, 100, so
        // completion reads false, true, true, and 150 counts as reached on equality.
        ShopFixture.Parse<SpecialGiftTable>("100\t1\t1002\t100", "150\t1\t1002\t200", "300\t1\t1002\t300");
        S_SpecialEmploymentInfo info = User.SEInfo;
        info.Status = 0;
        info.EmploymentCount = 150;
        info.CurrEventInfo.HeroList.Clear();
        // The same hero seven times still fills seven slots, as repeats are not merged; the other
        // eight of the fifteen stay empty.
        info.CurrEventInfo.HeroList.AddRange(Enumerable.Repeat(ShopFixture.Grade5, 7));
        // 94,205 seconds is 1 day, 2 hours, 10 minutes and 5 seconds; the popup leaves the day out
        // and reads 02:10:05. Its timer sits under key -1, while the first schedule entry uses key
        // 0.
        TimeManager.Instance.StartTimer(TimerType.SE_SCHEDULE, -1, (26 * 3600) + 605);

        SpecialEmployEventUI popup = UI.OpenUI<SpecialEmployEventUI>(UI_ID.SpecialEmployEventUI, UI_ID.None)!;
        popup.SetUI(UIBuild.Child(UI.goParent, "special").AddComponent<Shop_Item_Hero_Special>());

        Assert.Equal(0.5f, popup.BarValue, 3);
        Assert.Equal([false, true, true], popup.Steps.Take(3).Select(s => s.IsCompleted)); // the table's rows come last first
        Assert.Equal([true, false, false], popup.Steps.Take(3).Select(s => s.IsLast));
        Assert.Equal(7, popup.Heroes.Count(h => !h.IsEmpty));
        Assert.Equal(8, popup.Heroes.Count(h => h.IsEmpty));
        Assert.Equal("ends 02:10:05", popup.RemainText);

        // The schedule timer still has its full time here, so its absence afterwards is the work
        // of the close.
        UI.CloseUI(UI_ID.SpecialEmployEventUI, false);
        Assert.False(TimeManager.Instance.IsTimerExist(TimerType.SE_SCHEDULE));
    }

    [Fact]
    public void In_a_break_the_popup_shows_empty_slots_and_the_wait_for_the_next_event()
    {
        S_SpecialEmploymentInfo info = User.SEInfo;
        // Status 1 stands for the break and 0, in the test above, for a running event. It turns
        // the remaining time from "ends" into "next", though both read the same timer.
        info.Status = 1;
        TimeManager.Instance.StartTimer(TimerType.SE_SCHEDULE, -1, 3600);

        SpecialEmployEventUI popup = UI.OpenUI<SpecialEmployEventUI>(UI_ID.SpecialEmployEventUI, UI_ID.None)!;
        popup.SetUI(UIBuild.Child(UI.goParent, "special").AddComponent<Shop_Item_Hero_Special>());

        Assert.All(popup.Heroes, h => Assert.True(h.IsEmpty));
        Assert.True(popup.goEventOff!.ActiveSelf);
        Assert.Equal("next 01:00:00", popup.RemainText);
    }

    [Fact]
    public void A_schedule_entry_counts_whole_hours_and_an_entry_beyond_the_schedule_shows_empty()
    {
        S_SpecialEmploymentInfo info = User.SEInfo;
        info.DetailList.Clear();
        var entry = new S_SpecialEmploymentInfo.DetailInfo();
        entry.HeroList.AddRange([ShopFixture.Grade4, ShopFixture.Grade5]);
        info.DetailList.Add(entry);
        // Key 0 matches the entry's place in DetailList. The same 94,205 seconds give 26h here,
        // since an entry keeps whole hours instead of dropping the day.
        TimeManager.Instance.StartTimer(TimerType.SE_SCHEDULE, 0, (26 * 3600) + 605);

        SpecialEmployScheduleUI schedule = UI.OpenUI<SpecialEmployScheduleUI>(UI_ID.SpecialEmployScheduleUI, UI_ID.None)!;

        Assert.Equal("26h 10m 05s", schedule.Entries[0].RemainText);
        Assert.Equal(2, schedule.Entries[0].Heroes.Count(h => !h.IsEmpty));
        Assert.All(schedule.Entries.Skip(1), e => Assert.True(e.goEventOff!.ActiveSelf));
    }

    /// <summary>
    /// Adds offers to a category without clearing what is there, so repeated calls add up and a
    /// repeated index is listed twice. Only the category and index are set; the rest, such as the
    /// no order, is on the ShopTable row with that index.
    /// </summary>
    private static void OnSale(ShopType category, params int[] shopIndices)
    {
        if (!User.ShopList.TryGetValue(category, out List<S_ShopItemData>? list))
        {
            // The same new list goes into the dictionary and the local, so the offers added below
            // land in the stored list.
            User.ShopList[category] = list = [];
        }

        list.AddRange(shopIndices.Select(i => new S_ShopItemData { category = category, shop_index = i }));
    }
}
