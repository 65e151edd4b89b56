/*
 * Builds the widget tree of the adventure result screen in code and hands its parts to the
 * AdventureResultUI component. BuildTemplate adds that component first, because the helpers store
 * widgets in its fields and bind buttons to its click methods. Reward cells, experience bars,
 * button rows and two banners are then added under the same screen. Positions are offsets from the
 * centre with y growing downwards, and a higher Depth is meant to draw in front. Titles, cells and
 * banners start hidden, so other code has to switch them on.
 */
using Client.Battle.Results;
using Client.Framework.Rtl;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Campaign.Result;

public sealed partial class AdventureResultUI
{
    public const int PanelDepth = 210;
    /// <summary>
    /// Eight cells at the grid's 120 step take 960, which fits the 1000-wide frame; a larger count
    /// or step would run past it.
    /// </summary>
    public const int CellCount = 8;
    /// <summary>
    /// Five bars at a step of 150 take 750 of the frame's width.
    /// </summary>
    public const int ExpRowCount = 5;

    /// <summary>
    /// The fourth number is alpha: 200 of 255 lets the scene behind show through faintly.
    /// </summary>
    private static readonly Color Dim = new(8, 10, 16, 200);
    private static readonly Color Frame = new(34, 38, 54, 240);
    private static readonly Color Slot = new(56, 62, 86);
    private static readonly Color Gold = new(246, 206, 96);
    private static readonly Color Loss = new(220, 92, 84);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Button = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AdventureResultUI ui = screen.AddComponent<AdventureResultUI>();
        // It takes input so that a tap beside the buttons stops here and does not reach what lies
        // behind the screen.
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", 1000, 640, Frame).Depth = 1;
        // Both titles share one place and start hidden, so showing one means keeping the other
        // off.
        ui.goWin = Title(screen, "goWin", CampaignTexts.Win, Gold);
        ui.goLose = Title(screen, "goLose", CampaignTexts.Lose, Loss);
        UILabel goldCaption = UIBuild.Label(screen, "lbGoldCaption", 22, 160, 30, Light, -300f, -200f);
        goldCaption.MessageId = CampaignTexts.TotalGold;
        goldCaption.Depth = 3;
        ui.lbTotalGold = UIBuild.Label(screen, "lbTotalGold", 30, 200, 36, Gold, -120f, -200f);
        ui.lbTotalGold.Depth = 3;
        // The gold label is 200 wide around -120 and so ends at -20, while this mark is 50 wide
        // around -10 and starts at -35. They overlap by 15, and the higher depth keeps the mark in
        // front.
        UILabel x2 = UIBuild.Label(screen, "goGold_x2", 20, 50, 26, Loss, -10f, -200f);
        x2.Text = "x2";
        x2.Depth = 4;
        ui.goGold_x2 = x2.GameObject;
        UILabel expCaption = UIBuild.Label(screen, "lbExpCaption", 22, 160, 30, Light, 120f, -200f);
        expCaption.MessageId = CampaignTexts.TotalExp;
        expCaption.Depth = 3;
        ui.lbTotalExp = UIBuild.Label(screen, "lbTotalExp", 30, 200, 36, new Color(120, 210, 250), 300f, -200f);
        ui.lbTotalExp.Depth = 3;
        ui.gridGet = Grid(screen, "gridGet", -110f, 120f);
        // The cells are made once and added in grid order, so getList[i] is the i-th cell from the
        // start of the row.
        for (int i = 0; i < CellCount; i++)
        {
            ui.getList.Add(Cell(ui.gridGet.GameObject, i));
        }

        ui.gridExpRoot = Grid(screen, "gridExpRoot", 70f, 150f);
        for (int i = 0; i < ExpRowCount; i++)
        {
            ui.expList.Add(BattleResultUI.BuildExpBar(ui.gridExpRoot.GameObject, i));
        }

        BuildButtons(screen, ui);
        ui.scBuffEvent = BuildBuffBanner(screen);
        ui.scSpecialEvent = BuildSpecialBanner(screen);
    }

    // The buff banner: a strip with the buff's icon, find text and length, popped in and out by its clips.
    private static AdventureResult_BuffEvent BuildBuffBanner(GameObject screen)
    {
        // The animation sits on this root and its clips address goBody as a child, so a clip can
        // switch the strip off without switching off the object that plays it.
        GameObject root = UIBuild.Child(screen, "scBuffEvent", 0f, -10f);
        AdventureResult_BuffEvent banner = root.AddComponent<AdventureResult_BuffEvent>();
        PlainSprite body = UIBuild.Sprite(root, "goBody", "popup_frame", 720, 140, new Color(40, 52, 40, 245));
        body.Depth = 30;
        UIBuild.Sprite(body.GameObject, "spGlow", "", 720, 4, Gold, 0f, -68f).Depth = 31;
        banner.spBuffIcon = UIBuild.Sprite(body.GameObject, "spBuffIcon", "", 88, 88, Light, -280f, 0f);
        banner.spBuffIcon.AtlasName = UIBuild.CommonAtlas;
        banner.spBuffIcon.Depth = 32;
        banner.lbBuffName = UIBuild.Label(body.GameObject, "lbBuffName", 26, 500, 70, Gold, 40f, -18f);
        banner.lbBuffName.Depth = 32;
        banner.lbBuffTime = UIBuild.Label(body.GameObject, "lbBuffTime", 24, 500, 34, Light, 40f, 36f);
        banner.lbBuffTime.Depth = 32;
        SwitchAnimation anim = root.AddComponent<SwitchAnimation>();
        anim.mSwitchType = SwitchAnimationType.Animation;
        // Nothing plays by itself; the banner's own code has to start a clip.
        anim.mPlayAutomatically = false;
        foreach (AnimationClip clip in BuffClips())
        {
            // Each clip and its mirror are added together, so the same index in both lists means
            // the same clip.
            anim.mClips.Add(clip);
            anim.mClipsMirror.Add(SwitchAnimation.Mirror(clip));
        }

        banner.animBuffEvent = anim;
        // Body and root both start off. Showing the banner needs the root switched on, after which
        // the first two clips turn the body on at time 0; the end clip expects it to be visible
        // already.
        body.GameObject.SetActive(false);
        root.SetActive(false);
        return banner;
    }

    // One buff pops in and out in 3 s; in a series each pops in, and the end clip fades the strip away.
    private static AnimationClip[] BuffClips()
    {
        // The curves find their target by this path, so it must match the name given to the strip
        // in BuildBuffBanner.
        const string Body = "goBody";
        // With a length of 3 s the single clip is fully visible from 0.25 s, starts to fade at 2.6
        // s and switches the body off at 3 s. Its scale overshoots to 1.08 at 0.2 s and settles at
        // 1 by 0.3 s.
        float one = AdventureResult_BuffEvent.OneSeconds;
        return
        [
            new AnimationClip(AdventureResult_BuffEvent.OneClip)
                .AddCurve(Body, AnimationProperty.Active, AnimationInterpolation.Step, new(0f, 1f), new(one, 0f))
                .AddCurve(Body, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0f), new(0.25f, 1f), new(one - 0.4f, 1f), new(one, 0f))
                .AddCurve(Body, AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.6f), new(0.2f, 1.08f), new(0.3f, 1f))
                .AddCurve(Body, AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 0.6f), new(0.2f, 1.08f), new(0.3f, 1f)),
            new AnimationClip(AdventureResult_BuffEvent.AllClip)
                .AddCurve(Body, AnimationProperty.Active, AnimationInterpolation.Step, new AnimationKeyframe(0f, 1f))
                .AddCurve(Body, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0.3f), new(0.2f, 1f))
                .AddCurve(Body, AnimationProperty.ScaleX, AnimationInterpolation.Linear, new(0f, 0.9f), new(0.2f, 1f))
                .AddCurve(Body, AnimationProperty.ScaleY, AnimationInterpolation.Linear, new(0f, 0.9f), new(0.2f, 1f)),
            new AnimationClip(AdventureResult_BuffEvent.EndClip)
                .AddCurve(Body, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 1f), new(0.6f, 0f))
                .AddCurve(Body, AnimationProperty.Active, AnimationInterpolation.Step, new(0f, 1f), new(AdventureResult_BuffEvent.EndSeconds, 0f)),
        ];
    }

    // The special-adventure banner: the adventure's icon, its find text and where it waits, with sparkles.
    private static AdventureResult_SpecialEvent BuildSpecialBanner(GameObject screen)
    {
        PlainSprite body = UIBuild.Sprite(screen, "scSpecialEvent", "popup_frame", 760, 210, new Color(52, 40, 70, 248), 0f, -10f);
        // The buff banner uses depths 30 to 32, so starting at 33 puts this one in front where the
        // two overlap.
        body.Depth = 33;
        GameObject root = body.GameObject;
        AdventureResult_SpecialEvent banner = root.AddComponent<AdventureResult_SpecialEvent>();
        banner.spIcon = UIBuild.Sprite(root, "spIcon", "", 110, 110, Light, -290f, 0f);
        banner.spIcon.AtlasName = "icon_atlas";
        banner.spIcon.Depth = 35;
        banner.lbSpecialName = UIBuild.Label(root, "lbSpecialName", 30, 540, 44, Gold, 60f, -50f);
        banner.lbSpecialName.Depth = 35;
        banner.lbSpecialDesc = UIBuild.Label(root, "lbSpecialDesc", 22, 540, 100, Light, 60f, 28f);
        banner.lbSpecialDesc.Depth = 35;
        // The object's name is repeated in the curve paths below; changing one without the other
        // would leave the sparks without animation.
        GameObject sparkles = UIBuild.Child(root, "partilces");
        var clip = new AnimationClip("special_event", AnimationWrapMode.Loop);
        for (int i = 0; i < 6; i++)
        {
            string name = "spark" + i.ToString(CultureInfo.InvariantCulture);
            // Six sparks 144 apart run from -360 to 360, alternating between the top edge (-100)
            // and the bottom edge (100).
            float x = -360f + (i * 144f);
            PlainSprite spark = UIBuild.Sprite(sparkles, name, "", 14, 14, Gold, x, i % 2 == 0 ? -100f : 100f);
            spark.CornerRadius = 7f;
            spark.Depth = 36;
            // Each spark peaks 0.2 s after the one before. The last has phase 1, peaks at 1.6 s
            // and is dim again at 2.2 s, inside the 2.4 s loop; a longer phase would push its keys
            // past the loop's end. All start and end at 0.2, so the loop has no jump.
            float phase = i * 0.2f;
            clip.AddCurve("partilces/" + name, AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0.2f), new(0.6f + phase, 1f), new(1.2f + phase, 0.2f), new(2.4f, 0.2f));
        }

        AnimationPlayer anim = root.AddComponent<AnimationPlayer>();
        anim.PlayAutomatically = false;
        anim.AddClip(clip);
        anim.DefaultClip = clip.Name;
        banner.partilces = sparkles;
        banner.anim = anim;
        root.SetActive(false);
        return banner;
    }

    /// <summary>
    /// The text is a message id, not a literal, and the returned object starts hidden.
    /// </summary>
    private static GameObject Title(GameObject screen, string name, int text, Color color)
    {
        UILabel title = UIBuild.Label(screen, name, 56, 600, 72, color, 0f, -270f);
        title.Alignment = UILabelAlignment.Center;
        title.MessageId = text;
        title.Depth = 3;
        title.GameObject.SetActive(false);
        return title.GameObject;
    }

    /// <summary>
    /// The centre pivot keeps a row in the middle of the screen however many cells it shows.
    /// </summary>
    private static UIGrid Grid(GameObject screen, string name, float y, float cellWidth)
    {
        UIGrid grid = UIBuild.Child(screen, name, 0f, y).AddComponent<UIGrid>();
        grid.Pivot = UIPivot.Center;
        grid.CellWidth = cellWidth;
        grid.CellHeight = 120f;
        return grid;
    }

    /// <summary>
    /// Builds one reward cell and leaves it hidden until it is filled. From back to front lie the
    /// open effect, the slot, the icon, the boss item's picture, and then the count and marks.
    /// </summary>
    private static AdventureResult_Get Cell(GameObject grid, int index)
    {
        GameObject root = UIBuild.Child(grid, "get" + index.ToString(CultureInfo.InvariantCulture));
        AdventureResult_Get cell = root.AddComponent<AdventureResult_Get>();
        PlainSprite slot = UIBuild.Sprite(root, "spSlot", "", 96, 96, Slot);
        slot.Depth = 2;
        // The slot is the part that takes the tap, which opens the tip through the cell's own
        // handler.
        slot.TakesInput = true;
        slot.GameObject.AddComponent<UIButton>().Clicked += cell.Click_Tip;
        cell.spIcon = UIBuild.Sprite(root, "spIcon", "", 76, 76, new Color(120, 130, 160));
        cell.spIcon.AtlasName = "icon_atlas";
        cell.spIcon.Type = UISpriteType.Simple;
        cell.spIcon.Depth = 3;
        ImageWidget boss = UIBuild.Child(root, "texBossItem").AddComponent<ImageWidget>();
        boss.SetSize(76, 76);
        boss.Depth = 4;
        cell.texBossItem = boss;
        cell.lbCount = UIBuild.Label(root, "lbCount", 20, 80, 24, Light, 20f, 36f);
        cell.lbCount.Depth = 5;
        UILabel mark = UIBuild.Label(root, "goBoss", 16, 60, 20, Loss, -24f, -40f);
        mark.Text = "BOSS";
        mark.Depth = 5;
        cell.goBoss = mark.GameObject;
        // A 6-high strip at y 52 spans 49 to 55, just under the slot, whose lower edge is at 48.
        PlainSprite open = UIBuild.Sprite(root, "goLock", "", 100, 6, Gold, 0f, 52f);
        open.Depth = 5;
        cell.goLock = open.GameObject;
        // At 110 against the slot's 96, and behind it, the effect shows as a rim 7 wide on each
        // side.
        PlainSprite effect = UIBuild.Sprite(root, "goOpenEffect", "", 110, 110, new Color(255, 230, 120, 80));
        effect.Depth = 1;
        cell.goOpenEffect = effect.GameObject;
        root.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Needs the component to exist already, as the buttons bind to its methods. The steps of 220
    /// leave gaps of 20 between buttons 200 wide.
    /// </summary>
    private static void BuildButtons(GameObject screen, AdventureResultUI ui)
    {
        GameObject normal = UIBuild.Child(screen, "goNormalButtonRoot", 0f, 250f);
        ui.goNormalButtonRoot = normal;
        ButtonOf(normal, "btnStop", CampaignTexts.Stop, -330f, ui.Click_Stop);
        ButtonOf(normal, "btnRestart", CampaignTexts.Restart, -110f, ui.Click_Restart);
        ui.goNextBtn = ButtonOf(normal, "btnNext", CampaignTexts.Next, 110f, ui.Click_Next);
        ui.goSpecialAdvBtn = ButtonOf(normal, "btnSpecialAdv", CampaignTexts.SpecialAdventure, 330f, ui.Click_SpecialAdv);
        // This row shares its height with the normal one and its stop button lies where btnRestart
        // is, so the two rows are alternatives and should not be shown together.
        GameObject special = UIBuild.Child(screen, "goSpecialAdvButtonRoot", 0f, 250f);
        ui.goSpecialAdvButtonRoot = special;
        ButtonOf(special, "btnStop", CampaignTexts.Stop, -110f, ui.Click_Stop);
        GameObject retry = UIBuild.Child(screen, "goRetry", 0f, 160f);
        ButtonOf(retry, "btnRetry", CampaignTexts.Retry, 0f, ui.Click_Retry);
        // The button ends at x 100; the 36-wide icon around 130 and the 80-wide price around 190
        // follow it without overlap.
        ui.spRetryCost = UIBuild.Sprite(retry, "spRetryCost", "", 36, 36, Gold, 130f, 0f);
        ui.spRetryCost.AtlasName = "icon_atlas";
        ui.spRetryCost.Depth = 6;
        ui.lbRetryCost = UIBuild.Label(retry, "lbRetryCost", 22, 80, 30, Light, 190f, 0f);
        ui.lbRetryCost.Depth = 6;
        ui.goRetry = retry;
        // The panel's top-right corner, beside the title: clear of the heroes' cards and however long the reward row grows.
        ui.goAllOpenBtn = ButtonOf(screen, "btnAllOpen", CampaignTexts.AllOpen, 380f, ui.Click_AllOpen, -265f);

        // Only a win with boxed rewards shows it.
        ui.goAllOpenBtn.SetActive(false);
        // Lies at the same y as the reward grid, -110, so the glow covers the whole row of cells.
        PlainSprite glow = UIBuild.Sprite(screen, "goAllOpenEvent", "", 1000, 150, new Color(255, 230, 120, 60), 0f, -110f);
        glow.Depth = 2;
        ui.goAllOpenEvent = glow.GameObject;

        // It shows only while every box opens: a loss, which never opens any, would keep a bare band over its rewards.
        glow.GameObject.SetActive(false);
    }

    /// <summary>
    /// The y offset is 0 for buttons whose parent already sets the row's height; a button placed
    /// directly on the screen passes its own.
    /// </summary>
    private static GameObject ButtonOf(GameObject parent, string name, int caption, float x, Action click, float y = 0f)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", 200, 60, Button, click, out UILabel label, x, y);
        label.MessageId = caption;
        // The button's object must carry a widget, or this line throws. The caption is placed one
        // depth above it so that the background does not hide the text.
        button.GameObject.GetComponent<UIWidget>()!.Depth = 5;
        label.Depth = 6;
        return button.GameObject;
    }
}
