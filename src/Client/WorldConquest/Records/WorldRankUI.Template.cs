/*
 * Builds the ranking screen: backdrop, frame, title, close button, three region tabs and one list.
 * The tabs come from WorldRecordUI.Tabs and the rows from WorldRecord_Ranking_Item.BuildList, both
 * shared with the record popup, so a change to either shows in both screens.
 */
using Client.Towers.Ready;
using Client.WorldConquest.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Records;

public sealed partial class WorldRankUI
{
    public const int PanelDepth = 65;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        WorldRankUI ui = screen.AddComponent<WorldRankUI>();
        UIBuild.ScreenFill(screen, "texBG", "", new Color(18, 20, 32), takesInput: true);

        // The frame ends above the row the chat strip and the quick menu's shop and hero buttons keep over it.
        UIBuild.Sprite(screen, "spFrame", "popup_frame", 1040, 560, new Color(34, 38, 56, 245), 0f, 0f).Depth = 1;
        TowerReadyLayout.Text(screen, "lbTitle", 28, 400, -300f, -240f).MessageId = WorldReadyTexts.RankTitle;
        UIBuild.Button(screen, "btnClose", "btn_close", 56, 56, new Color(58, 66, 96), ui.Event_ESC, out UILabel close, 490f, -252f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.Text = "X";
        // The caption order fixes the region: Create numbers the tabs from 1 by their place in
        // this array.
        ui.tabOn = WorldRecordUI.Tabs(screen, -80f, -240f, [WorldReadyTexts.East, WorldReadyTexts.West, WorldReadyTexts.Colosseum]);
        ui.reRoot = WorldRecord_Ranking_Item.BuildList(screen, "spScroll", 0f, 40f, 960, 440, PanelDepth + 1);
    }
}
