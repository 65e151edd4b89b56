/*
 * Builds the region map as two mirrored blocks, east and west, each with a name, a map that is
 * itself the button, and a strip with grade and points. BuildTemplate adds the WorldUI component
 * first, because Region stores widgets in its uiData and binds its click methods. Update_UI later
 * fills the grade and points.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.WorldConquest.Regions;

public sealed partial class WorldUI
{
    /// <summary>
    /// Lower than the region screen's 24, so that screen lies over the map while both are open
    /// during the change.
    /// </summary>
    public const int PanelDepth = 22;
    /// <summary>
    /// Centred at 280 and −280, the two maps reach inwards to 40 and −40, which leaves a gap of 80
    /// between them.
    /// </summary>
    public const int MapWidth = 480;
    public const int MapHeight = 300;

    private static readonly Color Back = new(16, 22, 36, 255);
    private static readonly Color Light = new(236, 230, 214);
    private static readonly Color Gold = new(240, 206, 120);
    private static readonly Color Strip = new(12, 14, 22, 210);

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        WorldUI ui = screen.AddComponent<WorldUI>();
        UIBuild.ScreenFill(screen, "spBack", "main_bg", Back, takesInput: true).Depth = 0;
        UILabel title = UIBuild.Label(screen, "lbTitle", 34, 600, 48, Light, 0f, -285f);
        title.MessageId = WorldRegionTexts.MapTitle;
        title.Depth = 2;

        // The west lies to the left of the east, as on the map.
        Region(screen, ui.uiData[0], "East", "img_world_east", WorldRegionTexts.East, 280f, ui.Click_East, ui.Click_East_Question);
        // The index matters: Update_UI fills entry 0 from region number 1 and entry 1 from number
        // 2.
        Region(screen, ui.uiData[1], "West", "img_world_west", WorldRegionTexts.West, -280f, ui.Click_West, ui.Click_West_Question);
    }

    private static void Region(GameObject screen, UIData data, string name, string map, int caption, float x, Action enter, Action question)
    {
        UILabel label = UIBuild.Label(screen, "lb" + name, 32, MapWidth, 44, Gold, x, -200f);
        label.MessageId = caption;
        label.Depth = 2;
        UIBuild.Button(screen, "btn" + name, map, MapWidth, MapHeight, new Color(60, 90, 80), enter, out UILabel _, x, -10f);

        PlainSprite strip = UIBuild.Sprite(screen, "sp" + name + "Info", "notice_frame", MapWidth, 90, Strip, x, 200f);
        strip.Depth = 2;
        // Half the strip is 240, so the star's centre is at −184 and it spans −220 to −148, left
        // of the labels that begin at −135.
        data.spStar = UIBuild.Sprite(strip.GameObject, "spStar", "icon_conquest_star00", 72, 72, Gold, (-MapWidth / 2f) + 56f, 0f);
        data.spStar.Depth = 3;
        // Between the grade star and the origins button: the caption shrinks to the room it has.
        UILabel mine = UIBuild.Label(strip.GameObject, "lbMyGrade", 20, 150, 30, Light, -60f, -18f);
        mine.MessageId = WorldRegionTexts.MyGrade;
        mine.Depth = 3;
        data.lbPoint = UIBuild.Label(strip.GameObject, "lbPoint", 30, 150, 40, Gold, -60f, 16f);
        data.lbPoint.Depth = 3;

        // Centred at 240 − 116 = 124 and 200 wide, the button spans 24 to 224, just clear of the
        // labels that end at 15.
        UIBuild.Button(strip.GameObject, "btn" + name + "Question", "btn_menu", 200, 56, new Color(58, 66, 96), question, out UILabel origins, (MapWidth / 2f) - 116f, 0f)
            .GameObject.GetComponent<PlainSprite>()!.Depth = 3;
        origins.MessageId = WorldRegionTexts.RegionHeroes;
        origins.FontSize = 20;
        origins.Depth = 4;
    }
}
