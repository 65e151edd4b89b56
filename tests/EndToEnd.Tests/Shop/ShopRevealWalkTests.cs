using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.State;
using Client.Shop.Reveal;
using Client.Shop.Screen;
using Data.Shop;
using EndToEnd.Tests.Startup;
using LocalServer.Store;
using GuestSignIn = EndToEnd.Tests.Battle.GuestSignIn;

namespace EndToEnd.Tests.Shop;

/// <summary>
/// The shop's reveals walked as a player taps them against the in-process servers: ten luxury hires opened all at
/// once and bought again from the reveal, a single hire skipped, and one equipment draw; the database then holds
/// exactly the heroes, pieces and diamonds the screens showed.
/// </summary>
public sealed class ShopRevealWalkTests : IAsyncLifetime
{
    // The luxury hire at 300 diamonds and the special equipment draw at 300, both on sale in the sample world.
    private const int LuxuryHire = 302;
    private const int SpecialEquip = 801;

    private StartupRun _run = null!;

    public async Task InitializeAsync() => _run = await StartupRun.StartServersAsync();

    public async Task DisposeAsync() => await _run.DisposeAsync();

    private UIManager UI => _run.UI;

    [Fact]
    public void Ten_hires_bought_again_a_skipped_hire_and_a_draw_leave_the_database_equal_to_the_screens()
    {
        GuestSignIn.Run(_run, "Revealer");
        GuestSignIn.CloseFirstStartPages(_run);
        UserInfo user = UserInfo.Instance;
        IPlayerStore store = _run.Servers.Store;

        // The walk needs more diamonds than a new account has: the fixture gives them on both sides, as a purchase would.
        const int startCash = 10_000;
        ((IBattleStore)store).SaveCash(user.UserIndex, startCash);
        user.Cash = startCash;
        ShopUI shop = ShopUI.OpenAt(UI_ID.MainUI, ShopType.eHero)!;
        _run.Step(3);

        var seen = new HashSet<long>();
        ShopTenGachaUI first = HireTen(shop);
        Collect(first, seen);
        _run.Tap(UI_ID.ShopTenGachaUI, "goBottom/Shop_HeroRepurchase/btnRepurchase");
        _run.StepUntil(() => UI.CurrentDialog != null, "the buy-again question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
        _run.StepUntil(() => UI.GetUI<ShopTenGachaUI>(UI_ID.ShopTenGachaUI, false) is { } next && next != first && next.Units[0].GameObject.ActiveSelf, "the second ten");
        ShopTenGachaUI second = OpenAll();
        Collect(second, seen);
        Assert.Equal(20, seen.Count);
        _run.Tap(UI_ID.ShopTenGachaUI, "goBottom/btnClose");
        Assert.False(UI.IsOpen(UI_ID.ShopTenGachaUI));

        Buy(shop, LuxuryHire, ten: false);
        _run.StepUntil(() => UI.IsOpen(UI_ID.ShopGachaUI), "the single reveal");
        ShopGachaUI single = UI.GetUI<ShopGachaUI>(UI_ID.ShopGachaUI, false)!;
        _run.Tap(UI_ID.ShopGachaUI, "btnSkip");
        Assert.True(single.IsSkip);
        Assert.True(UI.IsOpen(UI_ID.CardDetailUI));
        seen.Add(single.ResultCard!.UniqueIndex);
        _run.StepUntil(() => !UI.IsOpen(UI_ID.ShopGachaUI), "the single reveal to close");
        UI.CloseUI(UI_ID.CardDetailUI, true);

        shop.Click_Tab((int)ShopType.eEquip);
        Buy(shop, SpecialEquip, ten: false);
        _run.StepUntil(() => UI.GetUI<ShopGachaEquipmentUI>(UI_ID.ShopGachaEquipmentUI, false) is { IsSkip: true }, "the drawn piece");
        ShopGachaEquipmentUI piece = UI.GetUI<ShopGachaEquipmentUI>(UI_ID.ShopGachaEquipmentUI, false)!;
        Assert.True(piece.scRepurchase!.GameObject.ActiveSelf);

        PlayerAccount kept = store.FindAccount(user.UserIndex)!;
        Assert.Equal(startCash - (21 * 300) - 300, kept.Cash);
        Assert.Equal(kept.Cash, user.Cash);
        Assert.Subset(store.Heroes(user.UserIndex).Select(h => h.UniqueId).ToHashSet(), seen);
        Assert.Equal(store.Heroes(user.UserIndex).Select(h => h.UniqueId).Order(), user.CardList.Keys.Order());
        Assert.Equal(store.Equipment(user.UserIndex).Where(e => e.WornBy == 0).Select(e => e.UniqueId).Order(), user.EquipList.Keys.Order());
        Assert.Contains(user.EquipList.Values.Last().equipInfo!.GetEquipName, piece.NameText, StringComparison.Ordinal);
    }

    private ShopTenGachaUI HireTen(ShopUI shop)
    {
        Buy(shop, LuxuryHire, ten: true);
        _run.StepUntil(() => UI.IsOpen(UI_ID.ShopTenGachaUI), "the ten reveal");
        return OpenAll();
    }

    private ShopTenGachaUI OpenAll()
    {
        ShopTenGachaUI reveal = UI.GetUI<ShopTenGachaUI>(UI_ID.ShopTenGachaUI, false)!;
        _run.Input.Back();
        _run.Step();
        Assert.True(reveal.IsOpen, "back waits for the cards");
        _run.Tap(UI_ID.ShopTenGachaUI, "goBottom/btnAllOpen");
        _run.StepUntil(() => reveal.IsAllOpen, "every card open");
        return reveal;
    }

    // The row's buy button, then the one-or-ten choice where the row offers it, else its own question.
    private void Buy(ShopUI shop, int shopIndex, bool ten)
    {
        string row = shop.GetItem(shopIndex)!.GameObject.Name;
        _run.Tap(UI_ID.ShopUI, $"goNormal/svNormal/grid{shopIndex / 100}/{row}/btnBuy");
        if (UI.GetUI<OptionalDialogUI>(UI_ID.OptionalDialogUI, false) is { IsOpen: true } choice)
        {
            _run.Tap(UI_ID.OptionalDialogUI, ten ? "spFrame/btnL" : "spFrame/btnR");
            _ = choice;
            return;
        }

        Assert.False(ten, "ten hires can be paid");
        _run.StepUntil(() => UI.CurrentDialog != null, "the purchase question");
        _run.Tap(UI_ID.DialogUI, "spFrame/goTwoBtn/btnOK");
    }

    private static void Collect(ShopTenGachaUI reveal, HashSet<long> seen)
    {
        Assert.All(reveal.Units, u => Assert.True(u.IsOpen));
        foreach (UserCardInfo hero in reveal.Heroes)
        {
            seen.Add(hero.UniqueIndex);
        }
    }
}
