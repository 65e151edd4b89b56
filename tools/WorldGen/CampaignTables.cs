namespace WorldGen;

/// <summary>
/// Three episodes on every difficulty, of ten chapters and the last of eleven, with their battles, bosses, buffs,
/// events, stories and special adventures.
/// </summary>
public static class CampaignTables
{
    public const int Episodes = 3;
    public const int Chapters = 10;

    /// <summary>The chapters of an episode: the last episode has one more, whose clear the challenge's third day asks for.</summary>
    public static int ChaptersOf(int episode) => episode == Episodes ? Chapters + 1 : Chapters;
    public const int Difficulties = 4;
    public const int BattleMusic = 3;

    public static int Stage(int difficulty, int episode, int chapter) => (difficulty * 10000) + (episode * 100) + chapter;

    // Easy is where a new account's three heroes learn the game: its enemies have half the stats of their level,
    // stand a level below the chapter and bring a boss of their own strength; the higher difficulties keep theirs.
    private const double EasyStrength = 0.5;

    /// <summary>The share of their rows' stats the chapter's enemies have, by difficulty.</summary>
    public static double Strength(int difficulty) => difficulty == 1 ? EasyStrength : 0.8 + (difficulty * 0.25);

    /// <summary>The level of the chapter's enemies (the boss stands above them by <see cref="BossLevels"/>).</summary>
    public static int EnemyLevel(int difficulty, int episode, int chapter) =>
        difficulty == 1 ? ((episode - 1) * 15) + Math.Max(1, chapter - 1) : LevelLimit(difficulty, episode, chapter);

    public static int BossLevels(int difficulty) => difficulty == 1 ? 1 : 3;

    public static double BossStrength(int difficulty) => difficulty == 1 ? 1.0 : 1.5;

    public static int LevelLimit(int difficulty, int episode, int chapter) => ((episode - 1) * 15) + (chapter * 2) + ((difficulty - 1) * 12);

    public static void Write(World world, Dictionary<int, CardStats> cards)
    {
        var pool = world.Heroes.Select(h => cards[World.CardIndex(h.Group, h.Grade)]).ToList();
        var units = world.Units.Select(u => cards[World.UnitCardIndex(u.Group)]).ToList();
        for (int difficulty = 1; difficulty <= Difficulties; difficulty++)
        {
            for (int episode = 1; episode <= Episodes; episode++)
            {
                var title = world.Word("episode.title").With(world.Word("difficulty." + difficulty), world.Word("episode." + episode));
                world.Tables.Add("campaign_table", Stage(difficulty, episode, 0), 1, world.Text(title), difficulty, episode, 0,
                    LevelLimit(difficulty, episode, 1), 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, $"map_ep{episode:00}", "bg_battle_01", episode, BattleMusic);
                var fielded = FieldedHeroes(pool, difficulty, episode);
                for (int chapter = 1; chapter <= ChaptersOf(episode); chapter++)
                {
                    Chapter(world, fielded, units, difficulty, episode, chapter);
                }
            }
        }

        Buffs(world);
        Events(world);
        Stories(world, pool);
        SpecialAdventures(world, pool);
    }

    // Easy fields heroes no higher in grade than a player owns by then: the starter set's grade in the first episode, one more per episode.
    private static List<CardStats> FieldedHeroes(List<CardStats> pool, int difficulty, int episode) =>
        difficulty == 1 ? [.. pool.Where(c => c.Grade <= StarterGrade + episode - 1)] : pool;

    private const int StarterGrade = 3;

    private static L Place(World world, int episode, int chapter) =>
        world.Word("place." + chapter).With(world.Word("region." + episode));

    private static void Chapter(World world, List<CardStats> pool, List<CardStats> units, int difficulty, int episode, int chapter)
    {
        int stage = Stage(difficulty, episode, chapter);
        int level = LevelLimit(difficulty, episode, chapter);
        var title = world.Word("chapter.title").With(Place(world, episode, chapter), L.Number(chapter));
        int equip = ItemTables.Equip(episode + ((difficulty - 1) % 2 * 3), (chapter % 3) + 1, Math.Min(difficulty + 1, 5));
        bool beast = chapter % 5 == 0;
        world.Tables.Add("campaign_table", stage, 2, world.Text(title), difficulty, episode, chapter, level, 0, 4 + difficulty + episode,
            1002, 10 + (difficulty * 5), (stage * 10) + 1, (stage * 10) + 2, (stage * 10) + 3, beast ? (stage * 10) + 4 : 0,
            equip, world.Text("drop.tip"), $"map_ep{episode:00}", $"bg_battle_{(chapter % 3) + 1:00}", episode, BattleMusic);

        double strength = Strength(difficulty);
        int enemies = EnemyLevel(difficulty, episode, chapter);
        var (road, eventBattle, escort) = Counts(difficulty, chapter);
        int seed = stage;
        Battle(world, (stage * 10) + 1, Lineup(pool, units, seed, road, enemies, strength), 0);
        Battle(world, (stage * 10) + 3, Lineup(pool, units, seed + 7, eventBattle, enemies, strength), 0);
        if (beast)
        {
            Battle(world, (stage * 10) + 4, Lineup(pool, units, seed + 13, 2, enemies + 2, strength * 1.2), 0);
        }

        // The battle puts the linked boss row in front of the entries: the entries are its escort only.
        var boss = chapter == ChaptersOf(episode) ? units[5 + ((episode - 1) % 3)] : pool[(stage * 7) % pool.Count];
        Battle(world, (stage * 10) + 2, Lineup(pool, units, seed + 3, escort, enemies, strength), stage);
        int bossLevel = enemies + BossLevels(difficulty);
        var row = new List<object> { stage, boss.Index, bossLevel };
        row.AddRange(boss.Enemy(bossLevel, strength * BossStrength(difficulty)).Skip(2));
        int drop = ((stage * 3) % 20) + 1;
        row.AddRange([1, drop, 1, ((drop + 4) % 20) + 1, 0, 0, 0, 0, 0, 0]);
        world.Tables.Add("campaign_boss_table", row.ToArray());
    }

    // The enemies of the road battle, the event battle and the boss's escort: Easy grows from two to three on the road only.
    private static (int Road, int Event, int Escort) Counts(int difficulty, int chapter) => difficulty == 1
        ? (Math.Min(3, 2 + ((chapter - 1) / 4)), 2, 2)
        : (3 + (chapter % 3), 3, 3);

    private static object[][] Lineup(List<CardStats> pool, List<CardStats> units, int seed, int count, int level, double strength)
    {
        var lineup = new object[5][];
        for (int slot = 0; slot < 5; slot++)
        {
            if (slot >= count)
            {
                lineup[slot] = Empty();
                continue;
            }

            // NPCs fill the front; heroes of the roster the rest.
            var card = slot == 0 ? units[(seed + slot) % 5] : pool[((seed * 31) + (slot * Stride(pool.Count))) % pool.Count];
            lineup[slot] = card.Enemy(Math.Max(1, level), strength);
        }

        return lineup;
    }

    // A step through the roster that meets no hero twice in a line-up: prime to the roster's size.
    private static int Stride(int count) => count % 17 != 0 ? 17 : 19;

    public static object[] Empty() => Enumerable.Repeat<object>(0, 16).ToArray();

    public static void Battle(World world, int index, object[][] lineup, int boss)
    {
        var row = new List<object> { index };
        foreach (var unit in lineup)
        {
            row.AddRange(unit);
        }

        row.Add(boss);
        world.Tables.Add("campaign_battle_table", row.ToArray());
    }

    // index, kind, grade, value, duration (s), cap (s)
    public static readonly (int Index, int Category, int Grade, int Value, int Duration, int Cap)[] BuffList =
    [
        (1, 1, 1, 10, 1800, 7200), (2, 1, 2, 20, 1800, 7200), (3, 1, 3, 30, 3600, 10800),
        (4, 2, 1, 10, 1800, 7200), (5, 2, 2, 20, 1800, 7200), (6, 2, 3, 30, 3600, 10800),
        (7, 3, 1, 10, 1800, 7200), (8, 3, 2, 20, 1800, 7200), (9, 3, 3, 30, 3600, 10800),
        (10, 81, 2, 50, 3600, 14400), (11, 82, 2, 50, 3600, 14400), (12, 83, 1, 3, 0, 0), (13, 85, 2, 1, 5400, 0),
    ];

    private static void Buffs(World world)
    {
        foreach (var (index, category, grade, value, duration, cap) in BuffList)
        {
            var name = world.Word("buff." + category).WithPlain(new string('I', grade));
            string tip = category == 83 ? "buff.tip.booster" : "buff.tip." + category;
            world.Tables.Add("campaign_buff_table", index, world.Text(name), category, grade, value, duration, cap,
                "icon_buff_campaign_" + index, world.Text("buff.inactive"), world.Text(tip), world.Text("buff.get"), category < 83);
        }
    }

    // event type, show type, hidden, event battle
    public static readonly (int Type, int Show, bool Hidden, bool Battle)[] EventList =
    [
        (1, 1, false, false), (2, 1, false, false), (3, 1, false, false), (4, 1, false, false), (6, 1, false, false), (7, 1, false, false),
        (21, 2, false, true), (22, 2, true, true), (31, 2, false, false), (33, 2, true, false), (51, 2, true, false), (52, 2, false, false),
        (99, 3, true, false), (101, 3, false, false), (102, 3, false, false), (103, 3, false, false), (104, 3, false, false),
        (111, 3, false, false), (112, 3, false, false), (113, 3, false, false), (114, 3, false, false), (121, 3, false, false),
        (122, 3, false, false), (123, 3, false, false), (124, 3, false, false), (131, 3, false, false), (141, 3, false, false),
    ];

    private static void Events(World world)
    {
        foreach (var (type, show, hidden, battle) in EventList)
        {
            var name = world.Word("event." + type);
            world.Tables.Add("campaign_event_grade_table", type, show, hidden, battle, "icon_event_" + type,
                world.Text(world.Word("event.desc").With(name)), world.Text(name), world.Text(world.Word("event.tip").With(name)));
        }
    }

    // Each chapter opens with two lines, has one before its boss and one at its end.
    private static void Stories(World world, List<CardStats> pool)
    {
        for (int episode = 1; episode <= Episodes; episode++)
        {
            var cast = world.Heroes.Where(h => (h.Origin - 1) % Episodes == episode - 1).ToList();
            for (int chapter = 1; chapter <= ChaptersOf(episode); chapter++)
            {
                var speaker = cast[(chapter - 1) % cast.Count];
                int name = world.Text(speaker.Name);
                string portrait = "card_" + speaker.Script.ToLowerInvariant();
                var place = Place(world, episode, chapter);
                var open = chapter == 1 ? world.Word("story.open." + episode) : world.Word("story.normal.1").With(place);
                Line(world, episode, chapter, 1, 1, 2, portrait, name, open);
                // The leader answers in the voice of its character kind (one variant per kind).
                var answers = Enumerable.Range(1, 6).Select(c => world.Text(world.Word("story.leader." + c).With(place))).ToArray();
                Line(world, episode, chapter, 1, 2, 0, "leader", 0, null, answers);
                Line(world, episode, chapter, 2, 1, 0, portrait, name, world.Word("story.boss").With(place));
                var end = chapter == ChaptersOf(episode) ? world.Word("story.end." + episode) : world.Word("story.end").With(place);
                Line(world, episode, chapter, 3, 1, 0, portrait, name, end);
            }
        }

        _ = pool;
    }

    private static void Line(World world, int episode, int chapter, int type, int index, int next, string portrait, int name, L? text, int[]? variants = null)
    {
        world.Tables.Add("campaign_story_table", index, episode, chapter, type, next, index == 2 ? 2 : 1, portrait, 1, name,
            "-", 0, text is null ? 0 : world.Text(text), variants ?? new int[6], true);
    }

    private static void SpecialAdventures(World world, List<CardStats> pool)
    {
        for (int episode = 1; episode <= Episodes; episode++)
        {
            for (int type = 1; type <= 5; type++)
            {
                int index = (episode * 10) + type;
                int battle = 900000 + (index * 10);
                int level = LevelLimit(1, episode, 10);
                Battle(world, battle + 1, Lineup(pool, pool, index, 4, level, 1.2), 0);
                Battle(world, battle + 2, Lineup(pool, pool, index + 5, 3, level, 1.0), 0);
                var name = world.Word("spcadv." + type).With(world.Word("region." + episode));
                world.Tables.Add("campaign_spcadv_table", index, world.Text(name), world.Text("spcadv.tip." + type), 1, episode, type, 3, 3600,
                    1006, 1, 1002, 10, 1002, 5, $"map_special_{type:00}", "bg_battle_02", BattleMusic, battle + 1, battle + 2);
            }
        }
    }
}
