/*
 * Builds the schedule popup's widget tree in code. BuildTemplate makes the frame, title, close
 * button and vertical grid, then stores the grid's object in goRoot and a row template in
 * prefItem; Create needs both to make its entries. BuildEntry is that template's builder: it puts
 * a SpecialEmploySchedule_Item on the row and wires its labels and slots.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Shop.Hire;

public sealed partial class SpecialEmployScheduleUI
{
    public const int PanelDepth = 430;

    private const int SlotSize = 50;

    internal static void BuildTemplate(GameObject screen)
    {
        (SpecialEmployScheduleUI ui, GameObject frame) = Progression.PopupFrame.Build<SpecialEmployScheduleUI>(screen, PanelDepth, 1100, 660, 170);
        UILabel title = UIBuild.Label(frame, "lbTitle", 28, 500, 40, HireArt.Gold, -250f, -295f);
        title.Depth = 3;
        title.MessageId = ShopTexts.ComingEvents;
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 510f, -295f).GameObject.GetComponent<PlainSprite>()!.Depth = 2;
        x.Text = "X";
        GameObject root = UIBuild.Child(frame, "goRoot", 0f, -200f);
        UIGrid grid = root.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        // Each row's back is 104 high, so a cell of 112 leaves a gap of 8 between rows.
        grid.CellHeight = 112f;
        grid.CellWidth = 1060f;
        grid.Pivot = UIPivot.Top;
        ui.goRoot = root;
        ui.prefItem = new ResourceTemplate("SpecialEmploySchedule_Item", BuildEntry);
    }

    private static void BuildEntry(GameObject row)
    {
        SpecialEmploySchedule_Item entry = row.AddComponent<SpecialEmploySchedule_Item>();
        PlainSprite back = UIBuild.Sprite(row, "spBack", "", 1060, 104, new Color(40, 44, 62));
        back.Depth = 1;
        entry.lbRemain = UIBuild.Label(row, "lbRemain", 18, 170, 60, HireArt.Gold, -430f, 0f);
        entry.lbRemain.Depth = 3;
        GameObject slots = UIBuild.Child(row, "slotRoot", -290f, 0f);
        for (int i = 0; i < SpecialEmploySchedule_Item.EVENT_HERO_COUNT; i++)
        {
            // Slots stand 54 apart, 50 plus a gap of 4: slot 0 is at x 0 and slot 14 at 756 within
            // slotRoot. A larger slot size or count pushes the last one toward the edge of the
            // 1060 wide back.
            GameObject slot = UIBuild.Child(slots, "slot" + i.ToString(CultureInfo.InvariantCulture), i * (SlotSize + 4f), 0f);
            HireArt.HeroSlot(slot, SlotSize);
        }

        entry.slotRoot = slots;
        // This label and lbRemain may overlap because ListToggle shows only one of them at a time.
        entry.goEventOff = UIBuild.Label(row, "goEventOff", 20, 300, 40, HireArt.Light, -380f, 0f).GameObject;
        entry.goEventOff.GetComponent<UILabel>()!.MessageId = ShopTexts.NotScheduled;
        entry.goEventOff.GetComponent<UILabel>()!.Depth = 3;
    }
}
