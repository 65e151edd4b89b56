/*
 * Builds the mail box's widget tree in code and wires it to the half of MailBoxUI that runs it.
 * BuildTemplate makes the popup, the tabs, the receive-all button, the rows and the page bar.
 * Widgets that change later are stored in the ui's fields, and buttons get their click handlers
 * here. BuildRow does the same for one row and its MailBox_Item. Opening, paging and filling work
 * on these stored widgets, so the tree must be built before the box can show anything.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Mail;

public sealed partial class MailBoxUI
{
    public const int PanelDepth = 400;

    private const int Width = 1000;
    private const int Height = 640;
    private const int RowWidth = 900;
    private const int RowHeight = 96;

    internal static void BuildTemplate(GameObject screen)
    {
        (MailBoxUI ui, GameObject frame) = MailWidgets.Popup<MailBoxUI>(screen, PanelDepth, Width, Height, MailTexts.MailTitle);
        Tab(ui, frame, 0, MailTexts.TabFriendship, ui.Click_Friend, -340f);
        Tab(ui, frame, 1, MailTexts.TabGifts, ui.Click_Gift, -130f);
        MailWidgets.Button(frame, "btnAllRecv", MailTexts.TakeAll, ui.Click_AllRecv, 330f, -230f, 220, 52);

        GameObject parent = UIBuild.Child(frame, "goItemParent", 0f, 0f);
        ui.goItemParent = parent;
        // Rows are added in page order, since FillRows pairs ItemList[i] with the i-th mail of the
        // page. Steps of 96 + 8 put them at -125, -21, 83 and 187.
        for (int i = 0; i < RowsPerPage; i++)
        {
            ui.ItemList.Add(BuildRow(parent, i, -125f + (i * (RowHeight + 8))));
        }

        ui.goNoItem = MailWidgets.Caption(frame, "goNoItem", MailTexts.NoMail, 28, 600, MailWidgets.Dim, 0f, 0f).GameObject;

        // 640 / 2 - 44 gives 276. The last row, centred on 187, reaches 235, and the 48-high page
        // buttons start at 252.
        float y = (Height / 2f) - 44f;
        PageButton(frame, "btnFirst", "|<", ui.Click_First, -220f, y);
        PageButton(frame, "btnPrev", "<", ui.Click_Prev, -130f, y);
        ui.lbPage = UIBuild.Label(frame, "lbPage", 26, 120, 40, MailWidgets.Text, 0f, y);
        ui.lbPage.Depth = 4;
        PageButton(frame, "btnNext", ">", ui.Click_Next, 130f, y);
        PageButton(frame, "btnEnd", ">|", ui.Click_End, 220f, y);
    }

    /// <summary>
    /// The index is the mTab value this tab stands for, so goTabOn and goNew must be filled at that
    /// same index. Depths 3 to 6 stack button, highlight, caption and mark, which keeps the caption
    /// above the highlight.
    /// </summary>
    private static void Tab(MailBoxUI ui, GameObject frame, int index, int caption, Action onClick, float x)
    {
        UIButton tab = UIBuild.Button(frame, index == 0 ? "btnFriend" : "btnGift", "", 200, 52, new Color(60, 64, 84), onClick, out UILabel label, x, -230f);
        tab.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.Depth = 5;
        label.MessageId = caption;
        PlainSprite on = UIBuild.Sprite(tab.GameObject, "goTabOn", "", 200, 52, MailWidgets.Accent);
        on.Depth = 4;
        ui.goTabOn[index] = on.GameObject;
        PlainSprite mark = UIBuild.Sprite(tab.GameObject, "goNew", "icon_new", 26, 26, new Color(230, 70, 60), 92f, -22f);
        mark.Depth = 6;
        ui.goNew[index] = mark.GameObject;
    }

    private static void PageButton(GameObject frame, string name, string text, Action onClick, float x, float y)
    {
        UIButton button = UIBuild.Button(frame, name, "", 64, 48, new Color(60, 64, 84), onClick, out UILabel caption, x, y);
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        caption.Depth = 4;
        caption.SupportEncoding = false;
        caption.Text = text;
    }

    private static MailBox_Item BuildRow(GameObject parent, int index, float y)
    {
        PlainSprite back = UIBuild.Sprite(parent, index.ToString(CultureInfo.InvariantCulture), "", RowWidth, RowHeight, MailWidgets.Row, 0f, y);
        back.Depth = 2;
        GameObject row = back.GameObject;
        // The item sits on the background sprite's own object, so when FillRows switches that
        // object off the whole row goes with it.
        MailBox_Item item = row.AddComponent<MailBox_Item>();
        ImageWidget sender = UIBuild.Child(row, "texSendUser", -400f, 0f).AddComponent<ImageWidget>();
        sender.SetSize(80, 80);
        sender.Depth = 3;
        item.texSendUser = sender;

        item.lbName = Line(row, "lbName", 24, MailWidgets.Gold, -20f);
        item.lbDesc = Line(row, "lbDesc", 22, MailWidgets.Text, 18f);
        item.lbRemainTime = UIBuild.Label(row, "lbRemainTime", 18, 170, 24, MailWidgets.Dim, 350f, 34f);
        item.lbRemainTime.Depth = 4;

        item.spIconFrame = UIBuild.Sprite(row, "spIconFrame", "", 80, 80, new Color(90, 90, 110), 170f, 0f);
        item.spIconFrame.Depth = 3;
        item.spIcon = UIBuild.Sprite(row, "spIcon", "", 64, 64, new Color(200, 170, 80), 170f, 0f);
        // ShowIcon changes only the sprite name, so the atlas has to be set here.
        item.spIcon.AtlasName = MailBox_Item.IconAtlas;
        item.spIcon.Type = UISpriteType.Simple;
        item.spIcon.Depth = 4;
        // Shares its spot and depth with spIcon: SetContents hides both, then turns on at most
        // one.
        ImageWidget icon = UIBuild.Child(row, "texIcon", 170f, 0f).AddComponent<ImageWidget>();
        icon.SetSize(68, 68);
        icon.Depth = 4;
        item.texIcon = icon;
        item.spStar = UIBuild.Label(row, "spStar", 16, 90, 20, new Color(255, 210, 80), 170f, 32f);
        item.spStar.Depth = 5;
        item.spBoxType = UIBuild.Sprite(row, "spBoxType", "", 28, 28, new Color(120, 200, 230), 200f, -40f);
        item.spBoxType.Depth = 5;

        MailWidgets.Button(row, "btnRecv", MailTexts.Take, item.Click_Recv, 350f, -10f, 150, 50);
        return item;
    }

    private static UILabel Line(GameObject row, string name, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(row, name, size, 420, size + 10, color, -115f, y);
        label.Depth = 4;
        label.Pivot = UIPivot.Left;
        // Set after the pivot, so -340 is the left edge: 20 units past the sender picture, which
        // ends at -360. The 420 width then ends at 80, short of the icon frame at 130.
        label.Transform.LocalPosition = new System.Numerics.Vector3(-340f, y, 0f);
        label.MaxLineCount = 1;
        return label;
    }
}
