/*
 * Builds the prologue's widget tree on the given screen object and stores the pieces in the fields
 * that playback switches on and off. The pictures, pillar and fires hang under the shake target,
 * so a shake moves them together, while the black backdrop, text and skip button hang from the
 * screen and stay still. Depths put the pages lowest, then pillar, fires, text and skip button.
 * Create later hides the pages, pillar, fires and text until Play shows them.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.SignIn;

public sealed partial class PrologueUI
{
    /// <summary>The skip button's caption.</summary>
    public const int SkipCaption = 197500;

    public const string PillarSprite = "fx_prologue_pillar";

    public const string FireSprite = "fx_prologue_fire";

    /// <summary>The pages' pictures: each is the screen plus its pan, so no edge shows while it moves.</summary>
    public static IReadOnlyList<(string Name, int Width, int Height)> Pages { get; } =
        [("img_prologue_01", 2048, 1120), ("img_prologue_02", 1456, 728)];

    // Where the second page's fires burn on its picture, in the order they catch.
    private static readonly (float X, float Y)[] FirePlaces = [(-420f, 150f), (300f, 120f), (-80f, 200f), (520f, 180f), (120f, 90f)];

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, 30);
        PrologueUI ui = screen.AddComponent<PrologueUI>();
        UIBuild.ScreenFill(screen, "texBlack", "", Color.Black, takesInput: true);
        ui.goShakeTarget = UIBuild.Child(screen, "goShakeTarget");
        // Order matters: Play shows goBG[0] first, and a row with backGroundName 2 belongs to
        // goBG[1].
        ui.goBG = [.. Pages.Select((page, i) => Page(ui.goShakeTarget, i, page.Name, page.Width, page.Height))];

        PlainSprite pillar = UIBuild.Sprite(ui.goShakeTarget, "golightPillar", PillarSprite, 220, UIBuild.ScreenHeight, new Color(255, 244, 200, 180));
        pillar.Depth = 3;
        ui.golightPillar = pillar.GameObject;

        // Needs goBG filled first. As children of the second page, the fires pan with it. They
        // catch in array order, and one without an entry in FireWaits would never show.
        ui.goFireRoots = [.. FirePlaces.Select((at, i) => Fire(ui.goBG[1], i, at.X, at.Y))];

        // The text and its shade fade together: the root's alpha is theirs.
        UIWidget root = UIBuild.Child(screen, "goTextRoot", 0f, 250f).AddComponent<UIWidget>();
        root.SetSize(1100, 120);
        ui.goTextRoot = root.GameObject;
        UIBuild.Sprite(root.GameObject, "spShade", "", 1100, 120, new Color(0, 0, 0, 150)).Depth = 10;
        ui.lbText = UIBuild.Label(root.GameObject, "lbText", 30, 1040, 100, new Color(250, 240, 220));
        ui.lbText.Depth = 11;
        ui.lbText.Overflow = UILabelOverflow.ShrinkContent;

        UIButton skip = UIBuild.Button(screen, "goSkip", "", 180, 56, new Color(30, 34, 48, 210), ui.OnClick_Skip, out UILabel caption, 530f, -310f);
        skip.GameObject.GetComponent<UIWidget>()!.Depth = 20;
        caption.Depth = 21;
        caption.Text = MessageManager.GetMessage(SkipCaption);
        ui.goSkip = skip.GameObject;
        // Hidden here because Create's list leaves it out; Play shows it once the first page is
        // up.
        ui.goSkip.SetActive(false);
    }

    private static GameObject Page(GameObject parent, int index, string name, int width, int height)
    {
        ImageWidget picture = UIBuild.Child(parent, "goBG" + index).AddComponent<ImageWidget>();
        picture.SetSize(width, height);
        // Gives depths 1 and 2, below the pillar at 3 and the fires at 4.
        picture.Depth = 1 + index;
        ImageManager.LoadImageAsync(picture, ImageManager.ImageType.BG, name, null);
        return picture.GameObject;
    }

    private static GameObject Fire(GameObject page, int index, float x, float y)
    {
        PlainSprite fire = UIBuild.Sprite(page, "goFire" + index, FireSprite, 150, 190, new Color(255, 140, 40), x, y);
        fire.Depth = 4;
        return fire.GameObject;
    }
}
