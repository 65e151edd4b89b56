/*
 * Builds the battle menu's widgets in code: the panel, the background, the title and three tiles
 * in a row. Tile makes one tile and hands back its state label, cover and badge, which
 * BuildTemplate stores in the fields that the menu's gate updates later rewrite.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Regions;

public sealed partial class BattleSelectUI
{
    // Over the main screen, under the region screens' pop-ups.
    public const int PanelDepth = 22;
    public const int TileWidth = 360;
    public const int TileHeight = 420;

    private static readonly Color Back = new(18, 22, 34, 255);
    private static readonly Color Light = new(236, 230, 214);
    /// <summary>
    /// Partly transparent, so the tile's picture still shows through while it is locked.
    /// </summary>
    private static readonly Color Cover = new(8, 8, 12, 190);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        // The component must exist before the tiles, because their click handlers are its methods
        // and their parts go into its fields.
        BattleSelectUI ui = screen.AddComponent<BattleSelectUI>();
        UIBuild.ScreenFill(screen, "spBack", "main_bg", Back, takesInput: true).Depth = 0;
        UILabel title = UIBuild.Label(screen, "lbTitle", 34, 600, 48, Light, 0f, -285f);
        title.MessageId = WorldRegionTexts.MenuTitle;
        title.Depth = 2;

        // Tile centres are 390 apart and tiles 360 wide, which leaves a gap of 30.
        ui.lbArena = Tile(screen, "btnConquest", "img_battle_arena", WorldRegionTexts.Arena, -390f, ui.Click_Conquest, out ui.goArenaOff, out _, withBadge: false);
        ui.lbColosseum = Tile(screen, "btnColosseum", "img_battle_colosseum", WorldRegionTexts.Colosseum, 0f, ui.Click_Colloseum, out ui.goColosseumOff, out ui.goColosseumNew, withBadge: true);
        // Rankings have no gate, so this tile gets no cover or badge and its state label is not
        // kept.
        Tile(screen, "btnRanking", "img_battle_ranking", WorldRegionTexts.Ranking, 390f, ui.Click_Ranking, out _, out _, withBadge: false, withCover: false);
    }

    // A tile: its caption, its state line (the label the menu rewrites), the cover that takes its touches while
    // shown, and the "new" badge.
    private static UILabel Tile(
        GameObject parent, string name, string picture, int caption, float x, Action onClick,
        out GameObject? cover, out GameObject? badge, bool withBadge, bool withCover = true)
    {
        UIButton button = UIBuild.Button(parent, name, picture, TileWidth, TileHeight, new Color(60, 70, 100), onClick, out UILabel title, x, 20f);
        title.MessageId = caption;
        title.FontSize = 34;
        title.SetSize(TileWidth - 24, 52);
        title.Transform.LocalPosition = new Vector3(0f, 70f, 0f);
        title.Depth = 4;
        UILabel state = UIBuild.Label(button.GameObject, "lbState", 22, TileWidth - 40, 80, Light, 0f, 140f);
        state.Depth = 4;
        state.MaxLineCount = 3;
        // A tile built without a cover or badge hands back null, which the menu's updates skip.
        cover = null;
        badge = null;
        if (withCover)
        {
            // Depth 3 lies under the caption and state line at 4, so the reason for a lock stays
            // readable over the cover.
            cover = UIBuild.Cover(button.GameObject, "goOff", TileWidth, TileHeight, Cover, 3).GameObject;
        }

        if (withBadge)
        {
            badge = UIBuild.NewBadge(button.GameObject, TileWidth, TileHeight, WorldRegionTexts.NewBadge, 5);
        }

        return state;
    }
}
