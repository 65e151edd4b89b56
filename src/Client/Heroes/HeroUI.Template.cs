/*
 * Builds the fixed frame of the hero screen: background, title, roster grid, archive button and
 * the row of tabs. The tab contents are left out; goContent is only their empty parent, which
 * Create_DetailUI fills when a tab is first shown. The tab buttons get their numbers and click
 * handler later, in Create.
 */
using Client.Heroes.Roster;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes;

public sealed partial class HeroUI
{
    public const int PanelDepth = 120;
    public const float ContentX = 420f;
    public const float ContentY = 60f;
    private const int GridWidth = 780;
    private const int GridHeight = 440;

    // The tab captions in tab order.
    private static readonly int[] TabCaptions = [HeroTexts.Growth, HeroTexts.Skills, HeroTexts.Equipment, HeroTexts.BreakLimit];

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        HeroUI ui = screen.AddComponent<HeroUI>();
        UIBuild.ScreenFill(screen, "spBack", string.Empty, new Color(22, 24, 34), takesInput: true);
        UILabel title = UIBuild.Label(screen, "lbTitle", 30, 260, 44, Color.White, -380f, -300f);
        title.Depth = 2;
        title.Alignment = UILabelAlignment.Left;
        title.Text = MessageManager.GetMessage(HeroTexts.Title);
        ui.scSlot = Hero_Slot.Build(screen, -180f, 40f, GridWidth, GridHeight, PanelDepth + 1);
        Equipment.EquipBuild.Button(screen, "btnHeroArchive", 190, 44, new Color(70, 90, 130), ui.Click_HeroArchive, MessageManager.GetMessage(Storage.StorageTexts.Title), -150f, -300f, 3);
        BuildTabs(screen, ui);

        // The tab contents are built under this root on their first visit.
        ui.goContent = UIBuild.Child(screen, "goContent", ContentX, ContentY);
    }

    private static void BuildTabs(GameObject screen, HeroUI ui)
    {
        // The row shares the content's x and stands 300 above its origin, at y -240, so moving
        // ContentX or ContentY moves both.
        GameObject root = UIBuild.Child(screen, "goTabRoot", ContentX, ContentY - 300f);
        for (int i = 0; i < TabCount; i++)
        {
            string name = "tab" + i.ToString(CultureInfo.InvariantCulture);
            // The order of adding matters, because HeroUI uses a TabType's value as the index into
            // mTabs. The tabs stand at -150, -50, 50 and 150, centred on the root with gaps of 4.
            ui.mTabs.Add(HeroTabButton.Build(root, name, 96, MessageManager.GetMessage(TabCaptions[i]), -150f + (i * 100f)));
        }
    }
}
