/*
 * Builds the content hub's object tree: a backdrop, a title and six tiles in three columns and two
 * rows. BuildTemplate attaches the component first, because each Tile call binds one of its click
 * handlers and writes the cover, reason and badge it creates straight into the component's fields.
 * The Check methods later switch those parts through the same fields.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Dungeons;

public sealed partial class DungeonSelectUI
{
    // Over the main screen, under the dungeon screen and the ready screen.
    public const int PanelDepth = 22;
    /// <summary>
    /// Tile spaces the grid by these two and sizes the covers and badges from them as well, so a
    /// change here moves everything together.
    /// </summary>
    public const int TileWidth = 380;
    public const int TileHeight = 230;

    private static readonly Color Back = new(20, 24, 34, 255);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Cover = new(8, 8, 12, 200);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        DungeonSelectUI ui = screen.AddComponent<DungeonSelectUI>();
        UIBuild.ScreenFill(screen, "spBack", "", Back, takesInput: true).Depth = 0;
        UILabel title = UIBuild.Label(screen, "lbTitle", 34, 600, 48, Light, 0f, -262f);
        title.MessageId = DungeonTexts.HubTitle;
        title.Depth = 2;

        Tile(screen, "btnEquipDungeon", DungeonTexts.EquipTile, new Color(120, 84, 44), 0, 0, ui.OnClick_EquipDungeon, out ui.goEquipDisable, out ui.lbEquipLimit, out _, withBadge: false);
        Tile(screen, "btnDailyDungeon", DungeonTexts.DailyTile, new Color(50, 96, 140), 1, 0, ui.OnClick_DailyDungeon, out ui.goDailyDisable, out ui.lbDailyLevelLimit, out _, withBadge: false);
        // The stone dungeon has no gate: its tile gets neither cover nor badge, and the three
        // results are discarded.
        Tile(screen, "btnStoneDungeon", DungeonTexts.StoneTile, new Color(64, 116, 72), 2, 0, ui.OnClick_StoneDungeon, out _, out _, out _, withBadge: false, withCover: false);
        Tile(screen, "btnEmpireConquest", DungeonTexts.EmpireTile, new Color(128, 52, 52), 0, 1, ui.OnClick_EmpireConquest, out ui.goStoryDisable, out ui.lbStoryLevelLimit, out ui.goNewEC, withBadge: true);
        Tile(screen, "btnAbyssTower", DungeonTexts.AbyssTile, new Color(70, 50, 120), 1, 1, ui.OnClick_AbyssTower, out ui.goAbyssDisable, out ui.lbAbyssLevelLimit, out ui.goNewAT, withBadge: true);
        Tile(screen, "btnHeroTower", DungeonTexts.HeroTowerTile, new Color(150, 118, 40), 2, 1, ui.OnClick_HeroTower, out ui.goHeroDisable, out ui.lbHeroLevelLimit, out ui.goNewHT, withBadge: true);
    }

    // A tile, its cover (which takes the tile's touches while shown) with the reason, and its "new" badge.
    private static void Tile(
        GameObject parent, string name, int caption, Color color, int column, int row, Action onClick,
        out GameObject? cover, out UILabel? reason, out GameObject? badge, bool withBadge, bool withCover = true)
    {
        // Columns 0 to 2 land at -410, 0 and 410, rows 0 and 1 at -100 and 154. The y axis grows
        // downwards, so row 0 is the upper one.
        float x = (column - 1) * (TileWidth + 30f);
        float y = -100f + (row * (TileHeight + 24f));
        UIButton button = UIBuild.Button(parent, name, "", TileWidth, TileHeight, color, onClick, out UILabel label, x, y);
        label.MessageId = caption;
        label.FontSize = 32;
        label.SetSize(TileWidth - 24, 50);
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, (TileHeight / 2f) - 40f, 0f);
        // Null stands for a part the tile does not have; Show skips a null cover, reason or badge.
        cover = null;
        reason = null;
        badge = null;
        if (withCover)
        {
            // Depth 6 puts the shade over the badge at 5, and the reason at 7 stays readable on
            // the shade.
            PlainSprite shade = UIBuild.Cover(button.GameObject, "goDisable", TileWidth, TileHeight, Cover, 6);
            cover = shade.GameObject;
            reason = UIBuild.Label(shade.GameObject, "lbLimit", 26, TileWidth - 30, 60, Light, 0f, -10f);
            reason.Depth = 7;
        }

        if (withBadge)
        {
            badge = UIBuild.NewBadge(button.GameObject, TileWidth, TileHeight, DungeonTexts.NewBadge, 5);
        }
    }
}
