/*
 * Walks one guest account through three purchases that depend on each other: the diamonds bought
 * first help pay for the hires, and what remains pays for the draw. Shop rows are built directly
 * by Row instead of being opened through the shop screen, and their click methods start each
 * purchase. The test then steps the game until the row holds its LastReply, which marks the
 * server's answer as arrived. At the end the account, heroes and equipment in the server's store
 * are compared with the client's UserInfo, so the order of purchases and the running diamond total
 * matter.
 */
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Framework.State.Records;
using Client.Shop;
using Client.Shop.Items;
using Data.Shop;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using Platform.Core;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Shop;

/// <summary>
/// Purchases against the in-process servers: diamonds from the offline test store, ten luxury hires and one equipment
/// draw, each confirmed as a player does; what the database keeps is what the client holds.
/// </summary>
public sealed class ShopPurchaseWalkTests : IAsyncLifetime
{
    // The sample world's 3,800 (+800) diamond offer, the luxury hire at 300 diamonds and the special equipment draw at 300.
    private const int DiamondPack = 404;
    private const int LuxuryHire = 302;
    private const int SpecialEquip = 801;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    [Fact]
    public void Diamonds_from_the_test_store_pay_ten_hires_and_a_draw_and_the_database_equals_the_client()
    {
        GuestSignIn.Run(_run, "Shopper1");
        GuestSignIn.CloseFirstStartPages(_run);
        UserInfo user = UserInfo.Instance;
        IPlayerStore store = _run.Servers.Store;
        Assert.True(user.IsValidShopItem(DiamondPack), "the catalogue of the sign-in lists the diamond offer");
        long cash = user.Cash;

        Shop_Item_Charge charge = Row<Shop_Item_Charge>(DiamondPack);
        charge.Click_ShopItem();
        _run.StepUntil(() => _run.UI.CurrentDialog != null, "the test store's question");
        Assert.Contains("TEST", _run.UI.CurrentDialog!.note, StringComparison.Ordinal);
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => charge.LastReply != null, "the diamonds");
        // 3,800 diamonds plus the bonus of 800 make 4,600, counted from whatever the new account
        // held at sign-in.
        Assert.Equal(cash + 4600, user.Cash);

        int heroes = user.CardList.Count;
        Shop_Item_Hero hire = Row<Shop_Item_Hero>(LuxuryHire);
        // The ten-or-one choice read below depends on ten hires being affordable, so this fails
        // early if the balance does not cover 3,000.
        Assert.True(hire.mHasTenHireCost);
        hire.Click_ShopItem();
        OptionalDialogUI choice = _run.UI.GetUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, false)!;
        Assert.True(choice.IsOpen);
        // The left button takes ten hires, as the count of ten in the reply confirms; the right
        // one, used for the draw below, takes a single one.
        choice.Click_L();
        _run.StepUntil(() => hire.LastReply != null, "the ten hires");
        Assert.Equal(10, hire.LastReply!.GetUserCardInfoList.Count);
        Assert.Equal(heroes + 10, user.CardList.Count);

        int pieces = user.EquipList.Count;
        Shop_Item_Equip draw = Row<Shop_Item_Equip>(SpecialEquip);
        draw.Click_ShopItem();
        // After the hires the balance is the starting cash plus 1,600, so whether ten draws can be
        // paid depends on what the account began with. Both branches end in exactly one draw.
        if (draw.mHasTenGachaCost)
        {
            _run.UI.GetUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, false)!.Click_R();
        }
        else
        {
            // Ten cannot be paid: the single draw asks its own question.
            _run.StepUntil(() => _run.UI.CurrentDialog != null, "the draw's question");
            _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        }

        _run.StepUntil(() => draw.LastReply != null, "the equipment draw");
        Assert.Equal(pieces + 1, user.EquipList.Count);

        PlayerAccount kept = store.FindAccount(user.UserIndex)!;
        Assert.Equal(kept.Cash, user.Cash);
        // Ten hires at 300 cost 3,000 and the single draw 300, leaving the starting cash plus
        // 1,300.
        Assert.Equal(cash + 4600 - 3000 - 300, user.Cash);
        Assert.Equal(store.Heroes(user.UserIndex).Select(h => h.UniqueId).Order(), user.CardList.Keys.Order());
        // EquipList is matched against only those stored pieces that no hero wears, hence the
        // WornBy filter. Both sides are sorted because neither promises an order.
        Assert.Equal(store.Equipment(user.UserIndex).Where(e => e.WornBy == 0).Select(e => e.UniqueId).Order(), user.EquipList.Keys.Order());
        Assert.Equal(500, user.VIPInfo.vip_point);
    }

    /// <summary>
    /// Builds a shop row on a new object from the client's catalogue, so LastReply can be awaited
    /// on that row. The hundreds of the index select the shop type, for example 404 / 100 = 4, and
    /// Single throws if the offer is missing or listed twice.
    /// </summary>
    private static T Row<T>(int shopIndex)
        where T : Shop_Item, new()
    {
        S_ShopItemData data = UserInfo.Instance.ShopList[(ShopType)(shopIndex / 100)].Single(o => o.shop_index == shopIndex);
        T row = new GameObject("row" + shopIndex).AddComponent<T>();
        Assert.True(row.SetShopItem(data, UserInfo.Instance.BoughtItemList.GetValueOrDefault(shopIndex)));
        return row;
    }
}
