using Client.Heroes.Growth;
using Client.Heroes.Roster;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

public sealed partial class HeroUI
{
    public const int PanelDepth = 120;
    private const int GridWidth = 820;
    private const int GridHeight = 480;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroUI ui = screen.AddComponent<HeroUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(22, 24, 34), takesInput: true);
        UILabel title = UIBuild.Label(screen, "lbTitle", 32, 220, 44, Color.White, -520f, -262f);
        title.Depth = 2;
        title.Text = MessageManager.GetMessage(HeroTexts.Title);
        UIBuild.Button(screen, "btnBack", string.Empty, 120, 48, new Color(90, 96, 120), ui.Event_ESC, out UILabel back, 570f, -262f);
        back.Text = MessageManager.GetMessage(HeroTexts.Close);
        UIBuild.Button(screen, "btnRoster", string.Empty, 180, 48, new Color(70, 110, 160), ui.Click_Roster, out UILabel roster, -290f, -262f);
        roster.Text = MessageManager.GetMessage(HeroTexts.Roster);
        UIBuild.Button(screen, "btnGrowth", string.Empty, 180, 48, new Color(140, 100, 60), ui.Click_Growth, out UILabel growth, -90f, -262f);
        growth.Text = MessageManager.GetMessage(HeroTexts.Enchant);
        ui.scSlot = Hero_Slot.Build(screen, -210f, 70f, GridWidth, GridHeight, PanelDepth + 1);
        BuildGrowth(screen, ui);
    }

    // The enchant panel beside the grid: the main hero, stats before and after, the bars, the price and the button.
    private static void BuildGrowth(GameObject screen, HeroUI ui)
    {
        GameObject growth = UIBuild.Child(screen, "goGrowth", 420f, 60f);
        ui.goGrowth = growth;
        PlainSprite frame = UIBuild.Sprite(growth, "spFrame", string.Empty, 400, 540, new Color(40, 44, 60));
        frame.Depth = 1;
        Hero_Growth_Enchant enchant = growth.AddComponent<Hero_Growth_Enchant>();
        ui.scEnchant = enchant;
        ui.lbMain = Text(growth, "lbMain", 24, 360, 36, Color.White, 0f, -240f);
        ui.lbHint = Text(growth, "lbHint", 18, 360, 60, new Color(200, 206, 220), 0f, -190f);
        enchant.lbStatTitle = Text(growth, "lbStatTitle", 20, 120, 120, new Color(190, 196, 210), -130f, -90f);
        enchant.lbStatBefore = Text(growth, "lbStatBefore", 20, 110, 120, Color.White, -10f, -90f);
        enchant.lbStatAfter = Text(growth, "lbStatAfter", 20, 110, 120, new Color(130, 220, 140), 120f, -90f);
        UILabel arrow = Text(growth, "lbArrow", 22, 30, 30, Color.White, 55f, -90f);
        arrow.Text = "→";
        enchant.pbExp = Bar(growth, "pbExp", 10f, new Color(90, 140, 220));
        enchant.pbPreview = Bar(growth, "pbPreview", 40f, new Color(120, 210, 130));
        enchant.lbExp = Text(growth, "lbExp", 20, 340, 30, Color.White, 0f, 70f);
        UILabel goldTitle = Text(growth, "lbGoldTitle", 20, 120, 30, new Color(255, 210, 90), -100f, 120f);
        goldTitle.Text = MessageManager.GetMessage(HeroTexts.Gold);
        enchant.lbGold = Text(growth, "lbGold", 22, 160, 30, new Color(255, 210, 90), 60f, 120f);
        ui.btnEnchant = UIBuild.Button(growth, "btnEnchant", string.Empty, 220, 56, new Color(160, 110, 50), ui.Click_Enchant, out UILabel caption, 0f, 190f);
        caption.Text = MessageManager.GetMessage(HeroTexts.Enchant);
        ui.lbResult = Text(growth, "lbResult", 22, 360, 34, new Color(130, 220, 140), 0f, 236f);
    }

    private static UILabel Text(GameObject parent, string name, int size, int width, int height, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, color, x, y);
        label.Depth = 3;
        return label;
    }

    private static UIProgressBar Bar(GameObject parent, string name, float y, Color fill)
    {
        PlainSprite back = UIBuild.Sprite(parent, name, string.Empty, 340, 20, new Color(20, 22, 30), 0f, y);
        back.Depth = 2;
        PlainSprite front = UIBuild.Sprite(back.GameObject, "spFill", string.Empty, 340, 20, fill);
        front.Depth = 3;
        UIProgressBar bar = back.GameObject.AddComponent<UIProgressBar>();
        bar.Background = back;
        bar.Foreground = front;

        // An empty bar until the first hero is chosen: the foreground is laid out at full width.
        bar.ForceUpdate();
        return bar;
    }
}
