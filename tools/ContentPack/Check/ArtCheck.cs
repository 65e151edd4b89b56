/*
 * Compares the picture names the game asks for with the art layout and adds a line to a shared
 * problem list for each one missing. Run reads the layout first and stops there if it is absent or
 * unreadable; otherwise it builds an index and goes through source files, table cells, loading
 * pictures, screen templates, names from code and VIP badges. The checks do not build on one
 * another, and a missing picture is noted rather than thrown, so one run gathers the gaps of them
 * all.
 */
using System.Globalization;
using Battle.Skills;
using Client;
using Client.Framework.Assets;
using Client.Framework.Dialogs;
using Client.Framework.Screens;
using Client.Main;
using Client.Startup;
using ContentPack.Art;
using Data.Campaign;
using Platform.Core;
using Platform.UI;

namespace ContentPack.Check;

/// <summary>
/// Every picture the game names has art: the sprites of every screen template, the hero images of the card
/// table (full, backdrop and small), the icons and effect names of the tables and the loading pictures of every
/// language. Each name without a picture is a problem naming where it was asked for.
/// </summary>
public static class ArtCheck
{
    private const string IconAtlas = "icon_atlas";
    private const string EffectAtlas = "effect_atlas";

    /// <summary>
    /// Each is put after a dot at the end of the loading picture path, which gives one bundle for
    /// each language.
    /// </summary>
    private static readonly string[] LanguageNumbers = ["0", "1", "2", "3"];

    // Table cells that name a sprite, with the atlas it is drawn from.
    private static readonly (string Asset, int Cell, string Atlas)[] SpriteCells =
    [
        ("item_table", 5, "icon_atlas"), ("equipment_table", 6, "icon_atlas"), ("item_set_table", 3, "icon_atlas"),
        ("randombox_table", 3, "icon_atlas"), ("shop_table", 8, "icon_atlas"), ("vip_table", 3, "icon_atlas"),
        ("vip_table", 23, "icon_atlas"), ("campaign_buff_table", 7, "icon_atlas"), ("campaign_buff_table", 7, UIBuild.CommonAtlas), ("campaign_event_grade_table", 4, "icon_atlas"),
        ("empire_trait_table", 5, "icon_atlas"), ("attendance_table", 4, "icon_atlas"), ("skill_sub_table", 5, "battleicon_atlas"),
        ("effect_table", 2, "effect_atlas"), ("skill_table", 49, "effect_atlas"), ("card_table", 39, "card_atlas"),
    ];

    // Table cells that name a single picture, with the bundle it comes from.
    private static readonly (string Asset, int Cell, string Bundle)[] PictureCells =
    [
        ("skill_table", 48, "texture/skill_icon"), ("equipment_table", 6, "texture/equip_icon"), ("shop_table", 8, "texture/shop_icon"),
    ];

    // Heroes of these cells need their full picture, backdrop and small portrait.
    private static readonly (string Asset, int Cell)[] HeroCells = [("card_table", 39), ("empire_stage_table", 14)];

    public static void Run(string content, WorldRows world, List<string> problems)
    {
        string folder = Path.Combine(content, Packer.ArtFolder);
        ArtLayout? layout;
        try
        {
            layout = ArtLayout.Read(folder);
        }
        catch (PackException e)
        {
            // An unreadable layout is reported like a missing picture instead of leaving this
            // method as an exception.
            problems.Add(e.Message);
            return;
        }

        if (layout is null)
        {
            problems.Add($"no art layout at {Path.Combine(folder, ArtLayout.FileName)}: every picture would draw as a stand-in");
            return;
        }

        var art = new ArtIndex(layout);
        CheckSources(folder, layout, problems);
        CheckTables(world, art, problems);
        CheckLoadingPictures(world, art, problems);
        CheckTemplates(art, problems);
        CheckCodeNames(art, problems);
        CheckVipBadges(world, art, problems);
        foreach (string atlas in new[] { IntroScene.CardAtlas, IntroScene.TextAtlas })
        {
            problems.AddRange(art.BundlesLacking(atlas).Select(b => $"art: the start-up loads the atlas {atlas}, which {b} lacks"));
        }
    }

    private static void CheckSources(string folder, ArtLayout layout, List<string> problems)
    {
        // A source used by several sprites or pictures is looked up and reported once.
        var sources = layout.Atlases.SelectMany(a => a.Sprites.Select(s => s.Source)).Concat(layout.Pictures.Select(p => p.Source));
        foreach (string source in sources.Distinct(StringComparer.Ordinal).Where(s => !File.Exists(Path.Combine(folder, s))))
        {
            problems.Add($"art: the layout draws from {source}, which does not exist");
        }
    }

    private static void CheckTables(WorldRows world, ArtIndex art, List<string> problems)
    {
        // A cell may stand in several lists and must then satisfy them all: cell 7 of
        // campaign_buff_table needs its sprite in icon_atlas and in the common atlas, and cell 6
        // of equipment_table needs both a sprite and a picture.
        foreach (var (asset, cell, atlas) in SpriteCells)
        {
            foreach (var (row, name) in Names(world, asset, cell).Where(n => !art.HasSprite(atlas, n.Name)))
            {
                problems.Add($"{row.Where}: cell {cell} names the sprite {name}, which {atlas} lacks");
            }
        }

        foreach (var (asset, cell, bundle) in PictureCells)
        {
            foreach (var (row, name) in Names(world, asset, cell).Where(n => !art.HasPicture(bundle, n.Name)))
            {
                problems.Add($"{row.Where}: cell {cell} names the picture {name}, which {bundle} lacks");
            }
        }

        var groups = world.Json.GetValueOrDefault("image_group_table");
        foreach (var (asset, cell) in HeroCells)
        {
            foreach (var (row, name) in Names(world, asset, cell))
            {
                // The group picks the bundles of the full picture and the backdrop. A name the
                // table does not list, or a world without the table, gives group 75, so the art is
                // looked for in the bundles ending in /75.
                string group = groups?[name] is { } g ? g.ToString() : "75";
                foreach (var (bundle, picture) in HeroPictures(name, group).Where(p => !art.HasPicture(p.Bundle, p.Asset)))
                {
                    problems.Add($"{row.Where}: cell {cell} names the hero image {name}, but {bundle} has no {picture}");
                }
            }
        }

        // Only the small portrait of noname is asked for: its other two bundles end in /75 and
        // fail the mini test.
        foreach (var (bundle, picture) in HeroPictures("noname", "75").Where(p => p.Bundle.EndsWith("mini", StringComparison.Ordinal) && !art.HasPicture(p.Bundle, p.Asset)))
        {
            problems.Add($"art: {bundle} has no {picture}, the portrait of a hero that is not in the card table");
        }
    }

    /// <summary>
    /// The name x with group 75 gives x and x_bg, each in its own bundle ending in /75, and x_mini
    /// in the one mini bundle, which does not depend on the group.
    /// </summary>
    private static IEnumerable<(string Bundle, string Asset)> HeroPictures(string name, string group) =>
    [
        (ImageManager.GetPath(ImageManager.ImageType.Hero) + "/" + group, name),
        (ImageManager.GetPath(ImageManager.ImageType.Hero_BG) + "/" + group, name + "_bg"),
        (ImageManager.IMAGE_HERO_MINI_PATH, name + "_mini"),
    ];

    /// <summary>
    /// Yields the trimmed name in the cell together with its row. Rows too short for the cell,
    /// blank cells and a lone dash name nothing and are skipped. The same name in two rows comes
    /// out twice, so each row gets its own problem. An asset without an entry in TableRules.All
    /// makes First throw.
    /// </summary>
    private static IEnumerable<(Row Row, string Name)> Names(WorldRows world, string asset, int cell) =>
        ContentCheck.Stored(world, TableRules.All.First(r => r.Asset == asset))
            .Where(r => r.Count > cell && r.Cells[cell].Trim() is { Length: > 0 } n && n != "-")
            .Select(r => (r, r.Cells[cell].Trim()));

    private static void CheckLoadingPictures(WorldRows world, ArtIndex art, List<string> problems)
    {
        if (world.Json.GetValueOrDefault("loading_table") is not { } table)
        {
            return;
        }

        // A sorted set, so a number named in several places is checked once and the problems come
        // in rising order.
        var numbers = new SortedSet<int>();
        Collect(table, numbers);
        foreach (int number in numbers)
        {
            string name = string.Format(CultureInfo.InvariantCulture, LoadingUI.ImageNameFormat, number);
            // A number missing in all four languages gives four problems.
            foreach (string language in LanguageNumbers.Where(l => !art.HasPicture(ImageManager.LOCALIZATION_LOADING_IMAGE_PATH + "." + l, name)))
            {
                problems.Add($"loading_table names the loading picture {number}, but {ImageManager.LOCALIZATION_LOADING_IMAGE_PATH}.{language} has no {name}");
            }
        }
    }

    /// <summary>
    /// Walks the JSON tree and gathers the numbers under img keys at any depth. If a holds img [3,
    /// 1] and b holds img 3, the set ends up with 1 and 3. Nulls and plain values outside an img
    /// key add nothing.
    /// </summary>
    private static void Collect(System.Text.Json.Nodes.JsonNode? node, SortedSet<int> numbers)
    {
        switch (node)
        {
            case System.Text.Json.Nodes.JsonObject o:
                foreach (var (key, value) in o)
                {
                    if (key == "img" && value is System.Text.Json.Nodes.JsonArray list)
                    {
                        // A null in the list counts as picture 0; an entry that is not an integer
                        // makes GetValue throw.
                        numbers.UnionWith(list.Select(v => v?.GetValue<int>() ?? 0));
                    }
                    else if (key == "img" && value is System.Text.Json.Nodes.JsonValue one && one.TryGetValue(out int n))
                    {
                        numbers.Add(n);
                    }
                    else
                    {
                        // An img that is neither a list nor an integer also lands here: an object
                        // is searched further, a text is passed over.
                        Collect(value, numbers);
                    }
                }

                break;
            case System.Text.Json.Nodes.JsonArray a:
                foreach (var item in a)
                {
                    Collect(item, numbers);
                }

                break;
        }
    }

    // Sprite names the campaign map takes from code rather than from a table.
    private static void CheckCodeNames(ArtIndex art, List<string> problems)
    {
        // EquipIconName is asked for 1 to 5. A name found in more than one of these lists is
        // reported once.
        IEnumerable<string> names = CampaignEventGradeTable.SPECIAL_GOLD_ICON_NAME_LIST
            .Concat(CampaignEventGradeTable.SPECIAL_EXP_ICON_NAME_LIST)
            .Concat(CampaignEventGradeTable.SPECIAL_STONE_ICON_NAME_LIST)
            .Concat(CampaignEventGradeTable.SPECIAL_EQUIP_ICON_NAME_LIST)
            .Concat(Enumerable.Range(1, 5).Select(CampaignEventGradeTable.EquipIconName))
            .Append(CampaignEventGradeTable.BoxIcon);
        foreach (string name in names.Distinct(StringComparer.Ordinal).Where(n => !art.HasSprite(IconAtlas, n)))
        {
            problems.Add($"art: the campaign map shows the sprite {name}, which {IconAtlas} lacks");
        }

        foreach (string name in SkillManager.CastingEffectNames.Where(n => !art.HasSprite(EffectAtlas, n)))
        {
            problems.Add($"art: an army's skill cast shows the effect {name}, which {EffectAtlas} lacks");
        }
    }

    // The main screen's account panel shows a badge for each VIP level of the table.
    private static void CheckVipBadges(WorldRows world, ArtIndex art, List<string> problems)
    {
        // A row whose first cell gives no number has no level to build a badge name from and is
        // skipped.
        foreach (Row row in world.Rows("vip_table").Where(r => r.Int(0) is not null))
        {
            string name = Main_UserInfo.VipSprite(row.Int(0)!.Value);
            if (!art.HasSprite(UIBuild.CommonAtlas, name))
            {
                problems.Add($"{row.Where}: the main screen shows the sprite {name}, which {UIBuild.CommonAtlas} lacks");
            }
        }
    }

    // Builds every screen template headless and asks for each named sprite of it.
    private static void CheckTemplates(ArtIndex art, List<string> problems)
    {
        // An engine that already runs is kept. A new one gets a temp folder with the process id in
        // its name, so two checks running at once do not share data.
        _ = Engine.Current ?? new Engine(new EngineOptions { DataFolder = Path.Combine(Path.GetTempPath(), "contentpack-art-" + Environment.ProcessId) });
        foreach (var (feature, screens) in ClientFeatures.ScreensByFeature)
        {
            foreach (ScreenTemplate screen in screens)
            {
                var root = new GameObject(screen.Id.ToString());
                try
                {
                    screen.Build(root);
                    // Inactive parts are searched too, so art that is hidden when the screen is
                    // built is still checked. A sprite with an empty name asks for no picture.
                    foreach (UISprite sprite in root.GetComponentsInChildren<UISprite>(includeInactive: true).Where(s => s.SpriteName.Length > 0))
                    {
                        CheckSprite(art, $"{feature} screen {screen.Id}", sprite, problems);
                    }
                }
                finally
                {
                    // Runs even when Build throws, so a half-built screen does not stay behind;
                    // the exception still ends the check.
                    GameObject.Destroy(root);
                }
            }
        }
    }

    /// <summary>
    /// An empty atlas name gets a problem of its own, because there is no atlas to search. The
    /// caller passes only sprites that have a name.
    /// </summary>
    private static void CheckSprite(ArtIndex art, string where, UISprite sprite, List<string> problems)
    {
        if (sprite.AtlasName.Length == 0)
        {
            problems.Add($"{where}: the sprite {sprite.SpriteName} of {sprite.GameObject.Name} names no atlas");
        }
        else if (!art.HasSprite(sprite.AtlasName, sprite.SpriteName))
        {
            problems.Add($"{where}: the sprite {sprite.SpriteName} of {sprite.GameObject.Name} is not in {sprite.AtlasName}");
        }
    }
}
