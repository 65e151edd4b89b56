/*
 * Builds the parts from which the mail and present screens are put together, so that they share
 * colours, depths and text handling. A screen's template first calls Popup, which creates the
 * screen component and its frame, and then adds captions, buttons and fields to that frame or its
 * children. Backgrounds sit at depth 3 and their text at depth 4, which keeps the text in front.
 * Fixed captions are set by message id, while text typed by players has markup switched off.
 */
using Client.Progression;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Mail;

/// <summary>The look the mail and present screens share: their popup frame, captions, buttons and text fields.</summary>
internal static class MailWidgets
{
    public static readonly Color Gold = new(240, 200, 110);
    public static readonly Color Text = new(232, 228, 216);
    public static readonly Color Dim = new(150, 150, 160);
    public static readonly Color Accent = new(70, 120, 190);
    public static readonly Color Row = new(48, 54, 74);
    public static readonly Color Field = new(22, 26, 38);

    /// <summary>
    /// Places the title and the close button 36 inside the frame's edge: a height of 620 gives y =
    /// -274. The title is 160 narrower than the frame to leave room for the button: at width 900 it
    /// ends at x = 370, and the 56 wide button starts at 382.
    /// </summary>
    public static (T Screen, GameObject Frame) Popup<T>(GameObject screen, int depth, int width, int height, int title)
        where T : UIBase, new()
    {
        (T ui, GameObject frame) = PopupFrame.Build<T>(screen, depth, width, height, 170);
        ui.IsPopUp = true;
        Caption(frame, "lbTitle", title, 30, width - 160, Gold, 0f, (-height / 2f) + 36f);
        UIBuild.Button(frame, "btnClose", "btn_close", 56, 56, new Color(110, 60, 60), ui.Event_ESC, out UILabel x, (width / 2f) - 40f, (-height / 2f) + 36f);
        x.Text = "X";
        return (ui, frame);
    }

    /// <summary>
    /// The label is 12 higher than its font size, so size 30 gives a height of 42.
    /// </summary>
    public static UILabel Caption(GameObject parent, string name, int messageId, int size, int width, Color color, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, size + 12, color, x, y);
        label.Depth = 4;
        label.MessageId = messageId;
        return label;
    }

    /// <summary>A label for a player's own text (a letter, a nickname): drawn as typed, never read as markup.</summary>
    public static UILabel PlayerText(GameObject parent, string name, int size, int width, int height, float x, float y)
    {
        UILabel label = UIBuild.Label(parent, name, size, width, height, Text, x, y);
        label.Depth = 4;
        label.SupportEncoding = false;
        return label;
    }

    /// <summary>
    /// The button and its caption are both made by UIBuild.Button; the depths are then set so that
    /// the caption lies over the face.
    /// </summary>
    public static UIButton Button(GameObject parent, string name, int messageId, Action onClick, float x, float y, int width = 200, int height = 56)
    {
        UIButton button = UIBuild.Button(parent, name, "btn_ok", width, height, Accent, onClick, out UILabel caption, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        caption.Depth = 4;
        caption.MessageId = messageId;
        return button;
    }

    /// <summary>A text field of <paramref name="width"/> with its hint shown while it is empty.</summary>
    public static UIInput Input(GameObject parent, string name, int hint, int width, int height, int limit, float x, float y)
    {
        // The sprite is both the visible box and the object that takes the input, so the UIInput
        // sits on it and the label is its child.
        PlainSprite field = UIBuild.Sprite(parent, name, "input_field", width, height, Field, x, y);
        field.Depth = 3;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        UILabel label = UIBuild.Label(field.GameObject, "Label", 24, width - 24, height - 12, Text, 0f, 0f);
        label.Depth = 4;
        label.Pivot = UIPivot.Left;
        // With a left pivot the position is the label's left edge. A field 460 wide puts it at
        // -218, and the label's 436 then leave 12 free on either side.
        label.Transform.LocalPosition = new System.Numerics.Vector3((-width / 2f) + 12f, 0f, 0f);
        label.Overflow = UILabelOverflow.ClampContent;
        label.SupportEncoding = false;
        input.Label = label;
        input.CharacterLimit = limit;
        // The hint is looked up once, here, and kept as plain text, unlike the captions, which
        // keep their message id.
        input.DefaultText = MessageManager.GetMessage(hint);
        return input;
    }
}
