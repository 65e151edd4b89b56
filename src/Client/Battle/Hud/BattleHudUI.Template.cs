/*
 * Builds the HUD screen's object trees in code. BuildTemplate sets up the screen and stores the
 * builders in templates, from which the class's other part makes a HUD per unit and a marker per
 * dead ally. BuildHud creates the widgets and stores them in the fields of BattleHud_Item and
 * BattleHud_Item_Icon, with Bar making both HP bars.
 */
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Hud;

public sealed partial class BattleHudUI
{
    /// <summary>Above the battle field, below the battle screen's panels.</summary>
    public const int PanelDepth = 15;

    /// <summary>The atlas of the HUD's bars and arrows.</summary>
    public const string HudAtlas = "battlehud_atlas";

    /// <summary>
    /// Ten icons at five per line fill two rows, 100 by 40 units with the grid's 20-unit cells.
    /// </summary>
    private const int IconCount = 10;
    private const int IconsPerLine = 5;

    internal static void BuildTemplate(GameObject screen)
    {
        UIBuild.ScreenPanel(screen, PanelDepth);
        BattleHudUI ui = screen.AddComponent<BattleHudUI>();
        ui.IsRecvEscEvent = false;
        ui.prefHud = new ResourceTemplate("BattleHud_Item", BuildHud);
        // The same builder in a template of its own: Make and KeepForNextBattle compare templates,
        // and only HUDs made from prefHud are kept for later battles.
        ui.prefBossHud = new ResourceTemplate("BattleHud_Boss", BuildHud);
        ui.prefDeathHud = new ResourceTemplate("BattleHud_Death", BuildDeathHud);
    }

    /// <summary>One unit's HUD: the bars and icons on their common widget, the text root, the arrow and the forced-target marker.</summary>
    internal static void BuildHud(GameObject root)
    {
        // Make fetches this component from the root of the new object, so it can't move to a
        // child.
        BattleHud_Item hud = root.AddComponent<BattleHud_Item>();
        GameObject common = UIBuild.Child(root, "widgetBase");
        UIWidget widget = common.AddComponent<UIWidget>();
        widget.SetSize(BattleHud_Item.BarWidth + 8, 18);
        UIBuild.Sprite(common, "barBack", "bar_back", BattleHud_Item.BarWidth + 8, 16, new Color(10, 12, 20, 230)).Depth = 1;
        // One depth below barHP, so it shows only where it is longer than that bar.
        hud.barHP_Second = Bar(common, "barHP_Second", new Color(220, 200, 120), 2);
        hud.barHP = Bar(common, "barHP", new Color(80, 200, 90), 3);
        BattleHud_Item_Icon icon = root.AddComponent<BattleHud_Item_Icon>();
        icon.widgetBase = widget;
        icon.gridIconRoot = UIBuild.Child(common, "gridIconRoot").AddComponent<UIGrid>();
        icon.gridIconRoot.MaxPerLine = IconsPerLine;

        // Mirrored with the HUD, so in right to left the row grows leftwards from its mirrored start, over the bar.
        icon.gridIconRoot.RTLFlip = true;
        icon.gridIconRoot.CellWidth = 20f;
        icon.gridIconRoot.CellHeight = 20f;
        for (int i = 0; i < IconCount; i++)
        {
            UISprite sprite = UIBuild.Child(icon.gridIconRoot.GameObject, "icon" + i.ToString(CultureInfo.InvariantCulture)).AddComponent<UISprite>();
            sprite.AtlasName = BattleHud_Item_Icon.IconAtlas;
            sprite.SetSize(18, 18);
            sprite.Pivot = UIPivot.TopLeft;
            sprite.Depth = 4;
            UILabel turns = UIBuild.Label(sprite.GameObject, "lbRemainTurn", 11, 12, 12, Color.White, 14f, 14f);
            turns.Depth = 5;

            // Counts of turns change on every state change: room for "99" is made with the label.
            turns.ReserveText(2, 1);
            // Both lists grow together, so one index gives a slot's sprite and its turn label.
            icon.spIcons.Add(sprite);
            icon.lbRemainTurns.Add(turns);
            // The label is the sprite's child, so hiding the sprite hides both.
            sprite.GameObject.SetActive(false);
        }

        hud.scIcon = icon;
        hud.goDamageRoot = UIBuild.Child(root, "goDamageRoot");
        hud.prefDamage = new ResourceTemplate("BattleHud_Item_Value", go => BattleHud_Item_Value.Build(go));
        UISprite arrow = UIBuild.Child(root, "tfSelectArrow").AddComponent<UISprite>();
        arrow.AtlasName = HudAtlas;
        arrow.SpriteName = "icon_synastry_arrow_gray";
        arrow.SetSize(44, 44);
        // Above the other widgets built here, whose highest depth is 7.
        arrow.Depth = 30;
        hud.spSelectArrow = arrow;
        hud.tfSelectArrow = arrow.Transform;
        // The marker's origin lies 22 units past the bar's right end: x = 72 for a bar 100 wide.
        GameObject target = UIBuild.Child(root, "goTargetOn", BattleHud_Item.BarWidth / 2f + 22f, 0f);
        UIBuild.Sprite(target, "frame", "notice_frame", 40, 40, new Color(200, 60, 60)).Depth = 6;
        hud.texTargetOn = UIBuild.Child(target, "texTargetOn").AddComponent<ImageWidget>();
        hud.texTargetOn.SetSize(32, 32);
        hud.texTargetOn.Depth = 7;
        hud.goTargetOn = target;
    }

    private static PlainSprite Bar(GameObject parent, string name, Color color, int depth)
    {
        // Starting at minus half the width with a left pivot centres the full bar and fixes its
        // left end: a width of 100 spans -50 to 50, and at 40 it would span -50 to -10.
        PlainSprite bar = UIBuild.Sprite(parent, name, string.Empty, BattleHud_Item.BarWidth, 10, color, -BattleHud_Item.BarWidth / 2f, 0f);
        bar.AtlasName = HudAtlas;
        bar.Pivot = UIPivot.Left;
        bar.CornerRadius = 4f;
        bar.Depth = depth;
        return bar;
    }

    private static void BuildDeathHud(GameObject root)
    {
        // MakeDeath looks for this component on the root.
        BattleHud_Death death = root.AddComponent<BattleHud_Death>();
        UISprite arrow = UIBuild.Child(root, "tfSelectArrow").AddComponent<UISprite>();
        arrow.AtlasName = HudAtlas;
        arrow.SpriteName = "icon_synastry_arrow_gray";
        arrow.SetSize(44, 44);
        death.spSelectArrow = arrow;
        death.tfSelectArrow = arrow.Transform;
    }
}
