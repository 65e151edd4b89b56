/*
 * Builds the colosseum notice in layers: a shade, the frame, the arena picture with its class mark
 * and texts, and on top an invisible touch area. That area, kept in goTouch, is the switch for
 * dismissal: Open turns it on after a delay, and Click_Touch closes the notice only while it is
 * active.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Regions;

public sealed partial class ColosseumNotifyUI
{
    // Over the lobby and its other first-start pop-ups, under the currency bar.
    public const int PanelDepth = 260;

    private static readonly Color Shade = new(0, 0, 0, 170);
    private static readonly Color Frame = new(62, 30, 22, 250);
    private static readonly Color Light = new(244, 232, 208);
    private static readonly Color Gold = new(248, 210, 120);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ColosseumNotifyUI ui = screen.AddComponent<ColosseumNotifyUI>();
        ui.IsPopUp = true;

        // The shade takes every touch, so the lobby under it stays out of reach until the notice is dismissed.
        UIBuild.ScreenFill(screen, "spShade", "", Shade, takesInput: true).Depth = 0;
        UIBuild.Sprite(screen, "spFrame", "popup_frame", 760, 460, Frame, 0f, 0f).Depth = 1;
        UIBuild.Sprite(screen, "spArena", "img_colosseum_bg", 700, 200, Frame, 0f, -100f).Depth = 2;
        PlainSprite mark = UIBuild.Sprite(screen, "spClass", "icon_colloclass_10", 120, 120, Gold, 0f, -110f);
        mark.Depth = 3;
        UILabel title = UIBuild.Label(screen, "lbTitle", 34, 700, 50, Gold, 0f, 30f);
        title.MessageId = WorldRegionTexts.NoticeTitle;
        title.Depth = 3;
        UILabel body = UIBuild.Label(screen, "lbBody", 24, 680, 90, Light, 0f, 105f);
        body.MessageId = WorldRegionTexts.NoticeBody;
        body.MaxLineCount = 3;
        body.Depth = 3;

        // Fully transparent but taking input over the whole screen, so a tap anywhere dismisses
        // the notice.
        PlainSprite touch = UIBuild.ScreenFill(screen, "goTouch", "", new Color(0, 0, 0, 0), takesInput: true);
        touch.Depth = 10;
        touch.GameObject.AddComponent<UIButton>().Clicked += ui.Click_Touch;
        // A child of the touch area, so the hint appears only when a tap will work.
        UILabel hint = UIBuild.Label(touch.GameObject, "lbTouch", 22, 500, 34, Light, 0f, 185f);
        hint.MessageId = WorldRegionTexts.TouchToContinue;
        hint.Depth = 11;
        ui.goTouch = touch.GameObject;
        // Starts inactive, so neither a tap nor the back key closes the notice before the delay
        // has run.
        ui.goTouch.SetActive(false);
    }
}
