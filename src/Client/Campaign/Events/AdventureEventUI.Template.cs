/*
 * Builds the widgets of an encounter screen and hands them to the component's fields, which the
 * Start methods fill later. Layout only returns a builder: nothing is created until that delegate
 * runs on a screen object. The title is set here, once per layout, while the portrait, story and
 * name line wait for the battle that is shown.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Events;

public sealed partial class AdventureEventUI
{
    public const int PanelDepth = 60;

    private static readonly Color Dim = new(6, 8, 14, 170);
    private static readonly Color Light = new(236, 230, 214);

    /// <summary>The four encounter layouts: a road battle, the boss, an event battle and a phantom beast, each its own colour.</summary>
    internal static Action<GameObject> Layout(Color band, int title) => screen =>
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AdventureEventUI ui = screen.AddComponent<AdventureEventUI>();
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        PlainSprite strip = UIBuild.Sprite(screen, "spBand", "", UIBuild.ScreenWidth, 300, band, 0f, 0f);
        strip.CornerRadius = 0f;
        strip.Depth = 1;
        ImageWidget portrait = UIBuild.Child(screen, "texImage", -200f, 0f).AddComponent<ImageWidget>();
        portrait.SetSize(260, 260);
        portrait.Depth = 2;
        ui.texImage = portrait;
        // The band's own alpha may be low, so the title takes its colour with alpha 255 and stays
        // opaque over it.
        UILabel caption = UIBuild.Label(screen, "lbTitle", 44, 500, 56, band with { A = 255 }, 180f, -90f);
        caption.MessageId = title;
        caption.Depth = 3;
        ui.lbStory = UIBuild.Label(screen, "lbStory", 26, 500, 36, Light, 180f, -20f);
        ui.lbStory.Depth = 3;
        ui.lbNameLevel = UIBuild.Label(screen, "lbNameLevel", 34, 500, 44, Light, 180f, 40f);
        ui.lbNameLevel.Depth = 3;
    };
}
