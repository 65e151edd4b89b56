/*
 * Builds the screen of the visited player's heroes: a dimmed background that takes input, a frame,
 * the title, the recycled hero list and a close button bound to Event_ESC. BuildTemplate adds the
 * OtherUserUI component first and stores the title and the list in its fields, which Create and
 * Open then use.
 */
using Client.Heroes;
using Client.Heroes.Roster;
using Client.Heroes.Widgets;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Social.Profiles;

public sealed partial class OtherUserUI
{
    public const int PanelDepth = 305;
    private const int Width = 900;
    private const int Height = 480;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        OtherUserUI ui = screen.AddComponent<OtherUserUI>();
        ui.IsCloseDestroy = true;
        UIBuild.ScreenFill(screen, "spDim", string.Empty, new Color(0, 0, 0, 170), takesInput: true);
        PlainSprite frame = UIBuild.Sprite(screen, "spFrame", string.Empty, Width + 40, Height + 130, new Color(36, 40, 56));
        frame.Depth = 1;
        ui.lbTitle = UIBuild.Label(screen, "lbTitle", 26, Width, 36, Color.White, 0f, (-Height / 2f) - 36f);
        ui.lbTitle.Depth = 4;
        // COLUMN_COUNT must be the same six that Update_HeroSet counts with: cell k of row 2 shows
        // hero 12 + k.
        UIRecycle list = Hero_Slot.BuildHeroRows(screen, "recycle", Width, Height, PanelDepth + 1, COLUMN_COUNT, cell => cell.SetClickCallBack(SlotType.ENEMY_DECK_ABYSS));
        ui.recycle = list;
        UIBuild.Button(screen, "btnClose", string.Empty, 160, 48, new Color(90, 96, 120), ui.Event_ESC, out UILabel close, 0f, (Height / 2f) + 40f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 4;
        close.Text = MessageManager.GetMessage(HeroTexts.Close);
        close.Depth = 5;
    }
}
