/*
 * Fills the world's account progression tables from two sources: formulas over a level, day, page
 * or line number, and hand-kept tuple arrays. Write is the entry point and hands the same World to
 * one method per topic, which adds its finished rows to world.Tables and draws heroes and texts
 * from the world where it needs them. Reward, Exp and NoReward give the mission arrays one shared
 * shape for prizes. Rows refer to each other by id, members to their group and challenge missions
 * to their predecessor, so an id must be changed wherever it is named. Archive stands apart: it
 * returns JSON and adds no row.
 */
using System.Text.Json.Nodes;

namespace WorldGen;

/// <summary>Account levels, missions, the hero challenge, attendance, the bingo and Christmas events, the tutorial and the prologue.</summary>
public static class ProgressionTables
{
    /// <summary>
    /// world.Heroes must be filled before this runs, since Levels and Events pick heroes from it by
    /// position. Generated texts take their ids in the order they are created, so swapping these
    /// calls, or creating one more text in an early call, moves the ids of texts created later.
    /// </summary>
    public static void Write(World world)
    {
        Levels(world);
        Missions(world);
        HeroChallenge(world);
        Events(world);
        TutorialTables.Write(world);
        Prologue(world);
    }

    // The archive opens empty: the first ten slots are cheap, each further ten costs fifty diamonds more, up to 100.
    public static JsonObject Archive() => new()
    {
        ["max_slot"] = 100,
        ["max_select"] = 10,
        ["slot"] = new JsonArray([.. Enumerable.Range(1, 10).Select(i => (JsonNode)(i * 10))]),
        ["price"] = new JsonArray([.. Enumerable.Range(1, 10).Select(i => (JsonNode)(i * 50))]),
    };

    /// <summary>
    /// One gift per level is chosen by the level's last digit. Digits 0, 3, 5 and 7 have their own
    /// gifts; the other levels give goods 1001 when even and 1002 when odd, so level 8 gives 8000
    /// of 1001 and level 9 gives 90 of 1002. Level 1 falls through to the empty gift. A level
    /// ending in 0 gives a hero's card, its position wrapped by the hero count: level 10 takes
    /// position 1. With an empty hero list that arm would divide by zero.
    /// </summary>
    private static void Levels(World world)
    {
        // The total includes the current level's own need, so it has to be raised before the row
        // is added.
        int acc = 0;
        for (int level = 1; level <= World.MaxAccountLevel; level++)
        {
            // Level 1 costs nothing, then the need grows with the square of the level: 200 at
            // level 2 and 450 at level 3, which brings the running total to 650.
            int need = level == 1 ? 0 : 50 * level * level;
            acc += need;
            (int Type, int Index, int Value) gift = (level % 10) switch
            {
                0 when level > 1 => (4, World.CardIndex(world.Heroes[level / 10 % world.Heroes.Count].Group, world.Heroes[level / 10 % world.Heroes.Count].Grade), 1),
                // A level gift's box is revealed as the equipment piece it held: equipment boxes only.
                5 => (5, 1 + (level / 10 % 4), 1),
                3 => (3, 2, 1),
                7 => (6, 1 + (level / 10 % 4), 1),
                _ when level > 1 => (1, level % 2 == 0 ? 1001 : 1002, level % 2 == 0 ? 1000 * level : 10 * level),
                _ => (0, 0, 0),
            };
            // Bought hero slots: a unit price of 20 diamonds that rises by 10 every ten levels, and ten more slots to buy per ten levels.
            world.Tables.Add("pc_level_table", level, need, acc, 30 + level, 10 + (level / 5), 50 + (level / 2 * 5), 20 + (level / 10 * 10), 50 + (level / 10 * 10), gift.Type, gift.Index, gift.Value);
        }
    }

    /// <summary>
    /// A reward is three cells: type, item and amount. Type 1 is the one the level gifts also use
    /// for goods 1001 and 1002, so Reward(1002, 50) becomes [1, 1002, 50].
    /// </summary>
    private static object[] Reward(int item, int value) => [1, item, value];

    /// <summary>
    /// Keeps the three-cell shape with type 3 and a zero item, so Exp(50) becomes [3, 0, 50] and
    /// fits either reward place of a row.
    /// </summary>
    private static object[] Exp(int value) => [3, 0, value];

    /// <summary>
    /// Has to stay above the arrays that use it: static fields are initialised in the order they
    /// are written, and an array placed earlier would pick up null instead. The rows share this one
    /// instance, so its cells must not be written to.
    /// </summary>
    private static readonly object[] NoReward = [0, 0, 0];

    // The missions' texts are hand-written (fixed_texts.tsv, from 2301000): the title and message ids stand in the rows.
    // Daily: id, title, message, shortcut, need, two rewards.
    private static readonly (int Id, int Title, int Message, int Link, int Need, object[] First, object[] Second)[] Dailies =
    [
        (1001, 2301000, 2301001, 0, 1, Reward(1001, 5000), NoReward), (1002, 2301002, 2301003, 1, 3, Reward(1005, 10), Exp(50)),
        (1003, 2301004, 2301005, 1, 5, Reward(1001, 3000), NoReward), (1004, 2301006, 2301007, 1, 1, Reward(1002, 10), NoReward),
        (1005, 2301008, 2301009, 1, 2, Reward(1001, 5000), Exp(30)), (1006, 2301010, 2301011, 1, 3, Reward(1003, 50), NoReward),
        (1007, 2301012, 2301013, 1, 2, Reward(1001, 5000), NoReward), (1008, 2301014, 2301015, 1, 1, Reward(3001, 2), NoReward),
        (1009, 2301016, 2301017, 1, 1, Reward(3002, 2), NoReward), (1010, 2301018, 2301019, 1, 1, Reward(3003, 2), NoReward),
        (1011, 2301020, 2301021, 1, 1, Reward(3004, 2), NoReward), (1012, 2301022, 2301023, 1, 1, Reward(1001, 8000), NoReward),
        (1013, 2301024, 2301025, 1, 1, Reward(1001, 8000), NoReward), (1014, 2301026, 2301027, 0, 6, Reward(1002, 50), Exp(100)),
    ];

    // Normal tiers 1 and 2 (id, title, previous tier, next tier, members needed) and their members (id, title, message,
    // the member of the tier below that must be received first, tier, need, reward).
    private static readonly (int Id, int Title, int Prev, int Link, int Need, object[] First, object[] Second)[] NormalTiers =
    [
        (3000, 2301030, 0, 3100, 5, Reward(1002, 50), Exp(200)), (3100, 2301031, 3000, 0, 6, Reward(1002, 100), Exp(400)),
    ];

    /// <summary>
    /// A second-tier member that continues a first-tier one reuses its title and message and raises
    /// the need: 3003 asks for 30, and 3103, which names 3003 as its predecessor, asks for 100.
    /// Members 3101 and 3102 have predecessor 0 and wait for nothing. A tier asks for fewer members
    /// than it has, 5 of 7 in tier 3000 and 6 of 8 in tier 3100, so removing members can put a tier
    /// out of reach.
    /// </summary>
    private static readonly (int Id, int Title, int Message, int Prev, int Group, int Need, object[] Reward)[] NormalMembers =
    [
        (3001, 2301032, 2301033, 0, 3000, 1, Reward(1001, 3000)), (3003, 2301034, 2301035, 0, 3000, 30, Reward(1001, 3000)),
        (3004, 2301036, 2301037, 0, 3000, 1, Reward(1001, 3000)), (3005, 2301038, 2301039, 0, 3000, 1, Reward(1001, 3000)),
        (3006, 2301040, 2301041, 0, 3000, 1, Reward(1001, 3000)), (3007, 2301042, 2301009, 0, 3000, 3, Reward(1001, 5000)),
        (3008, 2301044, 2301013, 0, 3000, 3, Reward(1001, 5000)),
        (3101, 2301046, 2301047, 0, 3100, 1, Reward(1002, 10)), (3102, 2301048, 2301049, 0, 3100, 1, Reward(1002, 10)),
        (3103, 2301034, 2301035, 3003, 3100, 100, Reward(1001, 6000)), (3104, 2301036, 2301037, 3004, 3100, 3, Reward(1001, 6000)),
        (3105, 2301038, 2301039, 3005, 3100, 3, Reward(1001, 6000)), (3106, 2301040, 2301041, 3006, 3100, 5, Reward(1001, 6000)),
        (3107, 2301042, 2301009, 3007, 3100, 10, Reward(1001, 8000)), (3108, 2301044, 2301013, 3008, 3100, 10, Reward(1001, 8000)),
    ];

    // Special groups (id, title, members needed, reward) and members (id, title, message, group, need, reward).
    private static readonly (int Id, int Title, int Need, object[] Reward)[] SpecialGroups =
    [
        (4000, 2301050, 3, Reward(1002, 100)), (4100, 2301051, 3, Reward(1002, 100)), (4500, 2301052, 1, [4, 0, 1]),
    ];

    /// <summary>
    /// Membership comes from the Group value and not from the id range: 4200 belongs to group 4100.
    /// The groups ask for only part of their members, 3 of 6 for 4000, 3 of 10 for 4100 and 1 of 2
    /// for 4500, so keep each count at or above the need set in SpecialGroups.
    /// </summary>
    private static readonly (int Id, int Title, int Message, int Group, int Need, object[] Reward)[] SpecialMembers =
    [
        (4001, 2301053, 2301054, 4000, 1, Reward(1001, 3000)), (4002, 2301055, 2301056, 4000, 1, Reward(1001, 3000)),
        (4003, 2301057, 2301058, 4000, 1, Reward(1001, 3000)), (4004, 2301059, 2301060, 4000, 1, Reward(1001, 3000)),
        (4005, 2301061, 2301025, 4000, 3, Reward(1001, 5000)), (4006, 2301062, 2301023, 4000, 3, Reward(1001, 5000)),
        (4101, 2301063, 2301064, 4100, 1, Reward(1001, 3000)), (4102, 2301108, 2301109, 4100, 1, Reward(1001, 5000)),
        (4103, 2301065, 2301066, 4100, 500, Reward(1001, 5000)), (4104, 2301067, 2301068, 4100, 100000, Reward(1002, 20)),
        (4105, 2301069, 2301070, 4100, 10, Reward(1001, 5000)), (4106, 2301100, 2301101, 4100, 10, Reward(1001, 5000)),
        (4107, 2301102, 2301103, 4100, 10, Reward(1001, 5000)), (4108, 2301104, 2301105, 4100, 10, Reward(1001, 5000)),
        (4109, 2301106, 2301107, 4100, 10, Reward(1001, 5000)),
        (4502, 2301071, 2301072, 4500, 3, Reward(1002, 30)), (4506, 2301073, 2301074, 4500, 1, Reward(1001, 5000)),
        (4200, 2315005, 2315006, 4100, 1, Reward(1002, 30)),
    ];

    // The challenge week: id, predecessor, title, message, day (0: the final reward), need, progress only once open,
    // completion reported by the client, two rewards. A day's missions open one after another.
    private static readonly (int Id, int Prev, int Title, int Message, int Day, int Need, bool AfterOpen, bool Reported, object[] First, object[] Second)[] Challenge =
    [
        (9000, 0, 2301075, 2301076, 0, 15, false, false, Reward(1002, 300), Exp(1000)),
        (9109, 0, 2301077, 2315062, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9102, 9109, 2315007, 2315056, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9103, 9102, 2315009, 2315010, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9104, 9103, 2301012, 2301013, 1, 2, false, false, Reward(1002, 20), NoReward),
        (9108, 9104, 2315011, 2315012, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9106, 9108, 2315013, 2315057, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9107, 9106, 2315015, 2315058, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9110, 9107, 2301078, 2301079, 1, 5, false, true, Reward(1002, 20), NoReward),
        (9101, 9110, 2315017, 2315018, 1, 1, false, false, Reward(1002, 20), NoReward),
        (9105, 9101, 2301080, 2301081, 1, 1, false, true, Reward(1002, 20), Exp(100)),
        (9201, 0, 2301086, 2301087, 2, 1, true, false, Reward(1002, 40), NoReward),
        (9203, 9201, 2315007, 2315008, 2, 3, false, false, Reward(1002, 40), NoReward),
        (9202, 9203, 2315022, 2315023, 2, 10, true, false, Reward(1002, 40), NoReward),
        (9209, 9202, 2315024, 2315059, 2, 1, false, false, Reward(1002, 40), NoReward),
        (9207, 9209, 2315013, 2315014, 2, 2, false, false, Reward(1002, 40), NoReward),
        (9208, 9207, 2315015, 2315016, 2, 2, false, false, Reward(1002, 40), NoReward),
        (9204, 9208, 2315051, 2315052, 2, 1, false, true, Reward(1002, 40), NoReward),
        (9210, 9204, 2301078, 2301079, 2, 8, false, true, Reward(1002, 40), NoReward),
        (9206, 9210, 2315017, 2315019, 2, 1, false, false, Reward(1002, 40), NoReward),
        (9205, 9206, 2301080, 2301082, 2, 1, false, true, Reward(1002, 40), Exp(200)),
        (9301, 0, 2301089, 2301035, 3, 100, true, false, Reward(1002, 60), NoReward),
        (9302, 9301, 2315026, 2315027, 3, 1, false, false, Reward(1002, 60), NoReward),
        (9303, 9302, 2315028, 2315029, 3, 1, false, false, Reward(1002, 60), NoReward),
        (9308, 9303, 2315032, 2315060, 3, 1, false, false, Reward(1002, 60), NoReward),
        (9305, 9308, 2315013, 2315014, 3, 2, false, false, Reward(1002, 60), NoReward),
        (9306, 9305, 2315015, 2315016, 3, 3, false, false, Reward(1002, 60), NoReward),
        (9304, 9306, 2315030, 2315031, 3, 1, false, false, Reward(1002, 60), NoReward),
        (9310, 9304, 2301078, 2301079, 3, 10, false, true, Reward(1002, 60), NoReward),
        (9307, 9310, 2315017, 2315020, 3, 1, false, false, Reward(1002, 60), NoReward),
        (9309, 9307, 2301080, 2301083, 3, 1, false, true, Reward(1002, 60), Exp(300)),
        (9404, 0, 2301090, 2301091, 4, 2, true, false, Reward(1002, 80), NoReward),
        (9402, 9404, 2315036, 2315037, 4, 1, false, false, Reward(1002, 80), NoReward),
        (9401, 9402, 2315034, 2315035, 4, 3, false, false, Reward(1002, 80), NoReward),
        (9403, 9401, 2315038, 2315039, 4, 1, false, false, Reward(1002, 80), NoReward),
        (9407, 9403, 2315013, 2315014, 4, 3, false, false, Reward(1002, 80), NoReward),
        (9408, 9407, 2315015, 2315016, 4, 3, false, false, Reward(1002, 80), NoReward),
        (9410, 9408, 2301078, 2301079, 4, 12, false, true, Reward(1002, 80), NoReward),
        (9405, 9410, 2301092, 2301093, 4, 5, false, true, Reward(1002, 80), NoReward),
        (9409, 9405, 2301080, 2301084, 4, 3, false, true, Reward(1002, 80), Exp(400)),
        (9406, 9409, 2315000, 2315001, 4, 3, false, false, Reward(1002, 80), NoReward),
        (9505, 0, 2301094, 2301095, 5, 20, false, true, Reward(1002, 100), NoReward),
        (9501, 9505, 2315024, 2315025, 5, 2, false, false, Reward(1002, 100), NoReward),
        (9503, 9501, 2315040, 2315041, 5, 3, false, false, Reward(1002, 100), NoReward),
        (9506, 9503, 2315013, 2315014, 5, 3, false, false, Reward(1002, 100), NoReward),
        (9507, 9506, 2315015, 2315016, 5, 4, false, false, Reward(1002, 100), NoReward),
        (9508, 9507, 2315042, 2315061, 5, 1, false, false, Reward(1002, 100), NoReward),
        (9502, 9508, 2315051, 2315053, 5, 1, false, true, Reward(1002, 100), NoReward),
        (9510, 9502, 2301078, 2301079, 5, 14, false, true, Reward(1002, 100), NoReward),
        (9504, 9510, 2315017, 2315021, 5, 1, false, false, Reward(1002, 100), NoReward),
        (9509, 9504, 2301080, 2301084, 5, 5, false, true, Reward(1002, 100), Exp(500)),
        (9605, 0, 2301089, 2301035, 6, 300, true, false, Reward(1002, 120), NoReward),
        (9601, 9605, 2315032, 2315033, 6, 2, false, false, Reward(1002, 120), NoReward),
        (9602, 9601, 2315024, 2315025, 6, 3, false, false, Reward(1002, 120), NoReward),
        (9604, 9602, 2315044, 2315045, 6, 3, false, false, Reward(1002, 120), NoReward),
        (9606, 9604, 2315044, 2315046, 6, 3, false, false, Reward(1002, 120), NoReward),
        (9607, 9606, 2315013, 2315014, 6, 3, false, false, Reward(1002, 120), NoReward),
        (9608, 9607, 2315015, 2315016, 6, 5, false, false, Reward(1002, 120), NoReward),
        (9609, 9608, 2315042, 2315043, 6, 2, false, false, Reward(1002, 120), NoReward),
        (9610, 9609, 2315051, 2315054, 6, 1, false, true, Reward(1002, 120), NoReward),
        (9603, 9610, 2301096, 2301097, 6, 1, false, true, Reward(1002, 120), Exp(600)),
        (9704, 0, 2301086, 2301088, 7, 5, true, false, Reward(1002, 140), NoReward),
        (9701, 9704, 2315013, 2315014, 7, 3, false, false, Reward(1002, 140), NoReward),
        (9702, 9701, 2315015, 2315016, 7, 5, false, false, Reward(1002, 140), NoReward),
        (9710, 9702, 2315049, 2315050, 7, 1, false, false, Reward(1002, 140), NoReward),
        (9703, 9710, 2315047, 2315048, 7, 1, false, false, Reward(1002, 140), NoReward),
        (9709, 9703, 2301098, 2301099, 7, 1, false, true, Reward(1002, 140), NoReward),
        (9708, 9709, 2315051, 2315055, 7, 1, false, true, Reward(1002, 140), NoReward),
        (9705, 9708, 2301080, 2301085, 7, 1, false, true, Reward(1002, 140), Exp(700)),
        (9706, 9705, 2315002, 2315003, 7, 1, false, false, Reward(1002, 140), NoReward),
        (9707, 9706, 2315004, 2315001, 7, 5, false, false, Reward(1002, 140), NoReward),
    ];

    /// <summary>
    /// Feeds six tables. Normal and special missions each use a pair, a main table for the groups
    /// and a detail table for the members, joined by number alone: a new member has to name an id
    /// that stands in its group array.
    /// </summary>
    private static void Missions(World world)
    {
        foreach (var m in Dailies)
        {
            // First and Second go in as whole three-cell arrays, so a row keeps its width only
            // while every reward has exactly three values.
            world.Tables.Add("achievement_daily_table", m.Id, m.Title, m.Message, m.Link, m.Need, m.First, m.Second, true);
        }

        // One scenario mission per chapter of the first three episodes, titled with the chapter's name and linked to its
        // campaign row; a chapter's last stage pays more.
        for (int n = 1; n <= 30; n++)
        {
            // Taking one off before dividing keeps the tenth chapter in its own episode: n = 10
            // gives chapter 10 of episode 1, and n = 11 gives chapter 1 of episode 2.
            int chapter = ((n - 1) % 10) + 1;
            int episode = ((n - 1) / 10) + 1;
            // For n = 14 this is mission 2014, chapter 4 of episode 2, linked to row 10204, paying
            // 10 of goods 1002 and 4000 of 1001. Chapter 10 of the same episode pays 40 and 10000.
            // The link must follow the numbering of the campaign rows.
            world.Tables.Add("achievement_scenario_table", 2000 + n, world.Text(world.Word("mission.scenario").WithPlain(episode, chapter)),
                world.Text("mission.scenario.msg"), 10000 + (100 * episode) + chapter, 1, Reward(1002, chapter < 10 ? 5 * episode : 20 * episode),
                Reward(1001, 1000 * chapter), true);
        }

        // The two tiers point at each other, 3000 forward to 3100 through Link and 3100 back
        // through Prev, with 0 at both ends. A new tier needs its neighbours' numbers changed as
        // well.
        foreach (var t in NormalTiers)
        {
            world.Tables.Add("achievement_nor_main_table", t.Id, t.Title, t.Prev, t.Link, t.Need, t.First, t.Second, true);
        }

        foreach (var m in NormalMembers)
        {
            // A member has a single reward, so NoReward fills the second place and the row still
            // ends in two full rewards.
            world.Tables.Add("achievement_nor_detail_table", m.Id, m.Title, m.Message, m.Prev, m.Group, m.Need, m.Reward, NoReward, true);
        }

        foreach (var g in SpecialGroups)
        {
            // Group 4500 brings its reward as the plain cells [4, 0, 1], because Reward can only
            // write type 1.
            world.Tables.Add("achievement_spe_main_table", g.Id, g.Title, g.Need, g.Reward, NoReward, true);
        }

        foreach (var m in SpecialMembers)
        {
            // There is no predecessor cell here, unlike in the normal member rows, so this table
            // sets no order among a group's members.
            world.Tables.Add("achievement_spe_detail_table", m.Id, m.Title, m.Message, m.Group, m.Need, m.Reward, NoReward, true);
        }
    }

    /// <summary>
    /// Each day is a chain that starts at a mission with predecessor 0 and follows Prev, not the
    /// ids: day 1 runs 9109, 9102, 9103 and on to 9105. To insert or remove a mission, repoint the
    /// one after it. The missions of a day pay 20 times the day number in goods 1002, so 20 on day
    /// 1 and 140 on day 7, and one mission a day adds 100 times the day in experience.
    /// </summary>
    private static void HeroChallenge(World world)
    {
        foreach (var m in Challenge)
        {
            // The two flags are written as 1 or 0, while the closing cell stays a real bool.
            world.Tables.Add("herochallenge_table", m.Id, m.Prev, m.Title, m.Message, m.Day, m.Need, m.AfterOpen ? 1 : 0, m.Reported ? 1 : 0, m.First, m.Second, true);
        }
    }

    private static void Events(World world)
    {
        for (int day = 1; day <= 28; day++)
        {
            // True on days 3, 10, 17 and 24. It cannot coincide with day % 7 == 0, so the three
            // cases below never overlap.
            bool buff = day % 7 == 3;
            // Type, index, amount and icon each repeat the same test and must agree on the case. A
            // buff day gives type 2, index 11, once; days 7, 14, 21 and 28 give 100 of goods 1002;
            // the rest give 5000 times the day of 1001, from 5000 on day 1 to 135000 on day 27.
            world.Tables.Add("attendance_table", day, buff ? 2 : 1, buff ? 11 : day % 7 == 0 ? 1002 : 1001, buff ? 1 : day % 7 == 0 ? 100 : 5000 * day,
                buff ? "icon_buff_campaign_11" : day % 7 == 0 ? "item_1002" : "item_1001", true);
        }

        for (int page = 1; page <= 3; page++)
        {
            // Pages 1 to 3 take the heroes at positions 11, 22 and 33. Unlike the level gifts this
            // does not wrap, so the world needs at least 34 heroes or the lookup throws.
            // Reordering the heroes changes the prizes.
            world.Tables.Add("bingo_reward_page_table", page, 4, World.CardIndex(world.Heroes[page * 11].Group, world.Heroes[page * 11].Grade), 1);
            for (int line = 0; line < 12; line++)
            {
                var reward = (line % 4) switch
                {
                    0 => (1, 1001, 10000),
                    1 => (5, 6, 1),
                    2 => (6, 1 + (line % 4), 1),
                    _ => (3, 12, 1),
                };
                world.Tables.Add("bingo_reward_line_table", (page * 100) + line, page, reward.Item1, reward.Item2, reward.Item3);
            }
        }

        // The Christmas steps are keyed by their price, the event total each needs.
        world.Tables.Add("xmas_reward_discovery_table", 10, 1, 1001, 30000, 0, 1, 1002, 50);
        world.Tables.Add("xmas_reward_discovery_table", 30, 5, 6, 1, 3, 11, 1, 0);
        world.Tables.Add("xmas_reward_discovery_table", 60, 0, 1, 5002, 1, 0, 0, 0);
        // The card is looked up from the first hero in the list, so it follows whichever hero
        // stands there.
        world.Tables.Add("xmas_reward_discovery_table", 100, 6, 2, 1, 4, World.CardIndex(world.Heroes[0].Group, world.Heroes[0].Grade), 1, 0);
    }

    private static void Prologue(World world)
    {
        for (int line = 1; line <= 8; line++)
        {
            // Two pages: the first four lines over the split skies, the last four over the burning plain.
            world.Tables.Add("prologue_table", line, world.Text("prologue." + line), 3.5f, line == 1 ? 1f : 0.5f, ((line - 1) / 4) + 1);
        }
    }
}
