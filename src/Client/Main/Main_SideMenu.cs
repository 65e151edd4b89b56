using System.Collections;
using System.Numerics;
using Client.Heroes.Growth;
using Client.Main.Messages;
using Client.Social;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Main;

/// <summary>The slide-out side menu: mailbox, notices and materials, with the mailbox badge.</summary>
public sealed class Main_SideMenu : Component
{
    /// <summary>How far the menu slides out.</summary>
    public const float SlideDistance = 65f;

    /// <summary>The slide's length; the toggle's badge comes back this long after the menu closed.</summary>
    public const float SlideSeconds = 0.2f;

    internal GameObject? goBaseUI;
    // The toggle's arrow: a glyph that turns with the menu, drawn over the button.
    internal UISprite? spSideArrow;
    internal GameObject? goNewBase;
    internal GameObject? goNewGift;

    private bool isSideOpen;
    private bool isNew;

    private UISpriteFlip mArrowFlip;

    internal bool IsSideOpen => isSideOpen;

    /// <summary>How the arrow is turned: mirrored, it points to the right (the way out while the menu is closed).</summary>
    internal UISpriteFlip ArrowFlip => mArrowFlip;

    /// <summary>Closed, at rest, with both badges lit while gifts wait in the mailbox.</summary>
    public void Update_UI()
    {
        isSideOpen = false;
        isNew = false;
        SetArrow(UIInvert.Horizontally);
        goNewBase?.SetActive(false);
        goNewGift?.SetActive(false);
        if (goBaseUI != null)
        {
            // A slide still under way would carry the menu off its place of rest.
            if (goBaseUI.GetComponent<TweenPosition>() is { } slide)
            {
                slide.Enabled = false;
            }

            goBaseUI.Transform.LocalPosition = Vector3.Zero;
        }

        UserInfo user = UserInfo.Instance;
        if (user.GiftList.Count > 0 || user.GiftFPList.Count > 0 || user.NewInfo.IsGiftBox)
        {
            goNewBase?.SetActive(true);
            goNewGift?.SetActive(true);
            isNew = true;
        }
    }

    public void Hide_New()
    {
        isNew = false;
        goNewBase?.SetActive(false);
        goNewGift?.SetActive(false);
    }

    /// <summary>Slides the menu out (towards the screen's reading end) or back in, with its sound.</summary>
    public void Click_SideMenu()
    {
        if (goBaseUI != null)
        {
            Vector3 to = isSideOpen ? Vector3.Zero : UIInvert.VectorRight * SlideDistance;
            TweenPosition.Begin(goBaseUI, SlideSeconds, to).Ease = UIEase.EaseInOut;
        }

        SoundManager.Instance.PlaySound(isSideOpen ? SoundID.eff_touch_sidepopup_close : SoundID.eff_touch_sidepopup_open);
        isSideOpen = !isSideOpen;
        SetArrow(isSideOpen ? UIInvert.Nothing : UIInvert.Horizontally);
        if (isSideOpen)
        {
            goNewBase?.SetActive(false);
        }
        else
        {
            StartRoutine(ShowNewAfterSlide());
        }
    }

    // The badge waits for the menu to be back in; a menu opened again meanwhile keeps it hidden.
    private IEnumerator ShowNewAfterSlide()
    {
        yield return new WaitForSeconds(SlideSeconds);
        if (!isSideOpen)
        {
            goNewBase?.SetActive(isNew);
        }
    }

    // The arrow points the way the menu will move: out while closed, back while open.
    private void SetArrow(UISpriteFlip flip)
    {
        mArrowFlip = flip;
        if (spSideArrow != null)
        {
            // The icon points right as drawn.
            spSideArrow.Flip = flip.IsHorizontal() ? UISpriteFlip.Nothing : UISpriteFlip.Horizontally;
        }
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

            UserInfo.Instance.NewInfo.IsGiftBox = false;
            Hide_New();
            UIManager.Instance.OpenUI(UI_ID.MailBoxUI, UI_ID.None);
        });

    /// <summary>The community's notice page in the in-app web view.</summary>
    public void Click_Notice() =>
        WebViewManager.Instance.OpenWebView(WebViewManager.WebViewType.eNotice, 0, MessageManager.GetMessage(MessageID.eCafe_URL));

    public void Click_Material() => UIManager.Instance.OpenUI<StuffUI>(UI_ID.StuffUI, UI_ID.None)?.Set_UI(StuffUI.UI_TYPE.NORMAL);
}
