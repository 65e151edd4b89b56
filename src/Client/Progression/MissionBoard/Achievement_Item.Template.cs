/*
 * Builds one mission row in code and holds the captions, colours and label helpers that the other
 * mission templates share. Template wraps Build with a width and the choice of a shortcut button;
 * the daily list asks for 1120 with the shortcut, the group members for 780 without it. Build
 * creates the parts for every state at once, overlapping at the right edge, and SetState later
 * shows the ones that fit. The reward icons and counts get no place here because SetReward lays
 * them out from their text widths.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.MissionBoard;

public sealed partial class Achievement_Item
{
    /// <summary>
    /// The lists use this as their row step, while the row's background is 8 lower, 88, which
    /// leaves the gap between rows.
    /// </summary>
    public const int RowHeight = 96;

    /// <summary>The caption ids of the row's buttons and marks.</summary>
    public const int ReceiveText = 191408;
    public const int ShortcutText = 191409;
    public const int DoneText = 191410;
    public const int GroupRewardText = 191411;

    internal static readonly Color RowColor = new(46, 52, 72);
    internal static readonly Color Light = new(236, 230, 214);
    internal static readonly Color Gold = new(255, 214, 120);
    internal static readonly Color Green = new(70, 150, 90);

    /// <summary>A row template of <paramref name="width"/>; <paramref name="withLink"/> gives it the shortcut button.</summary>
    public static ResourceTemplate Template(int width, bool withLink) => new("Achievement_Item", row => Build(row, width, withLink));

    private static void Build(GameObject row, int width, bool withLink)
    {
        Achievement_Item item = row.AddComponent<Achievement_Item>();
        PlainSprite back = UIBuild.Sprite(row, "spBack", "", width - 8, RowHeight - 8, RowColor);
        back.Depth = 1;
        // Positions count from the row's centre. At width 1120 the edges are -560 and 560, and a
        // 300 wide text centred at -560 + 16 + 150 = -394 begins 16 inside the left edge.
        float left = -width / 2f;
        float right = width / 2f;
        item.lbTitle = RowText(row, "lbTitle", 22, 300, Gold, left + 16f + 150f, -20f);
        item.lbDesc = RowText(row, "lbDesc", 18, 300, Light, left + 16f + 150f, 14f);
        // The two edges cancel out, so the rewards sit 40 right of the centre at any width;
        // SetReward's offsets are relative to this point.
        GameObject rewards = UIBuild.Child(row, "goReward", (left + right) / 2f + 40f, -18f);
        for (int i = 0; i < 2; i++)
        {
            item.spRewardIcon[i] = UIBuild.Sprite(rewards, "spRewardIcon" + i.ToString(CultureInfo.InvariantCulture), "", 34, 34, new Color(200, 170, 80));
            item.spRewardIcon[i]!.AtlasName = MissionView.IconAtlas;
            item.spRewardIcon[i]!.Type = UISpriteType.Simple;
            item.spRewardIcon[i]!.Depth = 3;
            item.lbRewardCount[i] = UIBuild.Label(rewards, "lbRewardCount" + i.ToString(CultureInfo.InvariantCulture), 20, 110, 28, Color.White);
            // The label takes the width of its text, and SetReward measures that width to place
            // icon and count.
            item.lbRewardCount[i]!.Overflow = UILabelOverflow.ResizeFreely;
            item.lbRewardCount[i]!.Depth = 3;
        }

        // One VIP mark serves both reward slots, and SetReward moves it beside the first count
        // when the second reward is VIP.
        item.spRewardVip = UIBuild.Sprite(rewards, "spRewardVip", "", 40, 28, new Color(180, 120, 220));
        item.spRewardVip.Depth = 3;

        GameObject normal = UIBuild.Child(row, "goNormal", right - 90f, 0f);
        item.goNormal = normal;
        item.goActive = UIBuild.Button(normal, "btnReceive", "btn_ok", 150, 56, Green, item.OnClick_Complete, out UILabel receive).GameObject;
        receive.MessageId = ReceiveText;
        // Holds the progress label for rows without a shortcut; it shares its place with the
        // receive button, and SetState shows one or the other.
        item.goNoLink = UIBuild.Child(normal, "goNoLink");
        item.lbCurrCount = ProgressText(item.goNoLink, "lbCurrCount", 0f);
        // Replaces the property's default of 16 with the real height of the label built here,
        // which SetState passes on to ShowProgress.
        item.BASE_COUNT_LABEL_HEIGHT = ProgressLineHeight;
        // Leaving goLink null is how a row says it has no shortcut; SetState tests for that. With
        // one, the progress text moves up to -20 to make room for the button at 18.
        if (withLink)
        {
            item.goLink = UIBuild.Child(normal, "goLink");
            item.lbCurrCount_Link = ProgressText(item.goLink, "lbCurrCount_Link", -20f);
            UIBuild.Button(item.goLink, "btnLink", "btn_link", 130, 36, new Color(70, 100, 150), item.OnClick_Link, out UILabel go, 0f, 18f);
            go.MessageId = ShortcutText;
            go.FontSize = 18;
        }

        // Same x as goNormal, since the done mark replaces the buttons once the reward is
        // received.
        PlainSprite done = UIBuild.Sprite(row, "goCompleted", "", 150, 48, new Color(30, 34, 46, 200), right - 90f, 0f);
        done.Depth = 4;
        UILabel doneText = RowText(done.GameObject, "lbDone", 22, 140, new Color(150, 160, 180), 0f, 0f);
        doneText.MessageId = DoneText;
        doneText.Depth = 5;
        item.goCompleted = done.GameObject;
        // Covers the row's background at depth 5, above the texts and rewards at 3, and starts
        // hidden.
        PlainSprite lockMark = UIBuild.Sprite(row, "goLock", "", width - 8, RowHeight - 8, new Color(8, 8, 14, 150));
        lockMark.Depth = 5;
        item.goLock = lockMark.GameObject;
        item.goLock.SetActive(false);
    }

    /// <summary>The progress label grows with its text, so a count too long for one line shows as two and breaks at the slash.</summary>
    internal const int ProgressLineHeight = 30;

    internal static UILabel ProgressText(GameObject parent, string name, float y)
    {
        UILabel label = UIBuild.Label(parent, name, 20, 150, ProgressLineHeight, Light, 0f, y);
        label.Overflow = UILabelOverflow.ResizeHeight;
        label.Depth = 3;
        return label;
    }

    internal static UILabel RowText(GameObject parent, string name, int size, int width, Color color, float x, float y)
    {
        // The height follows the font size plus 10, so a size of 22 gives a label 32 high.
        // Alignment is left within a box centred on x, which means the text starts at x minus half
        // the width.
        UILabel label = UIBuild.Label(parent, name, size, width, size + 10, color, x, y);
        label.Alignment = UILabelAlignment.Left;
        label.Depth = 3;
        return label;
    }
}
