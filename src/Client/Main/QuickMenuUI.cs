using Client.Progression.Tutorial;
using Platform.UI;

namespace Client.Main;

/// <summary>The full screens' back, home, shop and hero buttons.</summary>
public sealed partial class QuickMenuUI : UIBase
{
    private UIButton? btnBack;
    private UIButton? btnShop;
    private UIButton? btnHero;

    public Action? Callback_Back { get; set; }

    public Action? Callback_Home { get; set; }

    internal bool IsShopEnabled => btnShop is { IsEnabled: true };

    internal bool IsHeroEnabled => btnHero is { IsEnabled: true };

    public override void Open()
    {
        base.Open();
        Init_UI(true, true);
    }

    public void Init_UI(bool showShop, bool showHero)
    {
        btnShop?.IsEnabled = showShop;
        btnHero?.IsEnabled = showHero;
        Callback_Back = null;
        Callback_Home = null;
    }

    public Transform? GetHeroTransform() => btnHero?.Transform;

    /// <summary>Goes back; the tutorial step that points at this button moves on first.</summary>
    public void Click_Back()
    {
        if (TutorialManager.IsAskedFor(btnBack?.GameObject.GetComponent<UIWidget>()))
        {
            TutorialManager.NextTutorial();
        }

        if (Callback_Back != null)
        {
            Callback_Back();
            return;
        }

        // The tutorial's overlay holds the device's back key, not this button, which its steps may point at.
        UIManager.Instance.BackSpaceEvent(UI_ID.TutorialUI);
    }

    public void Click_Home()
    {
        if (Callback_Home != null)
        {
            Callback_Home();
            return;
        }

        UIManager.Instance.GoHome();
    }

    public void Click_ShopUI()
    {
        LeaveCallerFor(UI_ID.ShopUI);
        UIManager.Instance.GetUI<Shop.Screen.ShopUI>(UI_ID.ShopUI, false)?.SetTab(Data.Shop.ShopType.ePackage, Data.Shop.PackageType.eNone);
    }

    public void Click_HeroUI() => LeaveCallerFor(UI_ID.HeroUI);

    /// <summary>Closes the screen the menu serves and opens the target with it as the way back.</summary>
    private void LeaveCallerFor(UI_ID target)
    {
        UIManager ui = UIManager.Instance;
        UI_ID caller = CallUI;
        if (caller != UI_ID.None)
        {
            ui.CloseUI(caller, false);
        }

        ui.OpenUI(target, caller);
    }
}
