/*
 * Builds the detail card's menu in code, as a root object with one row per action, 80 units apart.
 * Build adds the component first, because the rows take its methods as click handlers and fill its
 * fields with the button transforms, overlays and marks that the menu switches later. Row does the
 * same work for each button.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Detail;

public sealed partial class CardDetail_Menu
{
    private static readonly Color Button = new(62, 70, 96);

    /// <summary>The menu's column of buttons; each disabled overlay takes the tap, so a disabled button never acts.</summary>
    public static CardDetail_Menu Build(GameObject parent, float x, float y)
    {
        GameObject root = UIBuild.Child(parent, "CardDetail_Menu", x, y);
        CardDetail_Menu menu = root.AddComponent<CardDetail_Menu>();
        menu.tfSell = Row(root, "tfSell", HeroTexts.Sell, -150f, menu.OnClick_Sell, out menu.goDisableSell, out _);
        menu.tfLock = Row(root, "tfLock", HeroTexts.Lock, -70f, menu.OnCheck_Lock, out menu.goDisableLock, out menu.goLockOn);
        menu.tfRep = Row(root, "tfRep", HeroTexts.Representative, 10f, menu.OnCheck_Rep, out menu.goDisableRep, out menu.goRepOn);
        Row(root, "tfReview", HeroTexts.Reviews, 90f, menu.OnClick_Review, out GameObject? noOverlay, out _);
        // No field keeps this overlay, so it is hidden here; left active, it would take the taps
        // meant for the review button.
        noOverlay?.SetActive(false);
        return menu;
    }

    // A row: the button in its holder (the menu moves the button within it), with its "on" mark and disabled overlay.
    private static Transform Row(GameObject root, string name, int caption, float y, Action click, out GameObject? disable, out GameObject? on)
    {
        // The holder's offset cancels the button's own: for y = -150 they add up to -150 again,
        // whatever ButtonUpY is.
        GameObject holder = UIBuild.Child(root, name, 0f, y - ButtonUpY);
        UIButton button = UIBuild.Button(holder, "btn", string.Empty, 180, 60, Button, click, out UILabel text, 0f, ButtonUpY);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 22;
        text.Depth = 23;
        text.Text = MessageManager.GetMessage(caption);
        PlainSprite mark = UIBuild.Sprite(button.GameObject, "goOn", string.Empty, 18, 18, new Color(120, 230, 140), 74f, -18f);
        mark.Depth = 24;
        mark.CornerRadius = 9f;
        on = mark.GameObject;
        on.SetActive(false);
        PlainSprite overlay = UIBuild.Sprite(button.GameObject, "goDisable", string.Empty, 180, 60, new Color(10, 10, 16, 170));
        // Has to stay the highest depth of the row, above button, text and mark, to cover them.
        overlay.Depth = 25;
        overlay.TakesInput = true;
        disable = overlay.GameObject;
        return button.Transform;
    }
}
