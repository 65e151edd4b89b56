using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Framework.Tooltip;
using Client.Heroes;
using Client.Main;
using Platform.Core;
using Platform.UI;

namespace Client.Tests.UI;

public sealed class ScreenFrameworkTests : IDisposable
{
    private readonly ScreenHost _host = new();

    public ScreenFrameworkTests()
    {
        ProbeUI.Register(UI_ID.MainUI, depth: 0);
        ProbeUI.Register(UI_ID.HeroUI, depth: 10);
        ProbeUI.Register(UI_ID.CardDetailUI, depth: 20);
        ProbeUI.Register(UI_ID.ShopUI, depth: 15);
    }

    public void Dispose() => _host.Dispose();

    private UIManager UI => _host.UI;

    [Fact]
    public void The_back_key_closes_the_topmost_screen_that_takes_it_and_returns_to_its_caller()
    {
        UI.OpenUI(UI_ID.MainUI, UI_ID.None);
        UI.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        UI.CloseUI(UI_ID.MainUI, false);
        UI.OpenUI(UI_ID.CardDetailUI, UI_ID.HeroUI);

        // A screen that does not take the back key is passed over even when it lies on top.
        ProbeUI.Register(UI_ID.TooltipUI, depth: 99, takesBackKey: false);
        UI.OpenUI(UI_ID.TooltipUI, UI_ID.None);

        _host.PressBack();
        Assert.False(UI.IsOpen(UI_ID.CardDetailUI));
        Assert.True(UI.IsOpen(UI_ID.HeroUI));
        Assert.True(UI.IsOpen(UI_ID.TooltipUI));

        _host.PressBack();
        Assert.False(UI.IsOpen(UI_ID.HeroUI));
        ProbeUI main = Assert.IsType<ProbeUI>(UI.GetUI(UI_ID.MainUI, false));
        Assert.True(main.IsOpen);
        Assert.Equal(1, main.Returns);
        Assert.Empty(UI.ReturnStack);
    }

    [Fact]
    public void Return_entries_come_back_last_in_first_out_whichever_screen_asks()
    {
        UI.OpenUI(UI_ID.HeroUI, UI_ID.ShopUI);
        UI.OpenUI(UI_ID.CardDetailUI, UI_ID.MainUI);
        UI.CloseUI(UI_ID.CardDetailUI, false);

        // The back key on the hero screen opens the most recent caller, not its own.
        _host.PressBack();
        Assert.True(UI.IsOpen(UI_ID.MainUI));
        Assert.False(UI.IsOpen(UI_ID.ShopUI));

        Assert.Equal(UI_ID.ShopUI, UI.ReturnUI(UI_ID.None)!.ID);
        Assert.True(UI.IsOpen(UI_ID.ShopUI));
    }

    [Fact]
    public void With_an_empty_return_stack_the_back_key_on_a_screen_with_a_caller_opens_the_main_screen()
    {
        UI.OpenUI(UI_ID.HeroUI, UI_ID.ShopUI);
        UI.ReturnUI(UI_ID.None);
        UI.CloseUI(UI_ID.ShopUI, false);
        Assert.Empty(UI.ReturnStack);

        _host.PressBack();

        Assert.True(UI.IsOpen(UI_ID.MainUI));
        Assert.False(UI.IsOpen(UI_ID.ShopUI));
    }

    [Fact]
    public void Opening_an_open_screen_with_a_caller_only_pushes_the_caller_again()
    {
        var hero = (ProbeUI)UI.OpenUI(UI_ID.HeroUI, UI_ID.MainUI)!;

        Assert.Same(hero, UI.OpenUI(UI_ID.HeroUI, UI_ID.ShopUI));

        Assert.Equal(1, hero.Opens);
        Assert.Equal(UI_ID.ShopUI, hero.CallUI);
        Assert.Equal([UI_ID.ShopUI, UI_ID.MainUI], UI.ReturnStack);
        Assert.Single(UI.Stack);
    }

    [Fact]
    public void A_caller_of_None_keeps_the_earlier_caller()
    {
        var hero = (ProbeUI)UI.OpenUI(UI_ID.HeroUI, UI_ID.ShopUI)!;
        UI.CloseUI(UI_ID.HeroUI, false);

        UI.OpenUI(UI_ID.HeroUI, UI_ID.None);

        Assert.Equal(UI_ID.ShopUI, hero.CallUI);
        Assert.Equal(2, hero.Opens);
    }

    [Fact]
    public void A_screen_is_created_hidden_kept_when_closed_and_gone_when_destroyed()
    {
        var hero = (ProbeUI)UI.GetUI(UI_ID.HeroUI, true)!;
        Assert.True(hero.IsCreate);
        Assert.False(hero.GameObject.ActiveSelf);
        Assert.Equal(10, hero.Depth);
        Assert.Equal("HeroUI", hero.GameObject.Name);
        Assert.Same(UI.goParent.Transform, hero.Transform.Parent);

        UI.OpenUI(UI_ID.HeroUI, UI_ID.None);
        UI.CloseUI(UI_ID.HeroUI, false);
        Assert.Same(hero, UI.GetUI(UI_ID.HeroUI, false));
        Assert.False(hero.GameObject.ActiveSelf);

        UI.CloseUI(UI_ID.HeroUI, true);
        Assert.Equal(1, hero.Destroys);
        Assert.False(UI.IsCreate(UI_ID.HeroUI));
        Assert.Null(UI.GetUI(UI_ID.HeroUI, false));
        _host.Step();
        Assert.False(hero.GameObject.IsAlive);

        Assert.NotSame(hero, UI.OpenUI(UI_ID.HeroUI, UI_ID.None));
    }

    [Fact]
    public void A_screen_that_destroys_on_the_back_key_is_gone_after_it()
    {
        ProbeUI.Register(UI_ID.SellUI, depth: 30, closeDestroys: true);
        var sell = (ProbeUI)UI.OpenUI(UI_ID.SellUI, UI_ID.None)!;

        _host.PressBack();

        Assert.Equal(1, sell.Destroys);
        Assert.False(UI.IsCreate(UI_ID.SellUI));
        Assert.False(sell.GameObject.IsAlive);
    }

    [Fact]
    public void Going_home_destroys_every_other_screen_but_the_persistent_ones_and_leaves_the_main_screen_open()
    {
        var main = (ProbeUI)UI.OpenUI(UI_ID.MainUI, UI_ID.None)!;
        UI.OpenUI(UI_ID.HeroUI, UI_ID.MainUI);
        UI.ShowDialog("kept", null, false);

        UI.GoHome();

        Assert.Equal(1, main.Opens);
        Assert.True(main.IsOpen);
        Assert.False(UI.IsCreate(UI_ID.HeroUI));
        Assert.True(UI.IsOpen(UI_ID.DialogUI));
        Assert.Empty(UI.ReturnStack);
    }

    [Fact]
    public void Clearing_the_screens_passes_over_one_another_screen_destroyed_in_its_own_clean_up()
    {
        var owner = (ProbeUI)UI.OpenUI(UI_ID.HeroUI, UI_ID.None)!;
        var owned = (ProbeUI)UI.OpenUI(UI_ID.CardDetailUI, UI_ID.None)!;
        owner.Destroying = () => UI.DestroyUI(UI_ID.CardDetailUI);

        UI.DeleteAllUI();

        Assert.Equal((1, 1), (owner.Destroys, owned.Destroys));
        Assert.False(UI.IsCreate(UI_ID.HeroUI));
        Assert.False(UI.IsCreate(UI_ID.CardDetailUI));
    }

    [Fact]
    public void After_the_screens_are_cleared_the_back_key_skips_the_destroyed_ones()
    {
        UI.OpenUI(UI_ID.HeroUI, UI_ID.None);
        UI.OpenUI(UI_ID.CardDetailUI, UI_ID.None);
        UI.ShowDialog("question", null, true);
        UI.Lock("Net", false, 1);
        UI.UnLock("Net");
        UI.DeleteAllUI();
        UI.CloseUI(UI_ID.DialogUI, false);

        _host.PressBack();

        Assert.Empty(UI.Stack);
        Assert.False(UI.IsOpen(UI_ID.MainUI));
    }

    [Fact]
    public void A_screen_without_a_template_opens_as_a_stand_in_that_names_it_and_says_so_in_the_log()
    {
        UIBase? ui = UI.OpenUI(UI_ID.WorldRankUI, UI_ID.MainUI);

        StandInUI standIn = Assert.IsType<StandInUI>(ui);
        Assert.True(standIn.IsOpen);
        Assert.Equal("WorldRankUI", standIn.Caption);
        Assert.Contains(_host.Errors, line => line.Contains("ui/WorldRankUI", StringComparison.Ordinal));
        _host.Step();
        var texts = ((Platform.Rendering.HeadlessDrawBackend)_host.Engine.Draw).LastFrameTexts;
        Assert.Contains("WorldRankUI", texts);

        _host.PressBack();
        Assert.False(standIn.IsOpen);
        Assert.True(UI.IsOpen(UI_ID.MainUI));
    }

    [Fact]
    public void A_template_that_fails_or_builds_no_screen_gives_no_screen_and_an_error()
    {
        UITemplates.Register(UI_ID.CouponUI, _ => throw new InvalidOperationException("broken layout"));
        UITemplates.Register(UI_ID.LetterUI, screen => screen.AddComponent<UIPanel>());

        Assert.Null(UI.OpenUI(UI_ID.CouponUI, UI_ID.None));
        Assert.Null(UI.OpenUI(UI_ID.LetterUI, UI_ID.MainUI));

        Assert.Contains(_host.Errors, line => line.Contains("broken layout", StringComparison.Ordinal));
        Assert.Contains(_host.Errors, line => line.Contains("can not get UIBase component", StringComparison.Ordinal));
        Assert.Empty(UI.ReturnStack);
        _host.Step();
        Assert.Empty(Screens());
    }

    [Fact]
    public void A_screen_already_under_the_screen_root_is_adopted_instead_of_made_again()
    {
        var placed = new GameObject("ShopUI");
        placed.Transform.SetParent(UI.goParent.Transform);
        placed.AddComponent<UIPanel>().Depth = 42;
        var shop = placed.AddComponent<ProbeUI>();

        Assert.Same(shop, UI.OpenUI(UI_ID.ShopUI, UI_ID.None));

        Assert.Equal(UI_ID.ShopUI, shop.ID);
        Assert.Equal(42, shop.Depth);
        Assert.True(shop.IsCreate);
        Assert.True(UI.IsCreate(UI_ID.ShopUI));
        Assert.Single(Screens());
    }

    [Fact]
    public void A_screen_whose_object_was_destroyed_elsewhere_is_made_again_on_demand()
    {
        var hero = UI.OpenUI(UI_ID.HeroUI, UI_ID.None)!;
        GameObject.Destroy(hero.GameObject);
        _host.Step();

        UIBase? again = UI.OpenUI(UI_ID.HeroUI, UI_ID.None);

        Assert.NotNull(again);
        Assert.NotSame(hero, again);
        Assert.True(again.IsOpen);
    }

    /// <summary>The screen root's children but the tooltip host, which lives there from the start.</summary>
    private IEnumerable<Platform.Core.Transform> Screens() =>
        UI.goParent.Transform.Children.Where(static t => t.GameObject.GetComponent<UITooltip>() == null);
}
