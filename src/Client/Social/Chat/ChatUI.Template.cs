/*
 * Builds the chat screen's widgets in code and hands them to the ChatUI component. BuildTemplate
 * adds that component before the controls, because their callbacks are bound to it, and fills the
 * fields its open, layout and submit methods read. BuildList makes the clipped, draggable line
 * area, and Input makes both text fields. Positive y runs down, so the channel row at -290 is on
 * top and the typing row at 285 is at the bottom.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Chat;

public sealed partial class ChatUI
{
    public const int PanelDepth = 300;
    public const int ListWidth = 840;
    public const int ListHeight = 440;
    public const int LineWidth = 800;

    // Message id of the send button's caption.
    public const int SendCaption = 196301;

    private static readonly Color Shade = new(6, 8, 14, 190);
    private static readonly Color Frame = new(30, 34, 50, 248);
    private static readonly Color Field = new(18, 20, 30);
    private static readonly Color Button = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        ChatUI ui = screen.AddComponent<ChatUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spShade", "", Shade, takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 900, 660, Frame);
        frame.Depth = 1;
        frame.TakesInput = true;
        UIButton channel = UIBuild.Button(screen, "btnChannel", "", 200, 48, Button, ui.OnChatChannelChange, out UILabel channelLabel, -330f, -290f);
        channel.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        channelLabel.Depth = 4;
        ui.lbChannelNum = channelLabel;
        // Lies exactly over the channel button and above its depths 3 and 4; Open hides it, a tap
        // on the button shows it and a submit hides it again.
        ui.inputChannel = Input(screen, "inputChannel", 200, 48, -330f, -290f, depth: 6);
        ui.inputChannel.CharacterLimit = 4;
        // Returning '\0' drops the character, so no sign can be typed; with four digits the
        // largest entry is 9999, which ChangeChannel caps at MaxChannel.
        ui.inputChannel.OnValidate = static (_, _, c) => char.IsAsciiDigit(c) ? c : '\0';
        ui.inputChannel.Submitted += _ => ui.OnChannelSubmit();
        UIButton close = UIBuild.Button(screen, "btnClose", "btn_close", 52, 52, Button, ui.Event_ESC, out UILabel x, 415f, -290f);
        close.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        x.Text = "X";
        ui.lbNotice = UIBuild.Label(screen, "lbNotice", 20, ListWidth, 52, new Color(190, 160, 255), 0f, -240f);
        ui.lbNotice.Alignment = UILabelAlignment.Left;
        ui.lbNotice.Overflow = UILabelOverflow.ClampContent;
        // UpdateNotice writes one notice a line, so a third is cut off.
        ui.lbNotice.MaxLineCount = 2;
        ui.lbNotice.Depth = 3;
        BuildList(screen, ui);
        ui.inputChat = Input(screen, "inputChat", 700, 52, -70f, 285f, depth: 3);
        ui.inputChat.CharacterLimit = 100;
        // Shares its handler with the send button; the handler empties the field before sending,
        // so a repeated submit finds no text.
        ui.inputChat.Submitted += _ => ui.OnChatSubmit();
        UIButton send = UIBuild.Button(screen, "btnSend", "", 120, 52, Button, ui.OnChatSubmit, out UILabel sendLabel, 355f, 285f);
        send.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        sendLabel.Depth = 4;
        sendLabel.MessageId = SendCaption;
    }

    // The list hangs from its bottom-left corner: the newest line sits lowest, older ones above it.
    private static void BuildList(GameObject screen, ChatUI ui)
    {
        PlainSprite back = UIBuild.Sprite(screen, "spListBack", "", ListWidth, ListHeight, Field, 0f, 20f);
        back.Depth = 2;
        back.TakesInput = true;
        UIPanel panel = UITools.AddChild<UIPanel>(screen, "scChatView");
        panel.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, ListWidth, ListHeight - 8);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        scroll.DisableDragIfFits = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        ui.scChatView = scroll;
        // At (-404, 212), just inside the clip's lower edge at 432 / 2 = 216; UpdateText stacks
        // the lines upward from here.
        ui.goRoot = UIBuild.Child(panel.GameObject, "goRoot", (-ListWidth / 2f) + 16f, (ListHeight / 2f) - 8f);
        // Each row must carry a Chat_Item, or UpdateText leaves its set out of the layout; its
        // drag component lets a drag begun on a line scroll the list too.
        ui.prefChat = new ResourceTemplate("ChatLine", row =>
        {
            ChatItemTemplate.Full(row, LineWidth);
            row.AddComponent<UIDragScrollView>().ScrollView = scroll;
        });
    }

    private static UIInput Input(GameObject parent, string name, int width, int height, float x, float y, int depth)
    {
        PlainSprite field = UIBuild.Sprite(parent, name, "input_field", width, height, Field, x, y);
        field.Depth = depth;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        // In the 700 wide field the label is 680 wide from x -340, a margin of 10 on both sides.
        UILabel label = UIBuild.Label(field.GameObject, "Label", 22, width - 20, height - 12, Color.White, (-width / 2f) + 10f, 0f);
        label.Depth = depth + 1;
        label.Pivot = UIPivot.Left;
        label.Alignment = UILabelAlignment.Left;
        label.Overflow = UILabelOverflow.ClampContent;
        // Typed brackets stay plain text instead of being read as colour tags.
        label.SupportEncoding = false;
        input.Label = label;
        return input;
    }
}
