using Platform.Rendering;
using Platform.UI;

namespace Client.SignIn;

/// <summary>The pieces the sign-in screens share: a dimmed pop-up frame, captions, input fields and check boxes.</summary>
internal static class SignInWidgets
{
    public static readonly Color Frame = new(38, 42, 58);
    public static readonly Color Field = new(22, 24, 34);
    public static readonly Color Accent = new(70, 120, 190);

    public static GameObject PopUp(GameObject screen, int depth, int width, int height)
    {
        UIBuild.ScreenPanel(screen, depth);
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 170), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", width, height, Frame);
        frame.Depth = 1;
        frame.TakesInput = true;
        return frame.GameObject;
    }

    public static UILabel Caption(GameObject parent, string name, string text, int size, float x, float y, int width = 560)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, Color.White, x, y);
        label.Depth = 3;
        label.SupportEncoding = false;
        label.Text = text;
        return label;
    }

    public static UIButton Button(GameObject parent, string name, string text, Action onClick, float x, float y, int width = 240)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", width, 64, Accent, onClick, out UILabel caption, x, y);
        caption.SupportEncoding = false;
        caption.Text = text;
        return button;
    }

    /// <summary>A one-line input field: a sprite that takes the touch, the input and its left-aligned label.</summary>
    public static UIInput Input(GameObject parent, string name, float y, bool password)
    {
        PlainSprite field = UIBuild.Sprite(parent, name, "input_field", 420, 56, Field, 0f, y);
        field.Depth = 2;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        UILabel label = UIBuild.Label(field.GameObject, "Label", 26, 400, 40, Color.White, -200f, 0f);
        label.Depth = 3;
        label.Pivot = UIPivot.Left;
        label.Overflow = UILabelOverflow.ClampContent;
        label.SupportEncoding = false;
        input.Label = label;
        input.CharacterLimit = password ? 64 : 32;
        input.IsMasked = password;
        return input;
    }

    /// <summary>A check box: a square that takes the touch, with its tick shown while the toggle is on.</summary>
    public static UIToggle CheckBox(GameObject parent, string name, string text, float y, Action<bool> changed)
    {
        PlainSprite box = UIBuild.Sprite(parent, name, "check_box", 48, 48, Field, -220f, y);
        box.Depth = 2;
        box.TakesInput = true;
        PlainSprite tick = UIBuild.Sprite(box.GameObject, "spCheck", "check_on", 32, 32, Accent);
        tick.Depth = 3;
        UIToggle toggle = box.GameObject.AddComponent<UIToggle>();
        toggle.ActiveSprite = tick;
        toggle.Changed += changed;
        UILabel label = Caption(parent, name + "_label", text, 24, 20f, y, 330);
        label.Pivot = UIPivot.Left;
        label.Transform.LocalPosition = new System.Numerics.Vector3(-180f, y, 0f);

        // The caption is part of the row: a tap on it ticks the box as a tap on the box does.
        label.TakesInput = true;
        label.GameObject.AddComponent<UIButton>().Clicked += () => toggle.Value = !toggle.Value;
        return toggle;
    }
}
