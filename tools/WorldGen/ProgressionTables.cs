using System.Text.Json.Nodes;

namespace WorldGen;

/// <summary>Account levels, missions, the hero challenge, attendance, the bingo and Christmas events, the tutorial and the prologue.</summary>
public static class ProgressionTables
{
    public static void Write(World world)
    {
        Levels(world);
        Missions(world);
        HeroChallenge(world);
        Events(world);
        Tutorial(world);
        Prologue(world);
    }

    public static JsonObject Archive() => new()
    {
        ["max_slot"] = 30,
        ["max_select"] = 5,
        ["slot"] = new JsonArray(10, 20, 30),
        ["price"] = new JsonArray(100, 200, 300),
    };

    private static void Levels(World world)
    {
        int acc = 0;
        for (int level = 1; level <= World.MaxAccountLevel; level++)
        {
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
            world.Tables.Add("pc_level_table", level, need, acc, 30 + level, 10 + (level / 5), 50 + (level / 2 * 5), 100, 10, gift.Type, gift.Index, gift.Value);
        }
    }

    private static object[] Reward(int item, int value) => [1, item, value];

    private static void Missions(World world)
    {
        for (int n = 1; n <= 14; n++)
        {
            world.Tables.Add("achievement_daily_table", 1000 + n, world.Text("mission.daily." + n), world.Text("mission.daily.msg." + n), n % 3 == 1 ? 1 : 0,
                n == 14 ? 13 : 1 + (n % 5), Reward(n % 2 == 0 ? 1001 : 1005, n % 2 == 0 ? 5000 : 20), Reward(1011, 10), true);
        }

        for (int n = 1; n <= 30; n++)
        {
            int chapter = ((n - 1) % 10) + 1;
            int episode = ((n - 1) / 10) + 1;
            world.Tables.Add("achievement_scenario_table", 3900 + n, world.Text(world.Word("mission.scenario").WithPlain(episode, chapter)),
                world.Text("mission.scenario.msg"), episode, 1, Reward(1002, 10 * episode), Reward(0, 0), true);
        }

        for (int group = 1; group <= 5; group++)
        {
            int id = 3000 + (group * 100);
            world.Tables.Add("achievement_nor_main_table", id, world.Text("mission.normal." + group), group == 1 ? 0 : id - 100, group == 5 ? 0 : id + 100, 3,
                Reward(1002, 50 * group), Reward(1011, 20), true);
            for (int step = 1; step <= 3; step++)
            {
                world.Tables.Add("achievement_nor_detail_table", id + step, world.Text("mission.normal." + group),
                    world.Text("mission.normal.msg." + group), step == 1 ? 0 : id + step - 1, id, step * group * 5, Reward(1001, 3000 * step), Reward(0, 0), true);
            }
        }

        for (int group = 1; group <= 3; group++)
        {
            int id = 4000 + (group * 100);
            world.Tables.Add("achievement_spe_main_table", id, world.Text("mission.special." + group), 3, Reward(1002, 100 * group), Reward(0, 0), true);
            for (int step = 1; step <= 3; step++)
            {
                world.Tables.Add("achievement_spe_detail_table", id + step, world.Text("mission.special." + group),
                    world.Text("mission.special.msg." + group), id, step * 10, Reward(1001, 5000 * step), Reward(0, 0), true);
            }
        }
    }

    // Seven days of three missions, each day's first following the last of the day before.
    private static void HeroChallenge(World world)
    {
        int previous = 0;
        for (int day = 1; day <= 7; day++)
        {
            for (int n = 1; n <= 3; n++)
            {
                int id = 9000 + (day * 100) + n;
                int kind = ((day + n) % 5) + 1;
                world.Tables.Add("herochallenge_table", id, previous, world.Text("challenge." + kind), world.Text("challenge.msg." + kind), day,
                    kind * day * 2, day > 1 ? 1 : 0, n == 3 ? 1 : 0, Reward(1002, 20 * day), Reward(n == 3 ? 3202 : 0, n == 3 ? 1 : 0), true);
                previous = id;
            }
        }
    }

    private static void Events(World world)
    {
        for (int day = 1; day <= 28; day++)
        {
            bool buff = day % 7 == 3;
            world.Tables.Add("attendance_table", day, buff ? 2 : 1, buff ? 11 : day % 7 == 0 ? 1002 : 1001, buff ? 1 : day % 7 == 0 ? 100 : 5000 * day,
                buff ? "icon_buff_campaign_11" : day % 7 == 0 ? "item_1002" : "item_1001", true);
        }

        for (int page = 1; page <= 3; page++)
        {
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

        world.Tables.Add("xmas_reward_discovery_table", 1, 1, 1001, 30000, 0, 1, 1002, 50);
        world.Tables.Add("xmas_reward_discovery_table", 2, 5, 6, 1, 3, 11, 1, 0);
        world.Tables.Add("xmas_reward_discovery_table", 3, 0, 1, 3202, 1, 0, 0, 0);
        world.Tables.Add("xmas_reward_discovery_table", 4, 6, 2, 1, 4, World.CardIndex(world.Heroes[0].Group, world.Heroes[0].Grade), 1, 0);
    }

    // type, steps (action, request)
    private static readonly (int Type, int Condition, int Value, (int Action, int Request)[] Steps)[] Tutorials =
    [
        (1, 1, 0, [(1, 0), (1, 0), (2, 0), (1, 99)]),
        (2, 4, 1, [(1, 0), (2, 0), (2, 0), (5, 99)]),
        (4, 2, 3, [(1, 0), (2, 1), (2, 0), (1, 99)]),
        (7, 2, 5, [(1, 0), (2, 2), (2, 0), (1, 99)]),
        (10, 2, 4, [(1, 0), (2, 3), (7, 0), (1, 99)]),
        (13, 2, 10, [(1, 0), (2, 0), (1, 99)]),
        (14, 2, 8, [(1, 0), (2, 0), (1, 99)]),
        (15, 2, 15, [(1, 0), (2, 0), (1, 99)]),
        (17, 2, 20, [(1, 0), (2, 0), (1, 99)]),
        (18, 3, 10103, [(1, 0), (2, 5), (1, 99)]),
        (23, 2, 30, [(1, 0), (1, 99)]),
        (95, 2, 12, [(1, 0), (6, 0), (1, 99)]),
    ];

    private static void Tutorial(World world)
    {
        var guide = world.Heroes[0];
        string portrait = "card_" + guide.Script.ToLowerInvariant();
        foreach (var (type, condition, value, steps) in Tutorials)
        {
            for (int step = 1; step <= steps.Length; step++)
            {
                var (action, request) = steps[step - 1];
                int index = (type * 100) + step;
                int next = step < steps.Length ? index + 1 : 0;
                bool first = step == 1;
                world.Tables.Add("tutorial_table", index, type, action, first ? condition : 0, first ? value : 0, request, next, world.Text(guide.Name),
                    portrait, 1, "0", 0, world.Text(step == 1 ? "tutorial." + type : next == 0 ? "tutorial.done" : "tutorial.touch"),
                    -200f, 200f, -100f, 100f, -220f, 220f, 120f, -120f);
            }
        }
    }

    private static void Prologue(World world)
    {
        for (int line = 1; line <= 8; line++)
        {
            world.Tables.Add("prologue_table", line, world.Text("prologue." + line), 3.5f, line == 1 ? 1f : 0.5f, ((line - 1) / 3) + 1);
        }
    }
}
