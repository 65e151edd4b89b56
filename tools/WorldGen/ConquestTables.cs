/*
 * Fills the empire and world-conquest tables from the hero and unit cards that HeroTables.Write
 * returns. Write adds the traits, then stages 1 to 27, then the friendship bands, opening prices
 * and grade ladders. Stage derives the numbers of its battle, reward and story rows from the stage
 * number and repeats them in the stage row, so both sides must keep the same arithmetic.
 * world.Heroes and world.Units must be filled first. Enemies and pictures are picked by modulo,
 * not by chance, so a change in the roster's order or size changes the picks.
 */
namespace WorldGen;

/// <summary>An empire-conquest season of three areas of nine stages, and the grade ladders of world conquest.</summary>
public static class ConquestTables
{
    public const int Areas = 3;
    public const int Traits = 6;

    public static void Write(World world, Dictionary<int, CardStats> cards)
    {
        var pool = world.Heroes.Select(h => cards[World.CardIndex(h.Group, h.Grade)]).ToList();
        // Skips the five grade 3 units that Program.AddUnits puts first, which leaves three
        // bosses, one for each area's last stage; the order of that list decides who is met where.
        var bosses = world.Units.Skip(5).Select(u => cards[World.UnitCardIndex(u.Group)]).ToList();
        Traits_(world);
        for (int area = 1; area <= Areas; area++)
        {
            for (int n = 1; n <= 9; n++)
            {
                Stage(world, pool, bosses, area, ((area - 1) * 9) + n, n);
            }
        }

        int[][] bands = [[0, 99, 0], [100, 499, 5], [500, 999, 10], [1000, 9999, 15], [10000, 999999, 20]];
        foreach (var band in bands)
        {
            world.Tables.Add("empire_friendship_table", band);
        }

        for (int opened = 0; opened < 4; opened++)
        {
            world.Tables.Add("empire_openprice_table", opened, Enumerable.Range(1, Areas).Select(a => 50 * a * (opened + 1)).ToArray());
        }

        Grades(world);
    }

    private static void Traits_(World world)
    {
        // tip word, effect row, suggest kind, suggested values
        (int Effect, int Suggest, int A, int B)[] traits =
        [
            (SkillTables.EffectRow(1, 1), 1, 2, 0), (SkillTables.EffectRow(2, 1), 2, 1001, 1002), (SkillTables.EffectRow(4, 1), 3, 1, 6),
            (SkillTables.EffectRow(5, 1), 4, 51, 0), (SkillTables.EffectRow(3, 1), 2, 1003, 1004), (SkillTables.EffectRow(8, 1), 3, 9, 12),
        ];
        // Rows are numbered from 1 and Stage picks 1 + stage % Traits, so Traits must equal the
        // length of this array, or a stage could name a trait with no row.
        for (int i = 0; i < traits.Length; i++)
        {
            var (effect, suggest, a, b) = traits[i];
            world.Tables.Add("empire_trait_table", i + 1, world.Text("trait." + (i + 1)), effect, 100, 10 + (i * 5), "icon_trait_" + (i + 1), suggest, a, b);
        }
    }

    private static void Stage(World world, List<CardStats> pool, List<CardStats> bosses, int area, int stage, int n)
    {
        var links = new int[5];
        // Area 2 with n 5 is stage 14: its level is 30 + 20 + 5 = 55 and its battle rows are 141
        // to 145.
        int level = 30 + (area * 10) + n;
        for (int slot = 0; slot < 5; slot++)
        {
            links[slot] = (stage * 10) + slot + 1;
            // Only the middle slot of an area's ninth stage holds a boss; the other slots step
            // through the heroes by 11 per stage and 23 per slot.
            var card = slot == 2 && n == 9 ? bosses[(area - 1) % bosses.Count] : pool[((stage * 11) + (slot * 23)) % pool.Count];
            var cells = new List<object> { links[slot] };
            cells.AddRange(card.Enemy(level, 1.5 + (area * 0.2)));
            world.Tables.Add("empire_battle_table", cells.ToArray());
        }

        world.Tables.Add("empire_reward_table", (stage * 10) + 1, 2, 1 + (area % 4), 1);
        world.Tables.Add("empire_reward_table", (stage * 10) + 2, 1, 1001, 2000 * area);
        // The first and ninth stages of an area tell a story and the others keep 0. Stage 9 opens
        // with row 91, whose second cell leads on to row 92.
        int story = n == 1 || n == 9 ? (stage * 10) + 1 : 0;
        if (story > 0)
        {
            var hero = world.Heroes[(stage * 5) % world.Heroes.Count];
            var place = world.Word("ec.place." + area);
            world.Tables.Add("empire_story_table", story, story + 1, 1, "card_" + hero.Script.ToLowerInvariant(), 1, world.Text(hero.Name), "-", 0,
                world.Text(world.Word(n == 1 ? "ec.story.open" : "ec.story.boss").With(place)), 0, 0);
            world.Tables.Add("empire_story_table", story + 1, ConquestStories.Next(story), 2, "leader", 3, 0, "-", 0, 0,
                world.Text(world.Word("ec.story.reply.1").With(place)), world.Text(world.Word("ec.story.reply.2").With(place)));
            ConquestStories.Add(world, story, "card_" + hero.Script.ToLowerInvariant(), world.Text(hero.Name), area, n == 9);
        }

        var name = world.Word("ec.stage").With(world.Word("ec.place." + area), L.Number(n));
        var boss = world.Heroes[(stage * 3) % world.Heroes.Count];
        world.Tables.Add("empire_stage_table", stage, area, 2 + area, links, (stage * 10) + 1, (stage * 10) + 2, CampaignTables.BattleMusic,
            world.Text(name), story, 1 + (stage % Traits), "card_" + boss.Script.ToLowerInvariant(), $"bg_empire_{area:00}");
    }

    private static void Grades(World world)
    {
        for (int grade = 1; grade <= 10; grade++)
        {
            int name = world.Text(world.Word("wc.grade." + ((grade + 1) / 2)).WithPlain(grade % 2 == 1 ? "I" : "II"));
            world.Tables.Add("domination_grade_table", grade, name, grade * 100, grade >= 9 ? 11 - grade : 0, 1, 1004, 100 * grade);
            world.Tables.Add("colosseum_grade_table", grade, name, grade >= 8 ? (11 - grade) * 10 : 0, 1, 1004, 150 * grade,
                grade >= 5 ? 1 : 0, grade >= 5 ? 1002 : 0, grade >= 5 ? 10 * grade : 0);
        }
    }
}
