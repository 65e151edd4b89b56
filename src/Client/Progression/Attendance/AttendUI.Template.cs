/*
 * Builds the attendance popup's widgets in code and stores them in the fields that AttendUI.Open
 * later reads. BuildTemplate lays out the frame, title, days-left label, close button and an empty
 * grid. It makes no day cells: BuildDay is handed over as a template, and Open adds a cell from it
 * for a day that has none yet. What a cell shows is then decided by Attend_Day.SetDay.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Attendance;

public sealed partial class AttendUI
{
    public const int PanelDepth = 420;

    /// <summary>The atlas of the item and buff icons.</summary>
    public const string IconAtlas = "icon_atlas";

    /// <summary>
    /// The grid's step, not the drawn size: seven columns take 868 of the frame's 960, and 28 days
    /// make four rows, 432 high.
    /// </summary>
    private const int CellWidth = 124;
    private const int CellHeight = 108;

    private static readonly Color Light = new(236, 230, 214);

    internal static void BuildTemplate(GameObject screen)
    {
        (AttendUI ui, GameObject frame) = PopupFrame.Build<AttendUI>(screen, PanelDepth, 960, 610, 160);
        ui.IsPopUp = true;
        UILabel title = UIBuild.Label(frame, "lbTitle", 32, 600, 44, new Color(255, 214, 120), 0f, -262f);
        title.Depth = 3;
        title.MessageId = ProgressionTexts.AttendTitle;
        ui.lbResetTime = UIBuild.Label(frame, "lbResetTime", 22, 300, 30, Light, 300f, -262f);
        ui.lbResetTime.Depth = 3;
        UIButton close = UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, 446f, -270f);
        x.Text = "X";
        _ = close;

        ui.gridRoot = UIBuild.Child(frame, "gridRoot", 0f, 30f).AddComponent<UIGrid>();
        ui.gridRoot.Arrangement = UIGridArrangement.Horizontal;
        // Seven to a line puts days 7, 14, 21 and 28, which SetDay frames in gold, in the last
        // column.
        ui.gridRoot.MaxPerLine = 7;
        ui.gridRoot.Pivot = UIPivot.Center;
        ui.gridRoot.CellWidth = CellWidth;
        ui.gridRoot.CellHeight = CellHeight;
        ui.prefDay = new ResourceTemplate("Attend_Day", BuildDay);
    }

    private static void BuildDay(GameObject cell)
    {
        Attend_Day day = cell.AddComponent<Attend_Day>();
        // The face is 8 smaller than the step both ways, which leaves a gap between neighbours.
        // The click goes to this cell's own day, so the tooltip follows whatever SetDay stored
        // last.
        UIButton back = UIBuild.Button(cell, "spBack", "", CellWidth - 8, CellHeight - 8, new Color(52, 58, 80), () => day.Show_Tooltip(cell.Transform), out UILabel caption);
        caption.GameObject.SetActive(false);
        back.HoverColor = new Color(230, 232, 245);
        GameObject face = back.GameObject;

        // Above the sheet's frame, with the seventh-day rim between the two.
        face.GetComponent<PlainSprite>()!.Depth = 3;
        day.lbDay = UIBuild.Label(face, "lbDay", 20, 40, 24, Light, -36f, -36f);
        day.lbDay.Depth = 5;
        day.spReward = UIBuild.Sprite(face, "spReward", "", 52, 52, new Color(200, 170, 80), 0f, -4f);
        day.spReward.AtlasName = IconAtlas;
        day.spReward.Type = UISpriteType.Simple;
        day.spReward.Depth = 4;
        day.lbRewardCount = UIBuild.Label(face, "lbRewardCount", 18, CellWidth - 16, 24, Color.White, 0f, 36f);
        day.lbRewardCount.Depth = 5;
        // The seventh-day frame: a gold rim just larger than the cell, drawn under it.
        PlainSprite over = UIBuild.Sprite(face, "goOver", "", CellWidth - 2, CellHeight - 2, new Color(230, 180, 60));
        // The rim is 122 by 106 behind a face of 116 by 100, so 3 units of gold show on each side.
        over.Depth = 2;
        day.goOver = over.GameObject;
        PlainSprite stamp = UIBuild.Sprite(face, "goClear", "check_on", 76, 76, new Color(210, 60, 60, 220), 0f, 0f);
        stamp.Depth = 6;
        day.goClear = stamp.GameObject;
        UILabel check = UIBuild.Label(stamp.GameObject, "lbStamp", 40, 70, 70, Color.White);
        check.Depth = 7;
        check.Text = "✔";
        // The tick is a child of the stamp, so this one switch hides both until SetDay decides.
        day.goClear.SetActive(false);
    }
}
