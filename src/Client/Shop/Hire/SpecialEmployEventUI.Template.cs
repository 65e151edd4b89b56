/*
 * Builds the popup's object tree in code and stores its widgets in the fields that the rest of the
 * class fills with data. BuildTemplate makes the frame, then the bonus, hero and buy sections are
 * hung under it, with button clicks bound to the same ui instance. Create later collects the steps
 * under goRoot and makes the hero slots from prefEventHero, so the template must be built before
 * Create runs.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Hire;

public sealed partial class SpecialEmployEventUI
{
    public const int PanelDepth = 420;

    /// <summary>
    /// SetBonus pairs steps with table rows by index, so rows past the fifth have no step to show
    /// them.
    /// </summary>
    internal const int StepCount = 5;

    internal static void BuildTemplate(GameObject screen)
    {
        (SpecialEmployEventUI ui, GameObject frame) = Progression.PopupFrame.Build<SpecialEmployEventUI>(screen, PanelDepth, 1040, 640, 170);
        UILabel title = UIBuild.Label(frame, "lbTitle", 30, 500, 40, HireArt.Gold, -230f, -280f);
        title.Depth = 3;
        title.MessageId = ShopTexts.HireEventTitle;
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 480f, -280f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        ui.lbRemainTime = UIBuild.Label(frame, "lbRemainTime", 20, 420, 30, HireArt.Gold, 250f, -230f);
        ui.lbRemainTime.Depth = 3;
        BuildBonus(ui, frame);
        BuildHeroes(ui, frame);
        BuildBuy(ui, frame);
    }

    private static void BuildBonus(SpecialEmployEventUI ui, GameObject frame)
    {
        GameObject bonus = UIBuild.Child(frame, "goBonus", 0f, -170f);
        UILabel caption = UIBuild.Label(bonus, "lbBonus", 20, 200, 30, Color.White, -390f, -10f);
        caption.Depth = 3;
        caption.MessageId = ShopTexts.HireBonus;
        ui.lbCount = UIBuild.Label(bonus, "lbCount", 22, 100, 30, HireArt.Gold, -390f, 24f);
        ui.lbCount.Depth = 3;
        ui.barCount = HireArt.Bar(bonus, "barCount", 720, 16, 60f, 60f);
        ui.goRoot = UIBuild.Child(bonus, "goRoot");
        for (int i = 0; i < StepCount; i++)
        {
            // Steps stand at −240, −90, 60, 210 and 360, so the middle one shares the bar's x of
            // 60.
            HireArt.Step(ui.goRoot, i, -240f + (i * 150f), 4f);
        }
    }

    private static void BuildHeroes(SpecialEmployEventUI ui, GameObject frame)
    {
        UILabel caption = UIBuild.Label(frame, "lbHeroes", 20, 300, 30, Color.White, -340f, -60f);
        caption.Depth = 3;
        caption.MessageId = ShopTexts.FeaturedHeroes;
        // Eight cells of 112 put 784 between the first and last centres; starting at −392, half of
        // that, centres the line.
        GameObject grid = UIBuild.Child(frame, "gridHeroRoot", -392f, 0f);
        UIGrid g = grid.AddComponent<UIGrid>();
        g.CellWidth = 112f;
        g.CellHeight = 112f;
        // The 15 slots made in Create fill one line of 8 and one of 7.
        g.MaxPerLine = 8;
        ui.gridHeroRoot = grid;
        // No slot is built yet; this only tells Create how to make one of size 100, which leaves
        // 12 between cells.
        ui.prefEventHero = new ResourceTemplate("SpecialEmployEvent_Hero", slot => HireArt.HeroSlot(slot, 100));
        GameObject off = UIBuild.Child(frame, "goEventOff", 0f, 56f);
        PlainSprite dim = UIBuild.Sprite(off, "spDim", "", 900, 230, new Color(10, 12, 20, 200));
        // Depth 20 puts the cover above the hero slots, whose pieces go up to 7.
        dim.Depth = 20;
        ui.lbEventOff = UIBuild.Label(off, "lbEventOff", 24, 800, 40, HireArt.Light);
        ui.lbEventOff.Depth = 21;
        ui.lbEventOff.MessageId = ShopTexts.NoEvent;
        ui.goEventOff = off;
        off.SetActive(false);
    }

    /// <summary>
    /// BuyButton returns the count label first and the cost second; both are UILabel, so swapping
    /// them would still compile.
    /// </summary>
    private static void BuildBuy(SpecialEmployEventUI ui, GameObject frame)
    {
        GameObject buy = UIBuild.Child(frame, "goBuy", 0f, 250f);
        UIBuild.Button(buy, "btnSchedule", "btn_ok", 180, 64, new Color(70, 90, 140), ui.OnClick_Schedule, out UILabel schedule, -380f, 0f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        schedule.Depth = 4;
        schedule.MessageId = ShopTexts.Schedule;
        (ui.lbHireCount, ui.lbCost) = HireArt.BuyButton(buy, "btnBuy", ui.OnClick_Buy, 80f);
        (ui.lbHireCount_10, ui.lbCost_10) = HireArt.BuyButton(buy, "btnBuy10", ui.OnClick_Buy10, 330f);
    }
}
