/*
 * Builds a CardStats for each hero grade and each unit, writes its card row, and returns them all
 * by card index for the campaign, mode and conquest writers to draw enemies from. Card does the
 * arithmetic for heroes and units alike, so a change there moves enemy strength as well as the
 * player's cards. Levels, Growth, Origins and Drops add the tables around the cards, keyed by
 * level, grade, origin or drop group. Program.AddUnits must have filled world.Units before Write
 * runs, or the units get no cards. A card index that comes up twice makes the dictionary throw.
 */
namespace WorldGen;

/// <summary>Cards, their levels, origins, drops and the prices and materials of their growth.</summary>
public static class HeroTables
{
    public const int SkillTome = 3501;
    public const int RelicBase = 3100;
    public const int SoulStoneBase = 3000;
    public static readonly int[] SkillTomeCounts = [1, 1, 2, 2, 3, 4, 5];

    public static Dictionary<int, CardStats> Write(World world)
    {
        var cards = new Dictionary<int, CardStats>();
        Origins(world);
        foreach (var hero in world.Heroes)
        {
            // A story is the hero's call to arms, a line of its homeland's lore and a line of how it fights.
            int story = world.Text(world.Word("story.hero.long").With(
                hero.Name, world.Word("origin." + hero.Origin), world.Word("story.origin." + hero.Origin), world.Word("story.role." + hero.Property)));
            int name = world.Text(hero.Name);
            int[] skills = [(hero.Group * 10) + 1, (hero.Group * 10) + 2, (hero.Group * 10) + 3];
            // A hero gets its birth grade and the one above, but nothing past 7: birth grade 3
            // gives cards of grades 3 and 4, birth grade 7 a single card.
            int top = Math.Min(hero.Grade + 1, 7);
            for (int grade = hero.Grade; grade <= top; grade++)
            {
                // Points to the same hero's card one grade up; the top card gets 0, and Card then
                // writes 0 in the cell after it too.
                int next = grade < top ? World.CardIndex(hero.Group, grade + 1) : 0;
                var card = Card(world, hero.Group, grade, hero.Grade, hero.Army, hero.Property, hero.Sex, hero.Character, hero.Origin,
                    name, story, skills, next, "card_" + hero.Script.ToLowerInvariant(), album: grade == hero.Grade);
                cards.Add(card.Index, card);
            }
        }

        foreach (var unit in world.Units)
        {
            int name = world.Text(unit.Name);
            // Units carry no property, sex or character, so all three are passed as 1, while
            // origin, story and next card are 0. The explicit index replaces the one Card would
            // work out from group and grade.
            var card = Card(world, unit.Group, unit.Grade, unit.Grade, unit.Army, 1, 1, 1, 0, name, 0, unit.Skills, 0,
                "card_" + unit.Script.ToLowerInvariant(), album: false, index: World.UnitCardIndex(unit.Group), category: 2);
            cards.Add(card.Index, card);
        }

        Levels(world);
        Growth(world);
        Drops(world, cards);
        return cards;
    }

    private static CardStats Card(World world, int group, int grade, int birth, int army, int property, int sex, int character, int origin,
        int name, int story, int[] skills, int next, string image, bool album, int index = 0, int category = 1)
    {
        index = index == 0 ? World.CardIndex(group, grade) : index;
        int maxLevel = World.MaxLevel(grade);
        // Grade sets the base, property adds to some stats, and the remainder of the group number
        // varies the result a little: group 1012 at grade 3 with property 1 has attack 60 + 75 +
        // 20 + 4 = 159.
        int atk = 60 + (grade * 25) + (property == 1 ? 20 : 0) + (group % 7);
        int def = 40 + (grade * 15) + (property == 2 ? 20 : 0) + (group % 5);
        int hp = 400 + (grade * 150) + (property == 2 ? 150 : 0) + ((group % 9) * 10);
        int[] low = [atk, def, hp, 95 + (army == 1002 ? 15 : 0) + (group % 11), 10 + (property == 1 ? 5 : 0), 150, property == 4 ? 20 : 5, property == 3 ? 20 : 5];
        // Multiplies before halving, so an odd grade keeps its half: at grade 3 the factor is 3.5
        // and attack 159 becomes 556, the fraction dropped.
        int[] high = [atk * (4 + grade) / 2, def * (4 + grade) / 2, hp * (4 + grade) / 2];
        var card = new CardStats(index, group, grade, maxLevel, low, high, skills);
        var row = new List<object> { index, name, category, grade, army, property, sex, character, origin, maxLevel };
        row.AddRange([low[0], high[0], low[1], high[1], low[2], high[2], low[3], low[4], low[5], low[6], low[7]]);
        row.Add(World.BaseSkill(army));
        foreach (var skill in skills)
        {
            // An empty skill slot still writes its two cells, as zeros, so the columns after it
            // stay in place.
            row.Add(skill);
            row.Add(skill == 0 ? 0 : 7);
        }

        row.Add(category == 1 ? SkillTome : 0);
        row.Add(category == 1 ? SkillTomeCounts : new int[7]);
        row.AddRange([next, next == 0 ? 0 : grade, category == 1 ? grade : 0, image, album, story, true, group, birth]);
        world.Tables.Add("card_table", row.ToArray());
        return card;
    }

    private static void Origins(World world)
    {
        for (int origin = 1; origin <= 13; origin++)
        {
            int region = origin <= 6 ? 1 : 2;
            world.Tables.Add("card_original_table", origin, region, world.Text(world.Word("origin." + origin).AsLabel()), true, origin);
            int effect = origin * 10;
            // The effect names the skill_sub_table row of the stat's buff (kind × 10 + 1).
            int[] stats = [11, 21, 31, 41, 51, 81];
            // The modulo walks round the six stats, so the three effects of an origin name
            // different ones: origin 13 starts at 13 % 6 = 1 and takes 21, 31 and 41.
            world.Tables.Add("card_original_effect_table", effect + 1, origin, 2, stats[origin % stats.Length], 5);
            world.Tables.Add("card_original_effect_table", effect + 2, origin, 3, stats[(origin + 1) % stats.Length], 10);
            world.Tables.Add("card_original_effect_table", effect + 3, origin, 5, stats[(origin + 2) % stats.Length], 20);
        }
    }

    // Exp to the next level grows with the square of the level and half again per grade.
    private static void Levels(World world)
    {
        var acc = new long[7];
        for (int level = 1; level <= World.MaxLevel(7); level++)
        {
            var row = new List<object> { level };
            for (int grade = 1; grade <= 7; grade++)
            {
                // Level 3 at grade 2 needs 47 × 1.5 = 70.5, cut to 70. Level 1 needs nothing, so
                // each grade's running sum starts at 0.
                int need = level == 1 ? 0 : (int)((20 + (level * level * 3)) * (1 + ((grade - 1) * 0.5)));
                acc[grade - 1] += need;
                row.Add(need);
                row.Add((int)acc[grade - 1]);
            }

            world.Tables.Add("card_level_table", row.ToArray());

            // A material hero gives the exp of its level and grade when fed to another.
            var feed = new List<object> { level };
            for (int grade = 1; grade <= 7; grade++)
            {
                feed.Add((50 * grade * grade) + (level * 10 * grade));
            }

            world.Tables.Add("card_syn_exp_table", feed.ToArray());
        }
    }

    private static void Growth(World world)
    {
        for (int grade = 1; grade <= 7; grade++)
        {
            world.Tables.Add("card_cost_table", grade, 200 * grade * grade);
            world.Tables.Add("card_syn_price_table", grade, Enumerable.Range(1, 7).Select(sub => 100 * grade * sub).ToArray());
            world.Tables.Add("upgrade_price_table", grade, 5000 * grade * grade);
            int stone = SoulStoneBase + ((grade - 1) % 4) + 1;
            // Relics join the stones from grade 4: grade 4 asks for one of 3101, grade 7 for four
            // of 3104.
            world.Tables.Add("upgrade_item_table", grade, stone, grade * 5, grade >= 4 ? RelicBase + grade - 3 : 0, grade >= 4 ? grade - 3 : 0);
            int[] counts = [1, 2, 3, 4, 5];
            // Min keeps grades 5 to 7 on relic 3104, the last of this range in ItemTables. At
            // grade 2 the five steps ask for 2, 4, 6, 8 and 10 relics.
            world.Tables.Add("break_limit_table", grade, RelicBase + Math.Min(grade, 4), counts.Select(c => c * grade).ToArray(),
                counts.Select(c => c * 10000 * grade).ToArray(), counts.Select(c => c * 3).ToArray());
        }
    }

    // The campaign kind lists the heroes a boss may drop; the shop kind the heroes a draw may bring.
    private static void Drops(World world, Dictionary<int, CardStats> cards)
    {
        var births = world.Heroes.Select(h => World.CardIndex(h.Group, h.Grade)).ToList();
        for (int i = 0; i * 5 < births.Count; i++)
        {
            var five = births.Skip(i * 5).Take(5).ToList();
            // Fills the last group up with 0 so that a row has five cells: 12 heroes give three
            // rows, the last with two cards and three zeros.
            while (five.Count < 5)
            {
                five.Add(0);
            }

            world.Tables.Add("card_drop_table", i + 1, 1, five.ToArray());
            world.Tables.Add("card_drop_table", i + 1, 2, five.ToArray());
        }

        _ = cards;
    }
}
