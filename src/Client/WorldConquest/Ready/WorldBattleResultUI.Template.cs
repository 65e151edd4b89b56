/*
 * Builds the result screen's widgets in code and leaves them for WorldBattleResultUI's other
 * methods to fill. BuildTemplate, registered in WorldReadyFeature, adds the component first,
 * because the widgets are stored in its fields and the close button is bound to its Event_ESC.
 * Set_Result later writes the points, honour and hero picture, and turns on the banner that
 * matches the result.
 */
using Client.Towers.Ready;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Ready;

public sealed partial class WorldBattleResultUI
{
    public const int PanelDepth = 90;

    private static readonly Color Shade = new(8, 10, 16, 200);
    private static readonly Color Frame = new(34, 38, 56, 245);
    private static readonly Color Light = new(236, 230, 214);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        WorldBattleResultUI ui = screen.AddComponent<WorldBattleResultUI>();
        UIBuild.ScreenFill(screen, "spShade", "", Shade, takesInput: true);
        // Depths rise from the frame at 1 through card 2, button 3, its caption 4 and banner 5 to
        // the banner's word at 6, so a new widget needs a depth that fits between its neighbours.
        UIBuild.Sprite(screen, "spFrame", "img_wc_result_panel", 720, 420, Frame, 0f, 0f).Depth = 1;
        ui.texCard = UIBuild.Child(screen, "texCard", -210f, 10f).AddComponent<ImageWidget>();
        ui.texCard.SetSize(240, 240);
        ui.texCard.Depth = 2;
        ui.goWin = Banner(screen, "goWin", "img_wc_result_win", WorldReadyTexts.Victory, new Color(214, 168, 60));
        ui.goLose = Banner(screen, "goLose", "img_wc_result_lose", WorldReadyTexts.Defeat, new Color(150, 60, 60));
        ui.goDraw = Banner(screen, "goDraw", "img_wc_result_draw", WorldReadyTexts.Draw, new Color(110, 120, 140));
        Caption(screen, "lbPointCaption", WorldReadyTexts.Points, -20f);
        ui.lbPoint = TowerReadyLayout.Text(screen, "lbPoint", 30, 150, 150f, -20f);
        ui.lbPoint.Color = Light;
        // No colour is given here, since Set_Result picks colorAdd or colorMinus each time it
        // fills this label.
        ui.lbAddPoint = TowerReadyLayout.Text(screen, "lbAddPoint", 26, 120, 270f, -20f);
        Caption(screen, "lbMedalCaption", WorldReadyTexts.Honour, 50f);
        PlainSprite honor = UIBuild.Sprite(screen, "spHonor", "icon_honor", 36, 36, new Color(226, 180, 64), 110f, 50f);
        honor.AtlasName = Client.Battle.Results.BattleResult_Item.IconAtlas;
        honor.Depth = 4;
        ui.lbMedalPoint = TowerReadyLayout.Text(screen, "lbMedalPoint", 28, 120, 190f, 50f);
        ui.lbMedalPoint.Color = new Color(226, 180, 64);
        // Event_ESC ignores a second press until Open clears mIsLeaving, so a double click changes
        // the scene once.
        UIBuild.Button(screen, "btnClose", "btn_ok", 260, 64, new Color(70, 120, 190), ui.Event_ESC, out UILabel close, 120f, 150f).GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        close.MessageId = WorldReadyTexts.BackToRegion;
        close.Depth = 4;
    }

    // A banner over the panel's top edge: its art and its word, one shown per result.
    private static GameObject Banner(GameObject screen, string name, string sprite, int word, Color tint)
    {
        PlainSprite banner = UIBuild.Sprite(screen, name, sprite, 420, 96, tint, 60f, -150f);
        banner.Depth = 5;
        UILabel label = TowerReadyLayout.Text(banner.GameObject, "lbBanner", 44, 380, 0f, 0f);
        label.MessageId = word;
        label.Color = Color.White;
        label.Depth = 6;
        // All three banners start hidden; Set_Result then switches each by comparing it with the
        // result, so WIN leaves only goWin on.
        banner.GameObject.SetActive(false);
        return banner.GameObject;
    }

    private static void Caption(GameObject screen, string name, int text, float y)
    {
        UILabel label = TowerReadyLayout.Text(screen, name, 22, 140, -10f, y);
        label.MessageId = text;
        label.Color = new Color(180, 186, 200);
    }
}
