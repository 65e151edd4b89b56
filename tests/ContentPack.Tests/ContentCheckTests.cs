/*
 * Runs ContentCheck.Run over content folders on disk and reads the problems it returns as text.
 * The untouched sample must give none; each case of Breaks then takes a FixtureWorld of its own
 * over that sample, breaks it through its delegate, and looks for its expected fragments among the
 * problems. A last test sends one of the same breaks through Packer and expects a PackException
 * and no output folder. The sample is shared by the tests, so they depend on FixtureWorld
 * replacing a linked file before a helper changes it.
 */
using ContentPack.Check;

namespace ContentPack.Tests;

/// <summary>The content check passes the sample world and names the row of each kind of break.</summary>
public sealed class ContentCheckTests(SampleWorld sample) : IClassFixture<SampleWorld>
{
    /// <summary>
    /// This is the baseline for the broken cases. It reads the shared sample directly, with no
    /// edits, so a problem found here is in the sample itself. Such a problem would also weaken the
    /// cases below, since they could then find problems that their own break did not cause.
    /// </summary>
    [Fact]
    public void TheSampleWorldIsWhole() => Assert.Empty(ContentCheck.Run(sample.Root));

    // Each case breaks one thing in a copy of the sample world and names what the report must say.
    public static TheoryData<string, Action<FixtureWorld>, string[]> Breaks => new()
    {
        { "a hero names an origin that does not exist", w => w.SetCell("card_table", "10015", 8, "99"), ["card_table line", "cell 8 names card_original 99"] },
        { "a hero names a skill that does not exist", w => w.SetCell("card_table", "10015", 22, "19"), ["card_table line", "cell 22 names skill 19"] },
        { "a skill names an effect that does not exist", w => w.SetCell("skill_table", "71", 15, "9999"), ["skill_table line", "cell 15 names skill_sub 9999"] },
        { "a campaign battle names a missing boss", w => w.SetCell("campaign_battle_table", "101022", 81, "77"), ["campaign_battle_table line", "cell 81 names campaign_boss 77"] },
        { "a battle group names a missing unit", w => w.SetCell("dailydungeon_battle_group_table", "110111", 3, "5"), ["dailydungeon_battle_group_table line", "cell 3 names daily_unit 5"] },
        { "a level reward names a missing hero", w => w.SetCell("pc_level_table", "10", 9, "10017"), ["pc_level_table line", "cell 9 names card 10017"] },
        { "a shop price is paid in an item that does not exist", w => w.SetCell("shop_table", "301", 15, "4242"), ["shop_table line", "cell 15 names item 4242"] },
        { "a relic mission counts a relic the items lack", w => w.DeleteRow("item_table", "4003"), ["achievement_spe_detail_table line", "the mission 4108 counts the relic 4003, which has no row in item_table"] },
        { "a scroll mission counts a hire scroll the items lack", w => w.DeleteRow("item_table", "5001"), ["achievement_spe_detail_table line", "the mission 4101 counts the hire scroll 5001, which has no row in item_table"] },
        { "a daily dungeon gives an item that does not exist", w => w.SetCell("dailydungeon_table", "11011", 11, "4242"), ["dailydungeon_table line 1", "cell 11 names item 4242"] },
        { "a Christmas reward past a skipped kind names a missing buff", w => w.SetCell("xmas_reward_discovery_table", "30", 5, "77"), ["xmas_reward_discovery_table line 2", "cell 5 names buff 77"] },
        { "a row names a text that one language lacks", w => w.DeleteText("ar", 2200001), ["item_table line", "names text id 2200001, which has no text in ar"] },
        { "a text of one language has no twin in the others", w => w.AppendLine("../localization/tw/message_table_table", "2999999\t孤兒"), ["message_table_table: text id 2999999 has no text in ko, en, ar"] },
        { "a loading tip names no text", w => w.ReplaceInJson("loading_table", "2100103", "2100999"), ["loading_table CAMPAIGN names text id 2100999"] },
        { "a script key has no skill row", w => w.DeleteRow("skill_table", "2412"), ["no skill row selects the script key 2412", "cell 24 names skill 2412"] },
        { "a script key has no skill kind", w => w.EditDesign("skill_kinds.tsv", l => l.Where(x => !x.StartsWith("611\t", StringComparison.Ordinal))), ["design/skill_kinds.tsv: the script key 611 has no skill kind"] },
        { "a skill kind names a key no script declares", w => w.EditDesign("skill_kinds.tsv", l => [.. l, "4242\tactive\tenemy\t1\t1"]), ["skill_kinds.tsv line", "the key 4242 of skill 4242 is declared by no skill script"] },
        { "a skill kind differs from its script's", w => w.EditDesign("skill_kinds.tsv", l => l.Select(x => x.StartsWith("33\t", StringComparison.Ordinal) ? x.Replace("turnstart", "turnend", StringComparison.Ordinal) : x)), ["skill 33 is of kind turnend, but its script key 33 is declared as turnstart"] },
        { "a one-target script has a row with three targets", w => w.SetCell("skill_table", "71", 9, "3"), ["skill_table line", "skill 71 plays a script that strikes one target but its row has 3 targets"] },
        { "a descriptor row's one-target script has a row with three targets", w => w.SetCell("skill_table", "461", 9, "3"), ["skill_table line", "skill 461 plays a script that strikes one target but its row has 3 targets"] },
        { "a scripted passive row has no script at its trigger", w => w.SetCell("skill_table", "11", 15, "1001"), ["skill_table line", "skill 11 holds a scripted passive of trigger code 1, but no script answers its key 11 at that trigger"] },
        { "a sound the battle plays has no row", w => w.DeleteRow("sound_table", "1045"), ["sound_table: no row for the sound 1045"] },
        { "a sound a screen plays has no row", w => w.DeleteRow("sound_table", "1025"), ["sound_table: no row for the sound 1025, which the screens play by its name"] },
        { "a translation drops a placeholder", w => w.ReplaceText("en", 2100001, "Deals damage and stuns.\\n(Cooldown [SC] turns)"), ["text id 2100001 in en has the placeholders [SC], in ko [SC] [SD1] [SR1] [ST1]"] },
        { "a turn-start passive is registered on the turn-end code", w => w.SetCell("skill_table", "33", 15, "1003"), ["skill_table line", "the passive 33 has no scripted-passive effect (kind 100) with trigger code 1"] },
        { "an immortality passive lacks its undying effect", w => w.SetCell("skill_table", "223", 15, "11"), ["the immortality passive 223 has no undying effect"] },
        { "a ratio stat passive feeds the stat it reads", w => w.SetCell("skill_table", "43", 18, "4"), ["the stat passive 43 feeds the stat 4 it reads"] },
        { "a tutorial starts at a stage that does not exist", w => { w.SetCell("tutorial_table", "1801", 3, "3"); w.SetCell("tutorial_table", "1801", 4, "10111"); }, ["tutorial_table line", "cell 4 names campaign_stage 10111"] },
        { "a grade upgrade turns a hero into another", w => w.SetCell("card_table", "10015", 36, "10034"), ["the grade upgrade becomes card 10034 of group 3 and grade 4"] },
        { "a boot text is missing in one language", w => w.DropBootText("system_text_2.txt", "eLoadResource"), ["the boot text eLoadResource has no text in ar"] },
        { "an enemy's skill step lies past the seven upgrade steps", w => w.SetCell("campaign_battle_table", "101022", 12, "9"), ["campaign_battle_table line", "cell 12 is 9, outside 0 to 7"] },
        { "equipment of a rarity that has no sale price", w => w.SetCell("equipment_table", "50615", 5, "5"), ["equipment_table line", "cell 5 is 5, outside 1 to 4"] },
        { "equipment of a grade whose sale row is gone", w => w.DeleteRow("equip_sell_price_table", "5"), ["equipment_table line", "the piece of grade 5 and rarity", "has no price in equip_sell_price_table"] },
        { "equipment of a grade whose take-off row lacks the rarity's cell", w => w.ReplaceRow("equip_release_price_table", "3", "3\t300\t600\t900\tx"), ["the piece of grade 3 and rarity 4 has no price in equip_release_price_table"] },
        { "equipment of a grade that cannot be upgraded", w => w.DeleteRow("equip_upgrade_price_table", "2"), ["the piece of grade 2 has no price in equip_upgrade_price_table"] },
        { "the upgrade count goes past the priced counts", w => w.ReplaceInJson("game_info_table", "\"meul\": 10", "\"meul\": 15"), ["\"meul\" 15 lies outside 1 to 10"] },
        { "an origin's hero filter value has no bit of a 64-bit mask", w => w.SetCell("card_original_table", "3", 4, "63"), ["card_original_table line 3", "cell 4 is 63, outside 0 to 62"] },
        { "a dungeon stage counts a wave it has no group for", w => w.SetCell("dailydungeon_table", "11011", 7, "2"), ["dailydungeon_table line", "wave 2 of 2 has no battle group in cell 9"] },
        { "a row has fewer cells than its table reads", w => w.AppendLine("card_cost_table", "8"), ["card_cost_table line 8", "1 cells, the table reads 2"] },
        { "an integer cell holds a word", w => w.SetCell("upgrade_price_table", "3", 1, "lots"), ["upgrade_price_table line 3", "cell 1 \"lots\" is not an integer"] },
        { "a key repeats", w => w.RepeatRow("pc_level_table", "7"), ["pc_level_table line 61", "key 7 repeats line 7", "[PcLevelTable] already exist index : 7"] },
        { "the highest account level has no row", w => w.DeleteRow("pc_level_table", "60"), ["the highest account level 60 has no pc_level_table row"] },
        { "a hero has no small portrait", w => w.ReplaceInArt("\"asset\": \"card_jojo_mini\"", "\"asset\": \"card_jojo_tiny\""), ["card_table line", "cell 39 names the hero image card_jojo, but texture/hero/mini has no card_jojo_mini"] },
        { "a hero's picture sits under another image group", w => w.ReplaceInJson("image_group_table", "\"card_0001\": 1", "\"card_jojo\": 4"), ["names the hero image card_jojo, but texture/hero/transparent/4 has no card_jojo", "texture/hero/bg/4 has no card_jojo_bg"] },
        { "an item icon is missing from its atlas", w => w.ReplaceInArt("\"name\": \"item_1001\"", "\"name\": \"item_1001x\""), ["item_table line", "cell 5 names the sprite item_1001, which icon_atlas lacks"] },
        { "a skill icon has no picture", w => w.SetCell("skill_table", "71", 48, "icon_skill_nowhere"), ["skill_table line", "cell 48 names the picture icon_skill_nowhere, which texture/skill_icon lacks"] },
        { "an effect has no picture", w => w.SetCell("effect_table", "2", 2, "eff_unknown"), ["effect_table line", "cell 2 names the sprite eff_unknown, which effect_atlas lacks"] },
        { "a screen's sprite is missing from its atlas", w => w.ReplaceInArt("\"name\": \"popup_frame\"", "\"name\": \"popup_frame_old\""), ["startup screen SelectLanguageUI: the sprite popup_frame of spFrame is not in common_atlas"] },
        { "a main screen sprite is missing from its atlas", w => w.ReplaceInArt("\"name\": \"main_userinfo_frame\"", "\"name\": \"main_frame_old\""), ["main screen MainUI: the sprite main_userinfo_frame of spFrame is not in common_atlas"] },
        { "a VIP level has no badge", w => w.ReplaceInArt("\"name\": \"icon_vipon_03\"", "\"name\": \"icon_vipon_3\""), ["vip_table line", "the main screen shows the sprite icon_vipon_03, which common_atlas lacks"] },
        { "one language lacks the title", w => w.ReplaceInArt("\"bundle\": \"localization/atlas.2\"", "\"bundle\": \"localization/atlas.9\""), ["art: the start-up loads the atlas text_atlas, which localization/atlas.2 lacks"] },
        { "a loading picture is missing", w => w.ReplaceInArt("\"asset\": \"img_loading_02\"", "\"asset\": \"img_loading_two\""), ["loading_table names the loading picture 2, but localization/texture/loading.0 has no img_loading_02"] },
        { "an army's casting effect has no picture", w => w.ReplaceInArt("\"name\": \"spell_archer\"", "\"name\": \"spell_bowman\""), ["art: an army's skill cast shows the effect spell_archer, which effect_atlas lacks"] },
        { "a sprite the campaign map names in code is missing", w => w.ReplaceInArt("\"name\": \"icon_event_box\"", "\"name\": \"icon_event_crate\""), ["art: the campaign map shows the sprite icon_event_box, which icon_atlas lacks"] },
        { "an art source is deleted", w => w.DeleteArt("ui/popup_frame.svg"), ["art: the layout draws from ui/popup_frame.svg, which does not exist"] },
        { "the art layout is missing", w => w.DeleteArt("art.json"), ["no art layout at"] },
        { "the first road battle fields four grade-4 heroes of level 2 again", w => w.ReplaceRow("campaign_battle_table", "101011", FourGradeFourEnemies),
            ["balance: the starter set at level 1 wins chapter 1-1 on easy in 3.5% of 200 runs, under 80% (runs lost in each battle: 190, 0, 3)"] },
        { "the first boss stands far above the starter set", w => w.SetCell("campaign_boss_table", "10101", 5, "90000"),
            ["balance: the starter set at level 1 wins chapter 1-1 on easy in", "under 80%"] },
        { "the starter set names a hero the card table lacks", w => w.ReplaceInFile("server/starter_set.json", "10073", "10079"),
            ["balance: chapter 1-1 on easy could not be fought: No hero 10079 in the card table."] },
    };

    // The road battle of chapter 1-1 on easy as the world had it when a new account could not win it.
    private const string FourGradeFourEnemies =
        "101011\t91013\t2\t176\t96\t992\t96\t15\t150\t5\t5\t10131\t1\t0\t0\t0\t0\t11234\t2\t180\t113\t1168\t97\t10\t150\t5\t20\t1231\t1\t1232\t1\t1233\t1"
        + "\t11674\t2\t182\t112\t1158\t97\t10\t150\t5\t20\t1671\t1\t1672\t1\t1673\t1\t12054\t2\t178\t132\t1346\t117\t10\t150\t5\t5\t2051\t1\t2052\t1\t2053\t1"
        + "\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0\t0";

    /// <summary>
    /// A row of Breaks supplies the case's name, the edit to make, and the fragments the report
    /// must hold. Fragments are matched literally, so rewording a message in the check means
    /// changing them here too. Some also carry computed figures: in the first balance case the
    /// battles lose 190 + 0 + 3 = 193 of 200 runs, which leaves 7 wins, or 3.5%. That text can only
    /// match while the simulated fights come out the same on each test run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Breaks))]
    public void ABrokenWorldIsReportedWithTheRowNamed(string what, Action<FixtureWorld> breakIt, string[] expected)
    {
        // Linking to the sample's entries spares a full copy of the content for each case. The
        // using declaration deletes the temporary folder even when an assert below fails; the
        // recursive delete removes the links and leaves the sample's files in place.
        using var world = new FixtureWorld(sample);
        // For the first case, SetCell splits the row of hero 10015 at its tabs and puts 99 at
        // index 8, the ninth column as cells count from zero. Saving turns the linked tables
        // folder into a real one, drops the link to card_table.txt and writes a new file there.
        // Row edits and ReplaceInFile assert that their target exists, so a case that no longer
        // fits the sample stops here.
        breakIt(world);

        // The edit has to be on disk before this call, because the check is given only the
        // folder's path. What it returns is a collection of messages, so several problems can come
        // out of one break.
        var problems = ContentCheck.Run(world.Root);

        // Catches an edit that changed nothing. DeleteText, ReplaceText and DropBootText filter or
        // map lines without asserting a match, so an id or name the sample lacks would leave the
        // world whole and the list empty.
        Assert.NotEmpty(problems);
        foreach (var text in expected)
        {
            // Any problem holding the fragment will do, and further problems do not fail the case,
            // since one break may have side effects. The failure message lists the whole report,
            // which shows whether the check missed the break or only words it differently.
            Assert.True(problems.Any(p => p.Contains(text, StringComparison.Ordinal)), $"{what}: no problem says \"{text}\" in:\n{string.Join('\n', problems)}");
        }
    }

    /// <summary>
    /// Covers the step from report to packer: finding a problem is not enough, the pack run has to
    /// end with an exception before it leaves an output folder behind.
    /// </summary>
    [Fact]
    public void ThePackerStopsOnABrokenWorldAndWritesNothing()
    {
        using var world = new FixtureWorld(sample);
        // The same break as the first case of Breaks, so the message expected from the packer
        // below is one the check is already known to give for it.
        world.SetCell("card_table", "10015", 8, "99");
        // Only a path is built here; nothing creates the folder, which the last assert relies on.
        // Lying inside the world's root, it would be removed with the world if the packer did
        // create it.
        string output = Path.Combine(world.Root, "out");
        // The table configuration comes from the repository, because the fixture world holds only
        // what lies under the content folder and config is beside that.
        var options = new Options(world.Root, Path.Combine(FixtureWorld.FindRepository(), "config", "tables.json"), output);

        // Assert.Throws accepts exactly PackException, so a derived type or an unrelated failure,
        // such as a file that cannot be read, fails the test. The constructor is called inside the
        // lambda too, so an exception from either step is caught here.
        var error = Assert.Throws<PackException>(() => new Packer(options).Run());

        // Ties the exception to the broken cell: a PackException raised for some other reason
        // would lack this text.
        Assert.Contains("cell 8 names card_original 99", error.Message, StringComparison.Ordinal);
        // Even an empty output folder fails this, so the packer must not create it ahead of the
        // check.
        Assert.False(Directory.Exists(output));
    }
}
