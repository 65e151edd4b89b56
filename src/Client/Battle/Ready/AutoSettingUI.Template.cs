/*
 * Builds the auto-repeat popup's objects in code and hands the interactive ones to the
 * AutoSettingUI component. BuildTemplate adds the component first, so that the toggles, the count
 * field, the cover and the button handlers can be attached to it as they are made. The other half
 * of the class works through those references: Create subscribes to the field and toggles, so they
 * must be assigned before it runs, and Open fills them from TempValue.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Ready;

public sealed partial class AutoSettingUI
{
    public const int PanelDepth = 40;

    /// <summary>The add buttons' object names are the amounts they add.</summary>
    public static readonly int[] AddAmounts = [-10, -1, 1, 10];

    private static readonly Color Dim = new(8, 10, 16, 170);
    private static readonly Color Frame = new(36, 42, 60, 245);
    private static readonly Color Button = new(58, 66, 96);
    private static readonly Color On = new(226, 180, 64);
    private static readonly Color Light = new(236, 230, 214);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        AutoSettingUI ui = screen.AddComponent<AutoSettingUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", "", Dim, takesInput: true);
        UIBuild.Sprite(screen, "spFrame", "popup_frame", 560, 380, Frame).Depth = 1;
        Text(screen, "lbTitle", 30, 0f, -150f).Text = "Auto repeat";
        // The order matters: Toggle_AutoStart reads index 0 as "on", and SetToggles does nothing
        // unless there are exactly two.
        ui.toggleAutoStart = [Toggle(screen, "toggleOn", "On", -90f), Toggle(screen, "toggleOff", "Off", 90f)];
        GameObject count = UIBuild.Child(screen, "goCount", 0f, 20f);
        PlainSprite field = UIBuild.Sprite(count, "inputCount", "input_field", 140, 56, new Color(20, 24, 34));
        field.Depth = 3;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        // Three characters match the "000" format that CountText writes back into the field.
        input.CharacterLimit = 3;
        input.Label = Text(field.GameObject, "lbCount", 28, 0f, 0f);
        ui.inputCount = input;
        foreach (int amount in AddAmounts)
        {
            // Places the buttons in mirrored pairs around the field: -10 at -185, -1 at -115, 1 at
            // 115 and 10 at 185.
            float x = (amount < 0 ? -1 : 1) * (Math.Abs(amount) == 1 ? 115f : 185f);
            string caption = (amount > 0 ? "+" : "") + amount.ToString(CultureInfo.InvariantCulture);
            // Click_AddCount parses the object's name as the amount, so the name stays a bare
            // number and the "+" goes into the caption alone. The callback here is empty because
            // the handler needs the button's own object, which exists only after this call.
            UIButton add = UIBuild.Button(count, amount.ToString(CultureInfo.InvariantCulture), amount < 0 ? "btn_minus" : "btn_plus", 60, 52, Button, () => { }, out UILabel label, x, 0f);
            label.Text = caption;
            GameObject pressed = add.GameObject;
            add.Clicked += () => ui.Click_AddCount(pressed);
        }

        // Shown while auto repeat is off. It takes input above the field (depth 8 over 3), and its
        // half width of 220 reaches past the outer buttons, which end at 185 + 30 = 215.
        PlainSprite cover = UIBuild.Sprite(count, "goDisable", "", 440, 64, new Color(10, 12, 18, 200));
        cover.Depth = 8;
        cover.TakesInput = true;
        ui.goDisable = cover.GameObject;
        UIBuild.Button(screen, "btnConfirm", "btn_ok", 200, 60, Button, ui.Click_Confirm, out UILabel ok, 0f, 130f);
        ok.Text = "OK";
    }

    private static UILabel Text(GameObject parent, string name, int size, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, 400, size + 10, Light, x, y);
        label.Alignment = UILabelAlignment.Center;
        label.Depth = 5;
        return label;
    }

    private static UIToggle Toggle(GameObject screen, string name, string caption, float x)
    {
        PlainSprite back = UIBuild.Sprite(screen, name, "check_box", 150, 52, Button, x, -80f);
        back.Depth = 3;
        back.TakesInput = true;
        UIToggle toggle = back.GameObject.AddComponent<UIToggle>();
        toggle.Group = 55;
        PlainSprite mark = UIBuild.Sprite(back.GameObject, "spOn", "check_on", 150, 52, On);
        mark.Depth = 4;
        toggle.ActiveSprite = mark;
        UILabel label = Text(back.GameObject, "lbToggle", 22, 0f, 0f);
        // Raises the caption from the 5 that Text sets, keeping it above the background at 3 and
        // the mark at 4.
        label.Depth = 6;
        label.Text = caption;
        return toggle;
    }
}
