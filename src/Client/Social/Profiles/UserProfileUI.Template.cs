/*
 * Builds the widgets of the profile card and hands them to the UserProfileUI component on the same
 * object. BuildTemplate adds the component first, because the three builders write into its fields
 * and bind its click handlers. What is set here is only the starting look: SetUI fills in the
 * player each time the card is shown, and it works by the positions in uiData, so the order of the
 * cells matters.
 */
using Client.WorldConquest.Ready;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Profiles;

public sealed partial class UserProfileUI
{
    // Over the chat and the lobby, under the visited player's screen it opens.
    public const int PanelDepth = 302;

    /// <summary>The captions of the card's own buttons.</summary>
    public const int VisitCaption = 196700;
    public const int RequestFriendCaption = 196701;
    public const int NoGradeCaption = 196702;

    private static readonly Color Frame = new(36, 40, 56);
    private static readonly Color Slot = new(52, 58, 78);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        UserProfileUI ui = screen.AddComponent<UserProfileUI>();
        ui.IsPopUp = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 160), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", "popup_frame", 620, 440, Frame);
        frame.Depth = 1;
        frame.TakesInput = true;
        BuildPlayer(screen, ui);
        BuildGrades(screen, ui);
        BuildButtons(screen, ui);
    }

    private static void BuildPlayer(GameObject screen, UserProfileUI ui)
    {
        UIBuild.Sprite(screen, "spHeroBack", string.Empty, 132, 132, Slot, -200f, -110f).Depth = 2;
        // The portrait starts without an image; SetUI loads one by the profile's RCI.
        ui.texHero = UIBuild.Child(screen, "texHero", -200f, -110f).AddComponent<ImageWidget>();
        ui.texHero.SetSize(120, 120);
        ui.texHero.Depth = 3;
        ui.lbName = UIBuild.Label(screen, "lbName", 28, 360, 40, Color.White, 60f, -140f);
        ui.lbName.Alignment = UILabelAlignment.Left;
        ui.lbName.Depth = 3;
        UILabel caption = UIBuild.Label(screen, "lbLevelCaption", 20, 60, 30, new Color(170, 176, 192), -90f, -92f);
        caption.Text = "Lv.";
        caption.Depth = 3;
        ui.lbLevel = UIBuild.Label(screen, "lbLevel", 24, 80, 30, new Color(255, 214, 120), -30f, -92f);
        ui.lbLevel.Alignment = UILabelAlignment.Left;
        ui.lbLevel.Depth = 3;
        // The sprite name is only a start: SetUI replaces it by VIP level and hides the badge at
        // level 0.
        ui.spVipLevel = UIBuild.Sprite(screen, "spVipLevel", "icon_vipon_01", 64, 26, new Color(210, 170, 60), 120f, -92f);
        ui.spVipLevel.Depth = 3;
    }

    private static void BuildGrades(GameObject screen, UserProfileUI ui)
    {
        // The order is a contract with SetUI, which reads WCGrade by the same index:
        // GetUserProfilePacket stores region 1 at index 0, region 2 at index 1 and region 3 at
        // index 2.
        int[] regions = [WorldReadyTexts.East, WorldReadyTexts.West, WorldReadyTexts.Colosseum];
        ui.uiData = new UIData[regions.Length];
        for (int r = 0; r < regions.Length; r++)
        {
            // The x offsets come out as -190, 0 and 190; the names count from one, uiData1 to
            // uiData3, while the array counts from zero.
            GameObject cell = UIBuild.Child(screen, "uiData" + (r + 1).ToString(CultureInfo.InvariantCulture), -190f + (r * 190f), 40f);
            UIBuild.Sprite(cell, "spBack", string.Empty, 170, 120, Slot).Depth = 2;
            UILabel region = UIBuild.Label(cell, "lbRegion", 20, 160, 28, new Color(170, 176, 192), 0f, -42f);
            region.MessageId = regions[r];
            region.Depth = 3;
            UILabel none = UIBuild.Label(cell, "goGradeDefault", 18, 160, 28, new Color(120, 126, 140), 0f, 14f);
            none.MessageId = NoGradeCaption;
            none.Depth = 3;
            PlainSprite star = UIBuild.Sprite(cell, "spGrade", "icon_conquest_star01", 72, 72, new Color(230, 200, 90), 0f, 14f);
            star.Depth = 3;
            // Label and star share the same spot in the cell, and SetUI shows just one of them:
            // the label at grade 0, the star at any other grade.
            ui.uiData[r] = new UIData { goGradeDefault = none.GameObject, spGrade = star };
        }
    }

    private static void BuildButtons(GameObject screen, UserProfileUI ui)
    {
        (string Name, int Caption, Action Click, float X)[] buttons =
        [
            ("btnVisit", VisitCaption, ui.OnClick_Visit, -190f),
            ("btnRequestFriend", RequestFriendCaption, ui.OnClick_RequestFriend, 0f),
            ("btnBlock", Block, ui.OnClick_Block, 190f),
        ];
        // Kept in the order of the table above, as the fields below are picked by position.
        var made = new List<(UIButton Button, UILabel Label)>();
        foreach ((string name, int caption, Action click, float x) in buttons)
        {
            UIButton button = UIBuild.Button(screen, name, "btn_ok", 170, 56, new Color(70, 110, 160), click, out UILabel label, x, 150f);
            button.GameObject.GetComponent<PlainSprite>()!.Depth = 3;
            label.MessageId = caption;
            label.Depth = 4;
            made.Add((button, label));
        }

        // Index 1 is the friend request and index 2 the block button, so a change in the table's
        // order has to be followed here. The visit button gets no field, since SetUI never changes
        // it.
        ui.btnRequestFriend = made[1].Button;
        (ui.btnBlock, ui.lbBlock) = made[2];
        UIBuild.Button(screen, "btnClose", "btn_close", 48, 48, new Color(96, 96, 110), ui.Click_Close, out UILabel close, 282f, -192f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        close.Text = "X";
        close.Depth = 5;
    }
}
