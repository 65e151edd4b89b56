/*
 * Builds the friend screen's object tree in code and connects it to the components that run it.
 * BuildTemplate adds the FriendUI, two tabs and two pages: the friend list, and the received
 * requests beside the recommended players. Each list comes from BuildList, which stores a row
 * template whose build action is one of the three row builders. The builders put the widgets they
 * make into the fields of the page or row component and bind the buttons to its Click methods.
 * Positions are centres relative to the parent, with y growing downwards.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Friends.Screen;

public sealed partial class FriendUI
{
    /// <summary>
    /// The base of the screen's panel order: the screen is at 120, the lists at 121 and the open
    /// drop-down at 125. Depths given to sprites and labels only order them within their panel.
    /// </summary>
    public const int PanelDepth = 120;

    /// <summary>
    /// Serves both as the row's size and as the step between rows, so the lists' start position and
    /// row count follow from it.
    /// </summary>
    private const int RowHeight = 92;
    private static readonly Color Back = new(18, 20, 32);
    private static readonly Color RowColor = new(44, 50, 70);
    private static readonly Color Gold = new(240, 200, 90);
    private static readonly Color Light = new(226, 222, 210);
    private static readonly Color Blue = new(70, 110, 170);
    private static readonly Color Green = new(70, 150, 100);
    private static readonly Color Red = new(160, 70, 70);
    private static readonly Color Dim = new(58, 66, 96);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        FriendUI ui = screen.AddComponent<FriendUI>();
        UIBuild.ScreenFill(screen, "spBack", "", Back, takesInput: true).Depth = 0;
        // The tabs are built before the pages because each page is handed the new-mark of its tab;
        // FriendUI and the page then hold the same object.
        ui.goTabRoot = UIBuild.Child(screen, "goTabRoot", -470f, -262f);
        ui.goNewGameFriend = BuildTab(ui.goTabRoot, 0, FriendTexts.TabFriends);
        ui.goNewGameFriendAdd = BuildTab(ui.goTabRoot, 1, FriendTexts.TabRequests);
        ui.scGameFriend = BuildFriendList(screen);
        ui.scGameFriend.goNewTab = ui.goNewGameFriend;
        ui.scGameFriendAdd = BuildRequests(screen);
        ui.scGameFriendAdd.goNewMark = ui.goNewGameFriendAdd;
    }

    /// <summary>
    /// Returns the tab's new-mark and not the tab itself. Tabs are 210 wide and 220 apart, which
    /// leaves a gap of 10: tab 0 is centred at 0 and tab 1 at 220 within the root.
    /// </summary>
    private static GameObject BuildTab(GameObject root, int number, int caption)
    {
        PlainSprite back = UIBuild.Sprite(root, "tab" + number.ToString(CultureInfo.InvariantCulture), "tab", 210, 56, new Color(48, 52, 72), number * 220f, 0f);
        back.TakesInput = true;
        back.Depth = 2;
        Tab_Item tab = back.GameObject.AddComponent<Tab_Item>();
        PlainSprite on = UIBuild.Sprite(back.GameObject, "goOn", "tab", 210, 56, new Color(200, 150, 60));
        on.Color = new Color(200, 150, 60);
        on.Depth = 3;
        tab.goOn = on.GameObject;
        UILabel text = UIBuild.Label(back.GameObject, "lbText", 24, 200, 40, Color.White);
        text.Depth = 4;
        text.MessageId = caption;
        PlainSprite mark = UIBuild.Sprite(back.GameObject, "goNew", "icon_new", 20, 20, new Color(230, 60, 60), 92f, -22f);
        mark.Depth = 6;
        // The mark starts hidden, so it shows only once something activates it.
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// Puts a button's label above its sprite and sets the text by message id. The button must
    /// carry a PlainSprite and have a label below it; the first label found is taken, so call this
    /// before adding others.
    /// </summary>
    private static UILabel Caption(UIButton button, int text)
    {
        UILabel label = button.GameObject.GetComponentInChildren<UILabel>()!;
        button.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        label.Depth = 5;
        label.MessageId = text;
        return label;
    }

    /// <summary>
    /// For a left-aligned text, x = -430 and width 220 give the centre -320, so the label covers
    /// -430 to -210. Changing the width of such a text therefore leaves its start in place.
    /// </summary>
    private static UILabel Text(GameObject parent, string name, int size, int width, Color color, float x, float y, UILabelAlignment align = UILabelAlignment.Left)
    {
        // A left-aligned text starts at x; a centred one is centred on it.
        float centre = align == UILabelAlignment.Left ? x + (width / 2f) : x;
        UILabel label = UIBuild.Label(parent, name, size, width, 30, color, centre, y);
        label.Alignment = align;
        label.Depth = 5;
        return label;
    }

    private static Friend_GameFriend BuildFriendList(GameObject screen)
    {
        GameObject page = UIBuild.Child(screen, "Friend_GameFriend", 0f, 20f);
        // The component is added first because the buttons below bind their clicks to its methods.
        Friend_GameFriend panel = page.AddComponent<Friend_GameFriend>();
        GameObject bar = UIBuild.Child(page, "goBar", 0f, -222f);
        UIBuild.Sprite(bar, "spBar", "", 1120, 64, new Color(30, 34, 50)).Depth = 2;
        panel.lbFriendNum = Text(bar, "lbFriendNum", 24, 220, Gold, -430f, 0f);
        panel.ddSort = BuildDropDown(bar, -150f);
        UIButton reverse = UIBuild.Button(bar, "btnReverse", "btn_toggle", 56, 48, Dim, panel.Click_Reverce, out UILabel arrows, 0f, 0f);
        reverse.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        // The button's own caption is hidden, as two arrow labels take its place. Both lie on the
        // same spot and go to the panel as separate objects, so that it can show one or the other.
        arrows.GameObject.SetActive(false);
        panel.goUpBtn = Text(reverse.GameObject, "goUpBtn", 28, 40, Color.White, 0f, 0f, UILabelAlignment.Center).GameObject;
        panel.goUpBtn.GetComponent<UILabel>()!.Text = "▲";
        panel.goDownBtn = Text(reverse.GameObject, "goDownBtn", 28, 40, Color.White, 0f, 0f, UILabelAlignment.Center).GameObject;
        panel.goDownBtn.GetComponent<UILabel>()!.Text = "▼";
        panel.lbDeleteFriend = Caption(UIBuild.Button(bar, "btnDeleteMode", "btn_link", 200, 50, Red, panel.Click_DeleteMode, out _, 200f, 0f), FriendTexts.DeleteFriendButton);
        UIButton sendAll = UIBuild.Button(bar, "btnSendAll", "btn_ok", 220, 50, Green, panel.Click_Send_FP_All, out _, 430f, 0f);
        Caption(sendAll, FriendTexts.SendAll);
        PlainSprite mark = UIBuild.Sprite(sendAll.GameObject, "goNewSendButton", "icon_new", 20, 20, new Color(230, 60, 60), 100f, -20f);
        mark.Depth = 7;
        panel.goNewSendButton = mark.GameObject;
        panel.reFriend = BuildList(page, "svFriend", 0f, 40f, 1120, 440, ("Friend_GameFriend_Item", BuildFriendRow));
        return panel;
    }

    private static UIDropDown BuildDropDown(GameObject parent, float x)
    {
        GameObject root = UIBuild.Child(parent, "ddSort", x, 0f);
        UIDropDown drop = root.AddComponent<UIDropDown>();
        UIButton current = UIBuild.Button(root, "btnCurr", "btn_toggle", 220, 48, Dim, drop.onClick_Down, out UILabel label);
        current.GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        label.Depth = 5;
        drop.lbCurr = label;
        // The open box lies over the friend list, whose panel draws above the screen's own: it gets a panel above both.
        UIPanel over = UITools.AddChild<UIPanel>(root, "pnDropDown");
        over.Depth = PanelDepth + 5;
        // The box holds three entries of 44, so it is 132 high. Its centre is 24 (half the
        // button's height) plus 66 (half its own), which is 90, and its upper edge meets the
        // button's lower edge. A further sort entry needs a taller box, a new centre and a new
        // grid start.
        PlainSprite box = UIBuild.Sprite(over.GameObject, "spDropDownBox", "", 220, 3 * 44, new Color(36, 40, 58), 0f, 24f + (3 * 22f));
        box.Depth = 20;
        box.TakesInput = true;
        drop.spDropDownBox = box;
        // The first cell's centre is half a cell inside the box's upper edge: -66 + 22 = -44. The
        // other two fall at 0 and 44.
        GameObject gridRoot = UIBuild.Child(box.GameObject, "grid", 0f, -44f);
        UIGrid grid = gridRoot.AddComponent<UIGrid>();
        grid.Arrangement = UIGridArrangement.Vertical;
        grid.CellWidth = 220;
        grid.CellHeight = 44;
        drop.grid = grid;
        drop.ItemTemplate = new ResourceTemplate("Friend_SortItem", row =>
        {
            // The drop-down finds its entry on the row itself; the row's back takes the tap for it.
            UIDropDownItem item = row.AddComponent<UIDropDownItem>();
            PlainSprite back = UIBuild.Sprite(row, "spBack", "", 216, 40, new Color(52, 58, 82));
            back.Depth = 21;
            back.TakesInput = true;
            back.GameObject.AddComponent<UIButton>().Clicked += item.onClick_Item;
            item.lb = UIBuild.Label(back.GameObject, "lb", 22, 200, 36, Color.White);
            item.lb.Depth = 22;
        });
        return drop;
    }

    /// <summary>
    /// Makes a clipped, vertically scrolling panel with a recycling list in it. The width and
    /// height set the clip region, the backdrop and the row size together, so a caller changes a
    /// list's size in one place.
    /// </summary>
    private static UIRecycle BuildList(GameObject page, string name, float x, float y, int width, int height, (string Name, Action<GameObject> Build) row)
    {
        UIPanel panel = UITools.AddChild<UIPanel>(page, name);
        panel.Transform.LocalPosition = new Vector3(x, y, 0f);
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new Vector4(0f, 0f, width, height);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", string.Empty, width, height, new Color(26, 29, 40));
        back.TakesInput = true;
        // A drag on the empty part of the list scrolls it as well; the rows cover this backdrop
        // and take input themselves, so each row gets its own link to the same scroll view.
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        UIRecycle list = UITools.AddChild<UIRecycle>(panel, "recycle");
        // Puts the first row's centre half a row inside the upper edge: for a height of 440 that
        // is -220 + 46 = -174.
        list.Transform.LocalPosition = new Vector3(0f, (-height / 2f) + (RowHeight / 2f), 0f);
        list.Direct = UIRecycle.DirectType.DOWN;
        list.itemSize = RowHeight;
        // The division drops the remainder and the 1 makes up for it: 440 / 92 gives 4, plus 1 is
        // 5 rows, whose 460 units fill the height.
        list.defaultCount = (height / RowHeight) + 1;
        list.prefItem = new ResourceTemplate(row.Name, r =>
        {
            r.AddComponent<UIWidget>().SetSize(width, RowHeight);
            // The sprite is 8 lower than the row's step of 92, which leaves a visible gap between
            // neighbouring rows.
            PlainSprite rowBack = UIBuild.Sprite(r, "spRow", "", width - 12, RowHeight - 8, RowColor);
            rowBack.Depth = 1;
            rowBack.TakesInput = true;
            rowBack.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
            row.Build(r);
        });
        return list;
    }

    /// <summary>
    /// At 72 units the picture leaves 10 free above and below it in a row of 92.
    /// </summary>
    private static ImageWidget Portrait(GameObject row, float x)
    {
        ImageWidget image = UIBuild.Child(row, "texImage", x, 0f).AddComponent<ImageWidget>();
        image.SetSize(72, 72);
        image.Depth = 4;
        return image;
    }

    private static GameObject RowButton(GameObject row, string name, int text, Color color, Action click, float x, int width = 130, int fontSize = 24)
    {
        UILabel caption = Caption(UIBuild.Button(row, name, "btn_ok", width, 52, color, click, out _, x, 0f), text);
        caption.FontSize = fontSize;
        // The label's parent is the button's object, so the caller gets the whole button to show
        // or hide. This relies on the label being a direct child of the button.
        return caption.Transform.Parent!.GameObject;
    }

    private static void BuildFriendRow(GameObject row)
    {
        Friend_GameFriend_Item item = row.AddComponent<Friend_GameFriend_Item>();
        item.texImage = Portrait(row, -500f);
        item.lbLevel = Text(row, "lbLevel", 20, 90, Gold, -440f, -18f);
        item.lbName = Text(row, "lbName", 24, 300, Color.White, -340f, -18f);
        item.lbDesc = Text(row, "lbDesc", 18, 560, Light, -440f, 18f);
        item.goSendFP = RowButton(row, "btnSendFP", FriendTexts.Send, Green, item.Click_SendFP, 300f);
        // The countdown has the same place and size as the send button, and the delete button the
        // same as the visit button, so showing both of a pair would draw one over the other.
        PlainSprite time = UIBuild.Sprite(row, "goFPTime", "", 130, 52, new Color(36, 40, 56), 300f, 0f);
        time.Depth = 4;
        item.goFPTime = time.GameObject;
        item.lbFPTime = Text(time.GameObject, "lbFPTime", 22, 120, new Color(255, 170, 120), 0f, 0f, UILabelAlignment.Center);
        item.goVisit = RowButton(row, "btnVisit", FriendTexts.Visit, Blue, item.Click_Visit, 460f);
        item.goDelete = RowButton(row, "btnDelete", FriendTexts.Delete, Red, item.Click_Delete, 460f);
    }

    private static Friend_GameFriendAdd BuildRequests(GameObject screen)
    {
        GameObject page = UIBuild.Child(screen, "Friend_GameFriendAdd", 0f, 20f);
        Friend_GameFriendAdd panel = page.AddComponent<Friend_GameFriendAdd>();
        Text(page, "lbWaitTitle", 24, 400, Gold, -550f, -222f).MessageId = FriendTexts.RequestsTitle;
        // The page is split in two: this list covers -560 to 60 and the recommendations 80 to 560,
        // with 20 between them. Widening one means moving the other and the headings above it.
        panel.reWait = BuildList(page, "svWait", -250f, 40f, 620, 440, ("Friend_GameFriendAdd_Wait", BuildWaitRow));
        Text(page, "lbRecommendTitle", 24, 200, Gold, 80f, -222f).MessageId = FriendTexts.RecommendTitle;
        PlainSprite field = UIBuild.Sprite(page, "inputSearch", "input_field", 230, 48, new Color(20, 24, 34), 335f, -222f);
        field.Depth = 3;
        field.TakesInput = true;
        UIInput input = field.GameObject.AddComponent<UIInput>();
        // The label is 214 wide in a field of 230; with the left pivot it starts at -107, which is
        // 8 inside the field's edge at -115.
        UILabel label = UIBuild.Label(field.GameObject, "Label", 22, 214, 40, Color.White, -107f, 0f);
        label.Depth = 4;
        label.Pivot = UIPivot.Left;
        label.Overflow = UILabelOverflow.ClampContent;
        // What is typed is shown literally, so markup characters in a nickname stay visible.
        label.SupportEncoding = false;
        input.Label = label;
        input.CharacterLimit = 16;
        // Submitting the field and tapping the search button run the same search.
        input.Submitted += _ => panel.Click_Search();
        panel.inputSearch = input;
        Caption(UIBuild.Button(page, "btnSearch", "btn_ok", 100, 48, Blue, panel.Click_Search, out _, 510f, -222f), FriendTexts.Search);
        panel.reRecommend = BuildList(page, "svRecommend", 320f, 40f, 480, 440, ("Friend_GameFriendAdd_Recommend", BuildRecommendRow));
        return panel;
    }

    /// <summary>
    /// The buttons are narrower than in the friend list because the row is only 620 wide: they
    /// cover 30 to 130, 134 to 234 and 239 to 309, just inside the half width of 310.
    /// </summary>
    private static void BuildWaitRow(GameObject row)
    {
        Friend_GameFriendAdd_Wait item = row.AddComponent<Friend_GameFriendAdd_Wait>();
        item.texImage = Portrait(row, -260f);
        item.lbLevel = Text(row, "lbLevel", 20, 80, Gold, -215f, -18f);
        item.lbName = Text(row, "lbName", 22, 170, Color.White, -135f, -18f);
        item.lbLastLogin = Text(row, "lbLastLogin", 18, 250, Light, -215f, 18f);
        RowButton(row, "btnAccept", FriendTexts.Accept, Green, item.Click_Accept, 80f, 100, 20);
        RowButton(row, "btnReject", FriendTexts.Refuse, Red, item.Click_Reject, 184f, 100, 20);
        RowButton(row, "btnVisit", FriendTexts.Visit, Blue, item.Click_Visit, 274f, 70, 20);
    }

    private static void BuildRecommendRow(GameObject row)
    {
        Friend_GameFriendAdd_Recommend item = row.AddComponent<Friend_GameFriendAdd_Recommend>();
        item.texImage = Portrait(row, -195f);
        item.lbLevel = Text(row, "lbLevel", 20, 90, Gold, -150f, -18f);
        // The name stands under the level here, not beside it, and its 190 units end at 40, where
        // the request button begins.
        item.lbName = Text(row, "lbName", 22, 190, Color.White, -150f, 18f);
        RowButton(row, "btnRequest", FriendTexts.Ask, Green, item.Click_Request, 95f, 110, 20);
        RowButton(row, "btnVisit", FriendTexts.Visit, Blue, item.Click_Visit, 190f, 70, 20);
    }
}
