/*
 * Builds the Christmas page's widget tree in code and assigns it to the fields that SetEvent and
 * the click handlers use. BuildTemplate adds the page component to the root, then creates letters,
 * box, gauge, steps and popup, with a helper for each repeated or larger piece. Names and creation
 * order carry meaning: the box clips address "spBox" by name, and the page matches letters to
 * their widgets by position. The popup is left hidden until a step is tapped.
 */
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Progression.Events;

public sealed partial class Event_Christmas
{
    /// <summary>
    /// Shared by the gauge, the steps and the right limit, so they move together.
    /// </summary>
    private const float StepsY = 100f;
    /// <summary>
    /// Together with StepGap this puts the five steps at -80, 70, 220, 370 and 520.
    /// </summary>
    private const float FirstStepX = -80f;
    private const float StepGap = 150f;
    /// <summary>
    /// The bar's fixed left end. The track is 720 wide and centred 360 to the right of it, so it
    /// runs from -170 to 550, a little past the last step.
    /// </summary>
    private const float GaugeLeft = -170f;

    internal static void BuildTemplate(GameObject root)
    {
        Event_Christmas page = root.AddComponent<Event_Christmas>();
        EventWidgets.Text(root, "lbHint", 22, 1000, EventWidgets.Light, 3, 0f, -252f).MessageId = EventTexts.LettersHint;
        page.goTextRoot = UIBuild.Child(root, "goTextRoot");
        for (int i = 0; i < S_Event_Christmas.MSG_MERRYCHRISTMAS.Length; i++)
        {
            // Fourteen letters 80 apart run from -520 to 520, which centres the row.
            BuildLetter(UIBuild.Child(page.goTextRoot, "text" + i.ToString("00", CultureInfo.InvariantCulture), -520f + (i * 80f), -180f));
        }

        BuildBox(root, page);
        page.lbCount = EventWidgets.Text(root, "lbCount", 26, 460, EventWidgets.Gold, 3, 220f, -40f);
        PlainSprite track = UIBuild.Sprite(root, "spGaugeBack", "", 720, 14, new Color(30, 30, 40), GaugeLeft + 360f, StepsY);
        track.Depth = 2;
        page.goGauge = UIBuild.Child(root, "goGauge");
        PlainSprite bar = UIBuild.Sprite(page.goGauge, "spGauge", "img_gauge_christmas", 2, 14, new Color(250, 170, 0), GaugeLeft, StepsY);
        // MoveGaugeTo changes only the bar's width, so the pivot has to be on the left for the bar
        // to grow rightwards from GaugeLeft.
        bar.Pivot = UIPivot.Left;
        bar.Depth = 3;
        page.spGauge = bar;
        // Only the X of this marker is changed later; it keeps the Y given here.
        page.trGaugeRight = UIBuild.Child(page.goGauge, "trGaugeRight", GaugeLeft, StepsY).Transform;
        page.goFlagRoot = UIBuild.Child(root, "goFlagRoot");
        for (int i = 0; i < 5; i++)
        {
            BuildFlag(UIBuild.Child(page.goFlagRoot, "flag" + i, FirstStepX + (i * StepGap), StepsY), page);
        }

        // At these positions only the fifth step, at 520, lies past the limit in left-to-right
        // layout, so its popup is the one pulled back.
        page.trRightLimit = UIBuild.Child(root, "trRightLimit", 400f, StepsY).Transform;
        BuildPopup(root, page);
    }

    /// <summary>
    /// The glyph starts without a picture; Event_Christmas_Text.Set gives it its atlas and sprite
    /// once the count is known.
    /// </summary>
    private static void BuildLetter(GameObject root)
    {
        Event_Christmas_Text letter = root.AddComponent<Event_Christmas_Text>();
        EventWidgets.Plate(root, "spBack", 70, 96, 0f, 8f);
        PlainSprite glyph = UIBuild.Sprite(root, "spChar", "", 56, 56, new Color(200, 60, 60), 0f, 0f);
        glyph.Type = UISpriteType.Simple;
        glyph.Depth = 3;
        letter.spChar = glyph;
        letter.lbCount = EventWidgets.Text(root, "lbCount", 20, 60, EventWidgets.Light, 4, 0f, 42f);
    }

    // The box plays "IDLE" standing still, "READY" swaying while it can be opened, and "OPEN" as it bursts.
    private static void BuildBox(GameObject root, Event_Christmas page)
    {
        GameObject holder = UIBuild.Child(root, "aniBox", -330f, 20f);
        PlainSprite box = UIBuild.Sprite(holder, "spBox", "img_christmas_box", 170, 170, new Color(190, 40, 50));
        box.Depth = 3;
        box.TakesInput = true;
        // The click is wired for good; onClick_Box itself ignores it while the set of letters is
        // incomplete.
        box.GameObject.AddComponent<UIButton>().Clicked += page.onClick_Box;
        EventWidgets.Text(holder, "lbOpen", 22, 260, EventWidgets.Gold, 4, 0f, 110f).MessageId = EventTexts.OpenBox;
        AnimationPlayer player = holder.AddComponent<AnimationPlayer>();
        // Nothing plays until PlayBoxAni picks a clip.
        player.PlayAutomatically = false;
        // PlayBoxAni finds a clip by the enum member's name, so each BoxAniType needs a clip named
        // after it. This one holds the box at normal size and dims it to 0.7 alpha.
        player.AddClip(new AnimationClip(nameof(BoxAniType.IDLE))
            .AddCurve("spBox", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(0.1f, 1f))
            .AddCurve("spBox", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 1f), new(0.1f, 1f))
            .AddCurve("spBox", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0.7f), new(0.1f, 0.7f)));
        // The sway starts and ends at rotation 0, so the loop repeats without a jump; full alpha
        // undoes the dimming of IDLE.
        player.AddClip(new AnimationClip(nameof(BoxAniType.READY), AnimationWrapMode.Loop)
            .AddCurve("spBox", AnimationProperty.RotationZ, AnimationInterpolation.Linear, new(0f, 0f), new(0.25f, 6f), new(0.75f, -6f), new(1f, 0f))
            .AddCurve("spBox", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 1f), new(1f, 1f)));
        // Lasts 0.33 seconds, which the 0.333 second wait in Gift relies on, so change the two
        // together. The flat rotation curve straightens a box caught in mid-sway.
        player.AddClip(new AnimationClip(nameof(BoxAniType.OPEN))
            .AddCurve("spBox", AnimationProperty.RotationZ, AnimationInterpolation.Linear, new(0f, 0f), new(0.33f, 0f))
            .AddCurve("spBox", AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 1f), new(0.2f, 1.3f), new(0.33f, 1f))
            .AddCurve("spBox", AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 1f), new(0.2f, 1.3f), new(0.33f, 1f)));
        page.aniBox = player;
    }

    /// <summary>
    /// The tap area is a separate, fully transparent sprite, 70 wide over a ball of 54. That makes
    /// the step easier to hit and lets Event_Christmas_Flag.Set switch tapping off while the ball
    /// stays visible.
    /// </summary>
    private static void BuildFlag(GameObject root, Event_Christmas page)
    {
        Event_Christmas_Flag flag = root.AddComponent<Event_Christmas_Flag>();
        PlainSprite ball = UIBuild.Sprite(root, "spBall", "btn_cristmas_reward_off", 54, 54, new Color(160, 40, 50));
        ball.Depth = 4;
        flag.spBall = ball;
        flag.lbCount = EventWidgets.Text(root, "lbCount", 20, 100, EventWidgets.Light, 5, 0f, 44f);
        PlainSprite click = UIBuild.Sprite(root, "goClick", "", 70, 70, new Color(0, 0, 0, 0));
        click.Depth = 6;
        click.TakesInput = true;
        click.GameObject.AddComponent<UIButton>().Clicked += flag.onClick_Flag;
        flag.goClick = click.GameObject;
        _ = page;
    }

    private static void BuildPopup(GameObject root, Event_Christmas page)
    {
        page.goRewardInfo = UIBuild.Child(root, "goRewardInfo");
        // The same place that ShowRewards puts the frame back to each time the popup opens.
        GameObject frame = UIBuild.Child(page.goRewardInfo, "trRewardFrame", REWARD_FRAME_DEF_POS.X, REWARD_FRAME_DEF_POS.Y);
        page.trRewardFrame = frame.Transform;
        // The popup opens above its step, clear of the frame's bottom edge.
        PlainSprite back = UIBuild.Sprite(frame, "spFrame", "popup_frame", 330, 200, new Color(24, 28, 40), 0f, -200f);
        // Above the steps, whose depths end at 6; the popup's contents use 12 and 13 to lie on top
        // of this back.
        back.Depth = 10;
        back.TakesInput = true;
        page.gridRewardRoot = UIBuild.Child(frame, "gridRewardRoot", 0f, -230f).AddComponent<UIGrid>();
        page.gridRewardRoot.CellWidth = 100f;
        // The row is laid out around the middle of the frame rather than from its left edge.
        page.gridRewardRoot.Pivot = UIPivot.Center;
        for (int i = 0; i < 3; i++)
        {
            BuildReward(UIBuild.Child(page.gridRewardRoot.GameObject, "reward" + i));
        }

        page.btnReward = EventWidgets.Button(frame, "btnReward", 160, 44, new Color(60, 150, 80), page.onClick_GetFlagReward, 0, 0f, -134f, out UILabel claim);
        // Its wording is chosen in ShowRewards by the step's state.
        page.lbReward = claim;
        SetDepth(page.btnReward, 12);
        UIButton closeButton = EventWidgets.Button(frame, "btnBack", 40, 40, new Color(110, 60, 60), page.onClick_Back, 0, 146f, -282f, out UILabel x);
        x.Text = "X";
        SetDepth(closeButton, 12);
        page.goRewardInfo.SetActive(false);
    }

    /// <summary>
    /// The icon and the box widget are alternatives, and Event_Christmas_Reward.Set shows one of
    /// them. The tooltip handler looks the reward up when it runs, so it can be attached here
    /// before a reward is set.
    /// </summary>
    private static void BuildReward(GameObject root)
    {
        Event_Christmas_Reward reward = root.AddComponent<Event_Christmas_Reward>();
        PlainSprite icon = EventWidgets.Icon(root, "spIcon", "", 64, 12);
        EventWidgets.HoldForTooltip(icon, () => reward.Show_Tooltip(root.Transform));
        reward.spIcon = icon;
        reward.scBox = Shop.RandomBox.Create(root, "scBox");
        reward.scBox.GameObject.SetActive(false);
        reward.lbAmount = EventWidgets.Text(root, "lbAmount", 18, 96, EventWidgets.Light, 13, 0f, 44f);
    }

    /// <summary>
    /// Raises a button and puts its labels one level higher so the text stays readable. The
    /// button's own object must carry a PlainSprite, or this throws.
    /// </summary>
    private static void SetDepth(UIButton button, int depth)
    {
        button.GameObject.GetComponent<PlainSprite>()!.Depth = depth;
        foreach (UILabel label in button.GameObject.GetComponentsInChildren<UILabel>(true))
        {
            label.Depth = depth + 1;
        }
    }
}
