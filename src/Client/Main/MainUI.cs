using Data.Shop;
using Data.Text;

namespace Client.Main;

/// <summary>
/// The lobby's main screen: the account panel, the menu with its badges, the side menu and the buff list,
/// under the currency bar. Every opening refreshes them all and rebinds their countdowns.
/// </summary>
public sealed partial class MainUI : UIBase
{
    private Main_UserInfo? scUserInfo;
    private Main_MainMenu? scMenu;
    private Main_SideMenu? scSideMenu;
    private Main_BuffList? scBuffList;

    public Main_UserInfo? GetUserInfoUI => scUserInfo;

    public Main_MainMenu? GetMenuUI => scMenu;

    public Main_SideMenu? GetSideUI => scSideMenu;

    public Main_BuffList? GetBuffUI => scBuffList;

    public override void Create()
    {
        base.Create();
        scBuffList?.Init_UI();
        goNaveCafe?.SetActive(false);
    }

    /// <summary>Every opening refreshes the panels, the offer and event icons, then runs the first-start chain.</summary>
    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.MainUI);
        ui.CloseUI(UI_ID.QuickMenuUI, false);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        spPackageIcon?.GameObject.SetActive(false);
        spSpecialPackageIcon?.GameObject.SetActive(false);
        scUserInfo?.UpdateUI();
        scMenu?.Update_UI();
        scSideMenu?.Update_UI();
        scBuffList?.Update_UI();
        Update_Package();
        Update_Event();
        Check_ForceOpen(ForceOpen.eFirst, PackageType.eNone);
        goSocial?.SetActive(true);
        goSocialExtend?.SetActive(false);
        mIsSocialExtend = false;
    }

    /// <summary>The back key on the main screen asks whether to quit.</summary>
    public override void Event_ESC() =>
        UIManager.Instance.ShowDialog(MessageID.eExit, GameManager.Instance.EndApplication, true);
}
