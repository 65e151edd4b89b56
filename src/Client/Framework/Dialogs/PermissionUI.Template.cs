/*
 * Builds the permission notice: a title, one entry each for storage and phone, and a button that
 * closes it. Entry lays out an icon with a heading and a description, and both go through Text,
 * which looks up the message. The screen keeps no references to its widgets, since nothing changes
 * after it is built.
 */
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Framework.Dialogs;

public sealed partial class PermissionUI
{
    /// <summary>Above the intro screen, below the message box.</summary>
    public const int PanelDepth = 50;

    private static readonly Color Muted = new(190, 194, 208);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        screen.AddComponent<PermissionUI>();
        UIBuild.ScreenFill(screen, "texDim", "", new Color(0, 0, 0, 170), takesInput: true);
        GameObject frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 760, 480, new Color(38, 42, 58)).GameObject;
        frame.GetComponent<PlainSprite>()!.Depth = 1;

        Text(frame, "lbTitle", MessageID.ePermission_Title, 32, Color.White, -180f);
        Entry(frame, "storage", "icon_storage", MessageID.ePermission_WriteExternalStorage_Title, MessageID.ePermission_WriteExternalStorage_Desc, -80f);
        Entry(frame, "phone", "icon_phone", MessageID.ePermission_ReadPhoneState_Title, MessageID.ePermission_ReadPhoneState_Desc, 30f);
        UIBuild.Button(frame, "btnOK", "btn_ok", 240, 68, new Color(70, 120, 190), Close_Notice, out UILabel ok, 0f, 170f);
        ok.Text = SystemText.Instance.GetMessage(MessageID.eConfirm);
    }

    /// <summary>
    /// Static, as it finds the screen by its UI_ID and needs nothing from the component.
    /// </summary>
    private static void Close_Notice() => UIManager.Instance.CloseUI(UI_ID.PermissionUI, false);

    /// <summary>
    /// The y is the middle of the entry: at -80 the icon sits at -80, the heading at -98 and the
    /// description at -62.
    /// </summary>
    private static void Entry(GameObject frame, string name, string icon, MessageID title, MessageID desc, float y)
    {
        UIBuild.Sprite(frame, "sp_" + name, icon, 72, 72, new Color(70, 80, 110), -290f, y).Depth = 2;
        UILabel head = Text(frame, "lbTitle_" + name, title, 26, Color.White, y - 18f);
        // Replaces the x of 0 that Text gave. The icon, 72 wide around -290, ends at -254, which
        // leaves 24 before -230.
        head.Transform.LocalPosition = new System.Numerics.Vector3(-230f, y - 18f, 0f);
        head.Pivot = UIPivot.Left;
        UILabel body = Text(frame, "lbDesc_" + name, desc, 20, Muted, y + 18f);
        body.Transform.LocalPosition = new System.Numerics.Vector3(-230f, y + 18f, 0f);
        body.Pivot = UIPivot.Left;
    }

    // The notice shows before the tables: its texts are boot texts.
    private static UILabel Text(GameObject frame, string name, MessageID id, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(frame, name, size, 520, 36, color, 0f, y);
        label.Depth = 2;
        label.MessageId = (int)id;
        label.Text = SystemText.Instance.GetMessage(id);
        return label;
    }
}
