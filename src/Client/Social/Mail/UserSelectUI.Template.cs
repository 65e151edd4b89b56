/*
 * Builds the object tree of the present receiver chooser and stores its parts in the fields that
 * the other half of the class works with. BuildTemplate makes the popup, two tabs, a scrolling
 * friend list and a nickname search with a single result cell. Both the list and the search result
 * get their cells from BuildCell, so they look and click alike. The tab order must follow TabType,
 * because ShowTab uses its values as indexes into goContents and goTabOn.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Mail;

public sealed partial class UserSelectUI
{
    /// <summary>
    /// The list's panel takes this plus 1, to lie in front of the popup's own panel.
    /// </summary>
    public const int PanelDepth = 410;

    private const int Width = 900;
    private const int Height = 620;
    /// <summary>
    /// Two cells and the gap of 10 per column take 800, which fits the list's visible width of 840.
    /// </summary>
    private const int CellWidth = 390;
    private const int CellHeight = 110;
    private const int ListHeight = 400;

    internal static void BuildTemplate(GameObject screen)
    {
        (UserSelectUI ui, GameObject frame) = MailWidgets.Popup<UserSelectUI>(screen, PanelDepth, Width, Height, MailTexts.SendGiftTitle);
        Tab(ui, frame, 0, MailTexts.TabFriends, ui.Click_FriendTab, -300f);
        Tab(ui, frame, 1, MailTexts.TabSearch, ui.Click_SearchTab, -90f);

        GameObject friends = UIBuild.Child(frame, "goFriend", 0f, 40f);
        ui.goContents[0] = friends;
        UIPanel panel = UITools.AddChild<UIPanel>(friends, "scFriend");
        panel.Depth = PanelDepth + 1;
        panel.Clipping = UIPanelClipping.SoftClip;
        panel.BaseClipRegion = new System.Numerics.Vector4(0f, 0f, Width - 60, ListHeight);
        UIScrollView scroll = panel.GameObject.AddComponent<UIScrollView>();
        scroll.Movement = UIScrollMovement.Vertical;
        PlainSprite back = UIBuild.Sprite(panel.GameObject, "spBack", "", Width - 60, ListHeight, new Color(24, 28, 40, 200));
        // Lets a drag that starts beside or between the cells scroll the list as well.
        back.TakesInput = true;
        back.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        // The centre of the first cell: x = -200 puts the two columns, 400 apart, at -200 and 200,
        // and y = -139 leaves 6 between the cell's edge and the edge of the list.
        ui.friendGrid = UIBuild.Child(panel.GameObject, "grid", (-CellWidth / 2f) - 5f, (-ListHeight / 2f) + (CellHeight / 2f) + 6f).AddComponent<UIGrid>();
        ui.friendGrid.Arrangement = UIGridArrangement.Horizontal;
        ui.friendGrid.MaxPerLine = COLUMN_COUNT;
        ui.friendGrid.CellWidth = CellWidth + 10;
        ui.friendGrid.CellHeight = CellHeight + 8;
        ui.friendGrid.Sorting = UIGridSorting.Custom;
        // FillFriends names the cells "0", "1", "2" and so on; in plain text order "10" would come
        // before "2" and break the friendliness order.
        ui.friendGrid.CustomSort = Progression.MissionBoard.MissionView.ByNumber;
        ui.prefFriend = new ResourceTemplate("UserSelect_Item", cell => BuildCell(cell, scroll));

        GameObject search = UIBuild.Child(frame, "goSearch", 0f, 0f);
        ui.goContents[1] = search;
        ui.inputNick = MailWidgets.Input(search, "inputNick", MailTexts.Nickname, 460, 60, NicknameRules.MaxLength, -100f, -120f);
        MailWidgets.Button(search, "btnSearch", MailTexts.Find, ui.Click_Search, 260f, -120f, 180, 60);
        GameObject result = UIBuild.Child(search, "goRoot", 0f, 20f);
        // The result cell stands alone, so it gets no scroll view.
        BuildCell(result, null);
        ui.mItemUI = result.GetComponent<UserSelect_Item>();
        // Wired once here, as there is one result cell; FillFriends does the same for each friend
        // cell it creates.
        ui.mItemUI!.Selected = ui.OnSelect_User;
        // Stays hidden until Click_Search has found a player.
        result.SetActive(false);
        // The chooser starts on the friend tab, so the search part starts hidden.
        search.SetActive(false);
    }

    private static void Tab(UserSelectUI ui, GameObject frame, int index, int caption, Action onClick, float x)
    {
        UIButton tab = UIBuild.Button(frame, index == 0 ? "btnFriendTab" : "btnSearchTab", "", 200, 52, new Color(60, 64, 84), onClick, out UILabel label, x, -220f);
        tab.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        label.Depth = 5;
        label.MessageId = caption;
        PlainSprite on = UIBuild.Sprite(tab.GameObject, "goTabOn", "", 200, 52, MailWidgets.Accent);
        // The highlight lies between the button's face at 3 and the caption at 5, so it covers the
        // face and leaves the text readable.
        on.Depth = 4;
        ui.goTabOn[index] = on.GameObject;
    }

    /// <summary>
    /// The item component is added first because the row's click is bound to its Click_Select.
    /// </summary>
    private static void BuildCell(GameObject cell, UIScrollView? scroll)
    {
        UserSelect_Item item = cell.AddComponent<UserSelect_Item>();
        UIButton row = UIBuild.ListRow(cell, "btnSelect", CellWidth, CellHeight, MailWidgets.Row, item.Click_Select);
        // The row lies over the list's background and takes the touch, so it needs its own link to
        // the scroll view.
        if (scroll is not null)
        {
            row.GameObject.AddComponent<UIDragScrollView>().ScrollView = scroll;
        }

        item.tex_Rep = UIBuild.Child(cell, "tex_Rep", (-CellWidth / 2f) + 55f, 0f).AddComponent<ImageWidget>();
        item.tex_Rep.SetSize(84, 84);
        item.tex_Rep.Depth = 4;
        item.lbLevel = Line(cell, "lbLevel", 20, MailWidgets.Dim, -32f);
        item.lbName = Line(cell, "lbName", 26, MailWidgets.Text, 0f);
        item.lbName.SupportEncoding = false;
        item.lbFriendly = Line(cell, "lbFriendly", 20, MailWidgets.Gold, 32f);
    }

    private static UILabel Line(GameObject cell, string name, int size, Color color, float y)
    {
        UILabel label = UIBuild.Label(cell, name, size, CellWidth - 130, size + 8, color);
        label.Depth = 5;
        label.Pivot = UIPivot.Left;
        // The text starts at x = -85, 13 past the picture, which ends at -98; its width of 260
        // ends 20 before the cell's edge.
        label.Transform.LocalPosition = new System.Numerics.Vector3((-CellWidth / 2f) + 110f, y, 0f);
        label.MaxLineCount = 1;
        return label;
    }
}
