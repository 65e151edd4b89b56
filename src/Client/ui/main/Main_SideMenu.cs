/*
 * Runs the slide-out menu by moving goBaseUI and switching two badge objects. Update_UI closes the
 * menu and reads the gift flag from UserInfo into isNew. Click_SideMenu then toggles the position,
 * and Click_MailBox clears the flag and both badges once the server has answered without an error.
 */
using System.Numerics;
using Client.Net;

namespace Client.UI;

/// <summary>The slide-out side menu: mailbox, notices and materials, with the mailbox badge.</summary>
public sealed class Main_SideMenu : Component
{
    /// <summary>How far the menu slides out.</summary>
    public const float SlideDistance = 65f;

    internal GameObject? goBaseUI;
    internal GameObject? goNewBase;
    internal GameObject? goNewGift;

    private bool isSideOpen;
    /// <summary>
    /// Local copy of the gift flag, so that toggling the menu can restore the outer badge without
    /// asking UserInfo again.
    /// </summary>
    private bool isNew;

    internal bool IsSideOpen => isSideOpen;

    public void Update_UI()
    {
        isSideOpen = false;
        isNew = UserInfo.Instance.NewInfo.IsGiftBox;
        goNewBase?.SetActive(isNew);
        goNewGift?.SetActive(isNew);
        goBaseUI?.Transform.LocalPosition = Vector3.Zero;
    }

    public void Hide_New()
    {
        isNew = false;
        goNewBase?.SetActive(false);
        goNewGift?.SetActive(false);
    }

    public void Click_SideMenu()
    {
        isSideOpen = !isSideOpen;
        // An inverted layout slides the other way: x becomes -65 instead of 65.
        float direction = UIManager.IsInvert ? -1f : 1f;
        goBaseUI?.Transform.LocalPosition = isSideOpen ? new Vector3(SlideDistance * direction, 0f, 0f) : Vector3.Zero;
        SoundManager.Instance.PlaySound(isSideOpen ? SoundID.eff_touch_sidepopup_open : SoundID.eff_touch_sidepopup_close);
        // The outer badge shows only while the menu is closed; goNewGift is left as it was.
        goNewBase?.SetActive(!isSideOpen && isNew);
    }

    /// <summary>The mailbox badge is cleared only when the mailbox could be read; a refused request keeps it.</summary>
    public void Click_MailBox() =>
        NetworkManager.Instance.Send(new GetGiftBoxPacket(), recv =>
        {
            var reply = new GetGiftBoxPacket(recv);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            // Cleared in UserInfo as well, or the next Update_UI would light the badges again.
            UserInfo.Instance.NewInfo.IsGiftBox = false;
            Hide_New();
            UIManager.Instance.OpenUI(UI_ID.MailBoxUI, UI_ID.None);
        });

    public void Click_Notice() => UIManager.Instance.OpenUI(UI_ID.WebViewUI, UI_ID.None);

    public void Click_Material() => UIManager.Instance.OpenUI(UI_ID.StuffUI, UI_ID.None);
}
