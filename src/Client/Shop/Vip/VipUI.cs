using Client.Main;
using Data.Shop;

namespace Client.Shop.Vip;

/// <summary>The VIP screen: the level view, the comparison table and the specials, one tab at a time.</summary>
public sealed partial class VipUI : UIBase
{
    internal readonly GameObject?[] goTabOn = new GameObject?[3];
    internal readonly GameObject?[] goTabWin = new GameObject?[3];
    internal Vip_All? mVipAll;
    internal Vip_Compare? mVipCompare;
    internal Vip_Special? mVipSpecial;

    public int mCurrTab { get; private set; }

    public override void Create()
    {
        base.Create();
        mVipAll = goTabWin[0]?.GetComponent<Vip_All>();
        mVipCompare = goTabWin[1]?.GetComponent<Vip_Compare>();
        mVipSpecial = goTabWin[2]?.GetComponent<Vip_Special>();
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        if (!ui.IsOpen(UI_ID.MainUI))
        {
            ui.OpenUI(UI_ID.MainUI, UI_ID.None);
        }

        Tab_All();
    }

    public void Tab_All()
    {
        ShowTab(0);
        mVipAll?.Update_UI();
    }

    public void Tab_Compare()
    {
        ShowTab(1);
        mVipCompare?.Update_UI();
    }

    public void Tab_Special()
    {
        ShowTab(2);
        mVipSpecial?.Update_UI();
    }

    /// <summary>
    /// Opens the shop on <paramref name="tab"/> with the VIP screen as the way back, without a package tab; then the
    /// VIP screen is destroyed and the main screen closed.
    /// </summary>
    internal static void GoShop(ShopType tab)
    {
        UIManager ui = UIManager.Instance;
        UIBase? shop = ui.OpenUI(UI_ID.ShopUI, UI_ID.VipUI);
        (shop as IShopTabs)?.SetTab(tab, PackageType.eNone);
        ui.CloseUI(UI_ID.VipUI, true);
        ui.CloseUI(UI_ID.MainUI, false);
    }

    private void ShowTab(int tab)
    {
        mCurrTab = tab;
        for (int i = 0; i < goTabWin.Length; i++)
        {
            goTabOn[i]?.SetActive(i == tab);
            goTabWin[i]?.SetActive(i == tab);
        }
    }
}
