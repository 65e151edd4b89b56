/*
 * Builds the bingo page's widgets and hands them to the fields of the page, its slots and its
 * reward widgets. The left side is a board of 25 slots with ten line rewards along two edges; the
 * right side holds the mission list, the candy button and the reward for the whole page.
 * BuildTemplate places the groups and calls BuildSlot, BuildLine and BuildPageReward for their
 * contents, and the last two share BuildIcons. Positions are centre-based with y growing downward,
 * and a higher depth is drawn on top.
 */
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Events;

public sealed partial class Event_Bingo
{
    /// <summary>
    /// The step between slots; BoardX and BoardY are the centre of the first slot, at the top left.
    /// The board's centre is therefore two steps further both ways, at (-340, -60), where its plate
    /// goes.
    /// </summary>
    private const float Cell = 80f;
    private const float BoardX = -500f;
    private const float BoardY = -220f;

    internal static void BuildTemplate(GameObject root)
    {
        Event_Bingo page = root.AddComponent<Event_Bingo>();
        EventWidgets.Plate(root, "spBoard", 420, 420, BoardX + (2 * Cell), BoardY + (2 * Cell));
        page.gridSlot = UIBuild.Child(root, "gridSlot");
        for (int i = 0; i < 25; i++)
        {
            // The slots run row by row. Slot 13 is column 3 (13 % 5) of row 2 (13 / 5), at (-260,
            // -60).
            BuildSlot(UIBuild.Child(page.gridSlot, "slot" + i.ToString("00", CultureInfo.InvariantCulture), BoardX + (i % 5 * Cell), BoardY + (i / 5 * Cell)));
        }

        // Lines 0 to 4 (the rows) end at the board's side, lines 5 to 9 (the columns) under it.
        page.goRewardRoot = UIBuild.Child(root, "goRewardRoot");
        for (int line = 0; line < 10; line++)
        {
            float x = line < 5 ? BoardX + (5 * Cell) + 10f : BoardX + ((line - 5) * Cell);
            float y = line < 5 ? BoardY + (line * Cell) : BoardY + (5 * Cell) + 14f;
            BuildLine(UIBuild.Child(page.goRewardRoot, "line" + line, x, y), line < 5);
        }

        EventWidgets.Plate(root, "spSide", 500, 520, 290f, 10f);
        EventWidgets.Text(root, "lbMissionTitle", 24, 460, EventWidgets.Gold, 3, 290f, -215f).MessageId = EventTexts.Missions;
        page.lbMissionList = UIBuild.Label(root, "lbMissionList", 22, 440, 150, EventWidgets.Light, 290f, -120f);
        page.lbMissionList.Depth = 3;
        // A caption of 0 leaves the label without a message id; the label is kept in lbGetCandy
        // for the page to fill.
        page.btnGetCandy = EventWidgets.Button(root, "btnGetCandy", 300, 60, new Color(190, 110, 40), page.OnClick_GetCandy, 0, 290f, 10f, out UILabel candy);
        page.lbGetCandy = candy;
        // Takes the same place as the candy button, so it starts hidden.
        page.goNoCandy = EventWidgets.Text(root, "goNoCandy", 22, 400, new Color(170, 170, 180), 3, 290f, 10f).GameObject;
        page.goNoCandy.GetComponent<UILabel>()!.MessageId = EventTexts.NoCandy;
        page.goNoCandy.SetActive(false);
        page.scAllClearReward = BuildPageReward(UIBuild.Child(root, "scAllClearReward", 290f, 170f), page);
    }

    private static void BuildSlot(GameObject cell)
    {
        Event_Bingo_Slot slot = cell.AddComponent<Event_Bingo_Slot>();
        slot.spIcon = EventWidgets.Icon(cell, "spIcon", "icon_pumpkin_01", 72, 3);
        // The number sits on a dark tag at the cell's corner, clear of the pumpkin's picture.
        slot.lbNumber = EventWidgets.Text(cell, "lbNumber", 18, 30, new Color(255, 236, 140), 5, 22f, 24f);
        // A child of the number, so the two hide together; depth 4 puts it over the icon at 3 and
        // under the number at 5.
        PlainSprite tag = UIBuild.Sprite(slot.lbNumber.GameObject, "spTag", "", 32, 22, new Color(30, 24, 40, 220));
        tag.Depth = 4;
        slot.twScale = cell.AddComponent<TweenScale>();
        slot.twScale.From = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
        slot.twScale.To = System.Numerics.Vector3.One;
        slot.twScale.Duration = 0.25f;
        slot.twScale.Ease = UIEase.EaseOut;
        // Left off so that building a slot does not play the pop from a fifth of full size; it has
        // to be enabled to run.
        slot.twScale.Enabled = false;
    }

    private static void BuildLine(GameObject root, bool isRow)
    {
        Event_Bingo_Reward_Line line = root.AddComponent<Event_Bingo_Reward_Line>();
        GameObject reward = UIBuild.Child(root, "goReward");
        line.goReward = reward;
        // The icons and the amount sit under goReward and can be hidden as one, while the arrow,
        // claim button and tick hang from the root and are switched separately.
        BuildIcons(reward, line, 46, () => line.Show_Tooltip(root.Transform));
        line.lbAmount = EventWidgets.Text(reward, "lbAmount", 16, 76, EventWidgets.Light, 5, 0f, 26f);
        // The arrow lies on the board's side of the reward: to its left for a row, above it for a
        // column.
        PlainSprite arrow = UIBuild.Sprite(root, "spClearArrow", "img_bingo_arrow", 14, 14, new Color(250, 200, 60), isRow ? -34f : 0f, isRow ? 0f : -34f);
        arrow.Depth = 5;
        line.spClearArrow = arrow.GameObject;
        // Covers the spot where the amount is written, at the same offset of 26 below the centre.
        line.btnReceive = EventWidgets.Button(root, "btnReceive", 70, 30, new Color(60, 150, 80), line.OnClick_Receive, 124011, 0f, 26f, out UILabel claim);
        claim.FontSize = 16;
        line.spComplete = EventWidgets.Text(root, "spComplete", 30, 40, new Color(120, 230, 140), 6, 0f, 0f).GameObject;
        line.spComplete.GetComponent<UILabel>()!.Text = "✔";
    }

    private static Event_Bingo_Reward_Page BuildPageReward(GameObject root, Event_Bingo page)
    {
        Event_Bingo_Reward_Page reward = root.AddComponent<Event_Bingo_Reward_Page>();
        BuildIcons(root, reward, 64, () => reward.Show_Tooltip(root.Transform), -170f);
        reward.lbAllClearReward = UIBuild.Label(root, "lbAllClearReward", 20, 260, 56, EventWidgets.Gold, 20f, 0f);
        reward.lbAllClearReward.Depth = 5;
        // The claim goes to the page, unlike a line's button, which calls the line itself.
        EventWidgets.Button(root, "btnPageReward", 120, 44, new Color(60, 150, 80), page.OnClick_Page_Reward, 124011, 190f, 0f, out _);
        root.SetActive(false);
        return reward;
    }

    // The default picture (held down, it shows the tooltip), and the equipment box with its kind for random boxes.
    private static void BuildIcons(GameObject root, Event_Bingo_Reward widget, int size, Action tooltip, float x = 0f)
    {
        PlainSprite icon = EventWidgets.Icon(root, "spIcon_Default", "", size, 4, x, -6f);
        EventWidgets.HoldForTooltip(icon, tooltip);
        widget.spIcon_Default = icon;
        // Both pictures share one place, so the box starts hidden and the default picture shows
        // first.
        PlainSprite box = EventWidgets.Icon(root, "spIcon_EquipBox", "", size, 4, x, -6f);
        EventWidgets.HoldForTooltip(box, tooltip);
        widget.spIcon_EquipBox = box;
        // Half the box's size, at its upper right corner: a box of 46 gets a mark of 23, about 15
        // right and 15 up. As a child of the box it is hidden along with it.
        widget.spEquipType = EventWidgets.Icon(widget.spIcon_EquipBox.GameObject, "spEquipType", "", size / 2, 5, size / 3f, -size / 3f);
        widget.spIcon_EquipBox.GameObject.SetActive(false);
    }
}
