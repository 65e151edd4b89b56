/*
 * Builds the equipment upgrade screen in code rather than from a stored layout. BuildTemplate adds
 * the EquipUpgradeUI component to the given object and passes it through the builders, which
 * create the widgets, store them in the component's fields and bind their events to its handlers.
 * Small helpers make the repeated pieces: labels, markers, input fields and covers. A result clip
 * flashes over the piece and, partway through, its event hands 1 or 0 to Upgrade_Result. Widget
 * names matter where a clip addresses its target by name.
 */
using Data.Text;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Client.Heroes.Equipment;

public sealed partial class EquipUpgradeUI
{
    public const int PanelDepth = 300;
    /// <summary>
    /// Above the frame (1) and plain labels (5); EquipBuild.Button puts the caption one higher, at
    /// 7.
    /// </summary>
    private const int ButtonDepth = 6;

    private static readonly Color Frame = new(36, 34, 46);
    private static readonly Color Light = new(236, 230, 214);

    /// <summary>
    /// The component must exist before the builders run, since they write its fields and bind its
    /// methods as handlers.
    /// </summary>
    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        EquipUpgradeUI ui = screen.AddComponent<EquipUpgradeUI>();
        ui.IsPopUp = true;
        // The fill takes input, so taps beside the frame stop here instead of reaching the screen
        // below.
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        UIBuild.Sprite(screen, "spFrame", string.Empty, 760, 560, Frame).Depth = 1;
        UILabel title = Text(screen, "lbTitle", 30, 400, Light, 0f, -245f);
        title.Text = MessageManager.GetMessage(EquipmentTexts.Upgrade);
        // Built from depth 3, the face occupies 3 to 6: border, icon, stars, level. The result
        // flash repeats this position, so move both together.
        ui.face = EquipFace.Build(screen, "goEquip", 120, -250f, -120f, 3);
        ui.lbName = Text(screen, "lbName", 24, 300, Light, -250f, 0f);
        // Text gives a size 24 label a height of 36; 70 leaves room for a name that wraps onto a
        // second line.
        ui.lbName.Height = 70;
        BuildOptions(screen, ui);
        BuildAuto(screen, ui);
        BuildButtons(screen, ui);
        ui.animUpgrade = screen.AddComponent<AnimationPlayer>();
        // A clip that started by itself would fire its event and report a result no upgrade had
        // produced.
        ui.animUpgrade.PlayAutomatically = false;
        ui.animUpgrade.AddClip(ResultClip(SuccessClip, 1, new Color(120, 230, 140)));
        ui.animUpgrade.AddClip(ResultClip(FailClip, 0, new Color(230, 100, 90)));
        BuildResultFlash(screen);
    }

    // The main option, its two markers, and the three sub options under theirs.
    private static void BuildOptions(GameObject screen, EquipUpgradeUI ui)
    {
        GameObject options = UIBuild.Child(screen, "goOptions", 130f, -120f);
        Text(options, "lbMainTitle", 20, 240, new Color(255, 170, 90), -90f, -60f).Text = MessageManager.GetMessage(EquipmentTexts.MainOption);
        // The on and off markers of a pair share one spot, so one of them has to be hidden for the
        // other to read. For a count of 2, EquipUpgradeMarkers.For picks main off and sub on.
        ui.goMainOn = Marker(options, "goMainOn", true, 120f, -60f);
        ui.goMainOff = Marker(options, "goMainOff", false, 120f, -60f);
        ui.lbMainOptionName = OptionLabel(options, "lbMainOptionName", -200f, -28f, UIPivot.Left);
        ui.lbMainOptionValue = OptionLabel(options, "lbMainOptionValue", 200f, -28f, UIPivot.Right);
        Text(options, "lbSubTitle", 20, 240, new Color(255, 214, 160), -90f, 14f).Text = MessageManager.GetMessage(EquipmentTexts.SubOption);
        ui.goSubOn = Marker(options, "goSubOn", true, 120f, 14f);
        ui.goSubOff = Marker(options, "goSubOff", false, 120f, 14f);
        // Rows lie 32 apart, at 46, 78 and 110. Index k means the same sub option in both arrays
        // and in EquipUpgradeMarkers.OpensAt, which gives 3, 6 and 9.
        ui.lbSubOptionName = [.. Enumerable.Range(0, 3).Select(k => OptionLabel(options, "lbSubOptionName" + k, -200f, 46f + (k * 32f), UIPivot.Left))];
        ui.lbSubOptionValue = [.. Enumerable.Range(0, 3).Select(k => OptionLabel(options, "lbSubOptionValue" + k, 200f, 46f + (k * 32f), UIPivot.Right))];
    }

    /// <summary>
    /// The caption is a child of the mark, so switching the returned object shows or hides both.
    /// </summary>
    private static GameObject Marker(GameObject parent, string name, bool on, float x, float y)
    {
        PlainSprite mark = UIBuild.Sprite(parent, name, string.Empty, 90, 26, on ? new Color(70, 150, 90) : new Color(70, 70, 80), x, y);
        mark.Depth = 3;
        UILabel caption = Text(mark.GameObject, "lbMark", 16, 86, on ? Color.White : new Color(150, 150, 160), 0f, 0f);
        caption.Text = on ? "▲ UP" : "—";
        return mark.GameObject;
    }

    /// <summary>
    /// Pivot and alignment are set together so names and values hug opposite edges; a pivot other
    /// than Left aligns right.
    /// </summary>
    private static UILabel OptionLabel(GameObject parent, string name, float x, float y, UIPivot pivot)
    {
        UILabel label = Text(parent, name, 22, 200, Light, x, y);
        label.Pivot = pivot;
        label.Alignment = pivot == UIPivot.Left ? UILabelAlignment.Left : UILabelAlignment.Right;
        return label;
    }

    // The auto switch with its budget and target fields, and the covers that disable them.
    private static void BuildAuto(GameObject screen, EquipUpgradeUI ui)
    {
        GameObject auto = UIBuild.Child(screen, "goAuto", 0f, 120f);
        PlainSprite back = UIBuild.Sprite(auto, "toggleAuto", string.Empty, 150, 48, new Color(60, 64, 84), -250f, 0f);
        back.Depth = 3;
        back.TakesInput = true;
        UIToggle toggle = back.GameObject.AddComponent<UIToggle>();
        PlainSprite mark = UIBuild.Sprite(back.GameObject, "spOn", string.Empty, 150, 48, new Color(70, 150, 90));
        mark.Depth = 4;
        toggle.ActiveSprite = mark;
        Text(back.GameObject, "lbAuto", 22, 140, Color.White, 0f, 0f).Text = MessageManager.GetMessage(EquipmentTexts.Auto);
        toggle.Changed += _ => ui.Toggle_AutoUpgrade();
        ui.toggleAuto = toggle;
        Text(auto, "lbBudget", 18, 120, Light, -60f, -34f).Text = MessageManager.GetMessage(EquipmentTexts.Budget);
        // Nine digits end at 999999999, which still fits an int; the target below needs two digits
        // to hold EquipUpgradeMarkers.MaxCount, 10.
        ui.inputGold = Field(auto, "inputGold", 9, -60f, ui.Submit_AutoGold);
        Text(auto, "lbTarget", 18, 120, Light, 170f, -34f).Text = MessageManager.GetMessage(EquipmentTexts.Target);
        ui.inputCount = Field(auto, "inputCount", 2, 170f, ui.Submit_AutoCount);
        // Spans x from -155 to 265, over both fields but not the switch, which ends at -175. The
        // two wider covers start at -360 and block the switch as well.
        ui.goDisableInputAuto = Cover(auto, "goDisableInputAuto", 420, 60, 55f, 0f, 8);
        ui.goAutoLock = Cover(auto, "goAutoLock", 620, 70, -50f, 0f, 9);
        // Only this cover starts hidden; the other two are left showing by the build.
        ui.goAutoLock.SetActive(false);
        ui.goDisableAuto = Cover(auto, "goDisableAuto", 620, 70, -50f, 0f, 10);
    }

    /// <summary>
    /// Validation turns anything but an ASCII digit into '\0', which drops it: typing "-1a2" leaves
    /// "12". The text can still be empty when submitted.
    /// </summary>
    private static UIInput Field(GameObject parent, string name, int limit, float x, Action submit)
    {
        PlainSprite field = UIBuild.Sprite(parent, name, string.Empty, 180, 48, new Color(20, 24, 34), x, 0f);
        field.Depth = 3;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        input.CharacterLimit = limit;
        input.OnValidate = static (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        input.Label = Text(field.GameObject, "Label", 24, 170, Color.White, 0f, 0f);
        input.Submitted += _ => submit();
        return input;
    }

    /// <summary>
    /// An active cover both dims and disables: it takes input at a depth above the widgets beneath
    /// it, so they need no state of their own.
    /// </summary>
    private static GameObject Cover(GameObject parent, string name, int width, int height, float x, float y, int depth)
    {
        PlainSprite cover = UIBuild.Sprite(parent, name, string.Empty, width, height, new Color(10, 12, 18, 190), x, y);
        cover.Depth = depth;
        cover.TakesInput = true;
        return cover.GameObject;
    }

    private static void BuildButtons(GameObject screen, EquipUpgradeUI ui)
    {
        UILabel costTitle = Text(screen, "lbCostTitle", 20, 120, new Color(255, 210, 90), -250f, 200f);
        costTitle.Text = MessageManager.GetMessage(HeroTexts.Gold);
        ui.lbCost = Text(screen, "lbCost", 24, 160, Color.White, -120f, 200f);
        ui.btnUpgrade = EquipBuild.Button(screen, "btnUpgrade", 220, 60, new Color(170, 120, 50), ui.Click_Upgrade, MessageManager.GetMessage(EquipmentTexts.Upgrade), 140f, 200f, ButtonDepth);
        UIButton stop = EquipBuild.Button(screen, "goStopUpgrade", 220, 60, new Color(170, 70, 60), ui.Click_StopUpgrade, MessageManager.GetMessage(EquipmentTexts.Stop), 140f, 200f, ButtonDepth);
        ui.goStopUpgrade = stop.GameObject;
        // Stop has the same place, size and depth as the upgrade button, so the two are meant to
        // swap rather than show together.
        ui.goStopUpgrade.SetActive(false);
        EquipBuild.Button(screen, "btnClose", 60, 48, new Color(90, 90, 104), ui.Event_ESC, "✕", 340f, -245f, ButtonDepth);
    }

    // The flash the result clips play over the piece.
    private static void BuildResultFlash(GameObject screen)
    {
        // The name must stay "spResult", the target of the curves in ResultClip. Depth 12 puts the
        // flash over the face, and alpha 0 keeps it unseen until a clip raises it.
        PlainSprite flash = UIBuild.Sprite(screen, "spResult", string.Empty, 160, 160, Color.White, -250f, -120f);
        flash.Depth = 12;
        flash.Alpha = 0f;
    }

    /// <summary>A short flash over the piece; its event at the middle hands the result to the screen, which refreshes before the clip ends.</summary>
    private static AnimationClip ResultClip(string name, int result, Color tint) =>
        new AnimationClip(name)
            .AddCurve("spResult", AnimationProperty.Alpha, AnimationInterpolation.Linear, new(0f, 0f), new(0.25f, 0.85f), new(0.8f, 0f))
            .AddCurve("spResult", AnimationProperty.ColorR, AnimationInterpolation.Linear, new(0f, tint.R / 255f), new(0.8f, tint.R / 255f))
            .AddCurve("spResult", AnimationProperty.ColorG, AnimationInterpolation.Linear, new(0f, tint.G / 255f), new(0.8f, tint.G / 255f))
            .AddCurve("spResult", AnimationProperty.ColorB, AnimationInterpolation.Linear, new(0f, tint.B / 255f), new(0.8f, tint.B / 255f))
            .AddEvent(AnimationEvent.WithArgument(0.3f, nameof(Upgrade_Result), result));

    /// <summary>
    /// Depth 5 keeps text over the sprites at 1 to 4 and under the covers at 8 to 10. The height
    /// follows the font, so size 20 gives 32.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, color, x, y);
        label.Depth = 5;
        return label;
    }
}
