/*
 * Builds the boss notice: an input-blocking backdrop, and over it a banner, two texts and a row of
 * pictures under one fading root. The pictures are created in slot order, because Create gathers
 * them from goHero and ShowEnemies matches each position to an enemy slot.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.EmpireConquest.Story;

public sealed partial class EmpireConquestSpecialUI
{
    public const int PanelDepth = 420;
    public const int Pictures = 5;

    private static readonly Color Banner = new(70, 16, 20, 235);
    private static readonly Color Title = new(255, 214, 120);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EmpireConquestSpecialUI ui = screen.AddComponent<EmpireConquestSpecialUI>();
        ui.IsCloseDestroy = true;
        UIBuild.ScreenFill(screen, "spBlock", "", new Color(0, 0, 0, 160), takesInput: true).Depth = 0;
        GameObject root = UIBuild.Child(screen, "goBase");
        UIWidget fade = root.AddComponent<UIWidget>();
        // Starts invisible; Open fades this root to 1, while spBlock lies outside it and does not
        // take part in the fade.
        fade.Alpha = 0f;
        ui.goBase = fade;
        UIBuild.Sprite(root, "spBanner", "img_ec_boss_banner", 1280, 420, Banner, 0f, 0f).Depth = 1;
        UILabel title = UIBuild.Label(root, "lbTitle", 44, 1000, 60, Title, 0f, -160f);
        title.MessageId = ECAttackTexts.SpecialTitle;
        title.Depth = 5;
        UILabel text = UIBuild.Label(root, "lbText", 24, 1000, 40, Color.White, 0f, 165f);
        text.MessageId = ECAttackTexts.SpecialText;
        text.Depth = 5;
        GameObject heroes = UIBuild.Child(root, "goHero", 0f, 10f);
        ui.goHero = heroes;
        for (int i = 0; i < Pictures; i++)
        {
            // The boss of the stage stands in the middle, larger than its guards.
            bool boss = i == 2;
            int size = boss ? 250 : 190;
            // Steps of 230 around slot 2 put the five pictures at -460, -230, 0, 230 and 460.
            ImageWidget picture = UIBuild.Child(heroes, "texHero" + i.ToString(CultureInfo.InvariantCulture), (i - 2) * 230f, boss ? -10f : 20f).AddComponent<ImageWidget>();
            picture.SetSize(size, size);
            picture.Depth = boss ? 4 : 3;
        }
    }
}
