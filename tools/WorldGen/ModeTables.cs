namespace WorldGen;

/// <summary>The daily, equipment and stone dungeons, the abyss tower and the hero tower.</summary>
public static class ModeTables
{
    public const int TowerFloors = 30;
    public static readonly int[] DailyKinds = [1, 2, 3, 4, 99];

    /// <summary>The stone each stone dungeon gives, red, blue, black, white: the items do not follow the dungeons' order.</summary>
    public static readonly int[] StoneItems = [3003, 3001, 3004, 3002];


    // The daily dungeons of the four elements give the element's relic, the item their picker shows; the one of all elements a potion.
    public static void Write(World world, Dictionary<int, CardStats> cards)
    {
        var pool = world.Heroes.Select(h => cards[World.CardIndex(h.Group, h.Grade)]).ToList();
        var units = world.Units.Select(u => cards[World.UnitCardIndex(u.Group)]).ToList();
        foreach (var kind in DailyKinds)
        {
            Dungeon(world, pool, units, "dailydungeon", 11000, kind, "daily." + kind, reward: kind == 99 ? 2003 : ItemTables.ElementRelics[kind - 1].Index, equip: false, DailyOpensAt);
        }

        for (int kind = 1; kind <= 2; kind++)
        {
            Dungeon(world, pool, units, "equipdungeon", 12000, kind, "equipdungeon." + kind, 0, equip: true, EquipOpensAt);
        }

        for (int kind = 1; kind <= 4; kind++)
        {
            Dungeon(world, pool, units, "pbdungeon", 13000, kind, "stonedungeon." + kind, StoneItems[kind - 1], equip: false, StoneEasyLevel);
        }

        AbyssTower(world, pool, units);
        HeroTower(world);
    }

    // A dungeon's easy enemies stand at the level the mode opens at (the gates of game_info_table.json), so the
    // first visit can be won; each harder step adds twelve. The stone dungeons have no gate and start low.
    private const int DailyOpensAt = 10;
    private const int EquipOpensAt = 15;
    private const int StoneEasyLevel = 5;
    private const int LevelsPerDifficulty = 12;

    private static void Dungeon(World world, List<CardStats> pool, List<CardStats> units, string prefix, int first, int kind, string word, int reward, bool equip, int easyLevel)
    {
        for (int diff = 1; diff <= 4; diff++)
        {
            int stage = first + (kind * 10) + diff;
            int level = easyLevel + ((diff - 1) * LevelsPerDifficulty);
            // An equipment dungeon always ends in its boss's phase, fought against the boss alone.
            int phases = equip ? Math.Clamp(diff + 1, 2, 3) : Math.Min(diff, 3);
            int[] waves = new int[3];
            for (int wave = 1; wave <= phases; wave++)
            {
                waves[wave - 1] = (stage * 10) + wave;
                CardStats? boss = equip && wave == phases ? units[EquipBossUnit(kind)] : null;
                Group(world, prefix + "_battle", (stage * 10) + wave, pool, units, stage + wave, boss is null ? (wave == phases ? 4 : 3) : 1, level + (wave * 2),
                    (0.9 + (diff * 0.3)) * (boss is null ? 1 : EquipBossStrength), boss);
            }

            // The screens add the difficulty to the name themselves.
            var row = new List<object> { stage, kind, diff, world.Text(word), 6 + (diff * 2), 1002, 10 * diff, phases, waves };
            string map = $"bg_dungeon_{kind % 10:00}";
            if (equip)
            {
                for (int k = 0; k < 5; k++)
                {
                    row.AddRange([ItemTables.Equip(((kind - 1) * 3) + 1 + (k % 3), (k % 3) + 1, Math.Min(diff + 1, 5)), world.Text("drop.main"), world.Text("drop.sub")]);
                }

                row.AddRange([diff, Math.Min(diff + 1, 5), world.Text("grade." + diff), world.Text("grade." + Math.Min(diff + 1, 5)), map, CampaignTables.BattleMusic]);
                world.Tables.Add("equipdungeon_table", row.ToArray());
            }
            else
            {
                row.AddRange([reward, diff * 2, diff * 4, map, CampaignTables.BattleMusic]);
                world.Tables.Add(prefix == "dailydungeon" ? "dailydungeon_table" : "pbdungeon_main_table", row.ToArray());
            }
        }
    }

    // The ancient boss (kind 1) is the black tortoise, the creation boss the red bird; each is much stronger than a wave's lead.
    private const double EquipBossStrength = 3.0;

    private static int EquipBossUnit(int kind) => kind == 1 ? 6 : 5;

    // A battle group and its five units; a slot past the count links to no unit.
    private static void Group(World world, string asset, int index, List<CardStats> pool, List<CardStats> units, int seed, int count, int level, double strength,
        CardStats? lead = null)
    {
        var links = new int[5];
        for (int slot = 0; slot < count; slot++)
        {
            links[slot] = (index * 10) + slot + 1;
            var card = slot == 0 ? lead ?? units[seed % 5] : pool[((seed * 13) + (slot * 29)) % pool.Count];
            var cells = new List<object> { links[slot] };
            cells.AddRange(card.Enemy(level, strength));
            world.Tables.Add(asset + "_table", cells.ToArray());
        }

        world.Tables.Add(asset + "_group_table", index, links);
    }

    private static void AbyssTower(World world, List<CardStats> pool, List<CardStats> units)
    {
        for (int diff = 1; diff <= 4; diff++)
        {
            for (int floor = 1; floor <= TowerFloors; floor++)
            {
                int index = (diff * 1000) + floor;
                bool boss = floor % 10 == 0;
                int phases = boss ? 3 : floor % 5 == 0 ? 2 : 1;
                int level = (diff * 15) + floor;
                int[] waves = new int[3];
                for (int wave = 1; wave <= phases; wave++)
                {
                    waves[wave - 1] = (index * 10) + wave;
                    var bossUnits = boss && wave == phases ? units.Skip(5).Concat(units.Take(5)).ToList() : units;
                    Group(world, "abysstower_battle", waves[wave - 1], pool, bossUnits, index + wave, wave == phases ? 5 : 3, level, 1 + (diff * 0.25));
                }

                int rewardItem = boss ? 1002 : floor % 5 == 0 ? 3401 : 1001;
                int rewardValue = boss ? 50 * diff : floor % 5 == 0 ? 1 : 1000 * diff;
                world.Tables.Add("abysstower_table", index, diff, floor, 1 + (floor / 10), phases, waves, 1, rewardItem, rewardValue, 0,
                    "bg_abyss_01", boss ? "bg_abyss_boss" : "bg_abyss_02", CampaignTables.BattleMusic, CampaignTables.BattleMusic);
            }
        }
    }

    private static void HeroTower(World world)
    {
        for (int stair = 1; stair <= TowerFloors; stair++)
        {
            var second = stair % 10 == 0 ? (5, 5, 1) : stair % 5 == 0 ? (6, 1 + (stair / 5 % 4), 1) : (1, 1004, 20 * stair);
            world.Tables.Add("herotower_table", stair, 1 + (stair / 10), "bg_herotower_01", CampaignTables.BattleMusic,
                1, 1001, 500 * stair, second.Item1, second.Item2, second.Item3);
        }
    }
}
