/*
 * Builds the skill tables: the effect rows, one wide skill_table row per base attack, hero skill
 * and unit skill, and the price of each skill level. Write goes through these in turn, and Skill
 * shapes a row from the design line found in world.SkillKinds, or from Default when there is none.
 * SubEffects then picks three effect slots, Subs flattens them into cells, and Upgrades adds seven
 * level steps. Skills reach their effects by number through EffectRow and PassiveRow, so both the
 * links and the effect rows must be built with those two methods. Values not fixed by hand are
 * derived from the skill index, which keeps them the same from run to run.
 */
namespace WorldGen;

/// <summary>The skills of every hero and unit, the effect kinds they hand out, and the cost of skill levels.</summary>
public static class SkillTables
{
    /// <summary>
    /// The side is also the last digit of an effect's row id, so changing either constant renumbers
    /// the effect rows and the links to them.
    /// </summary>
    public const int Buff = 1;
    public const int Debuff = 2;

    // Effect kinds by number (the battle's sub-skill kinds) and buff side.
    public static readonly (int Type, int Side, string Icon)[] Effects =
    [
        (1, Buff, "atk_up"), (1, Debuff, "atk_down"), (2, Buff, "def_up"), (2, Debuff, "def_down"), (3, Buff, "hp_up"),
        (4, Buff, "spd_up"), (4, Debuff, "spd_down"), (5, Buff, "cri_up"), (6, Buff, "cridmg_up"), (7, Buff, "hit_up"),
        (8, Buff, "res_up"), (8, Debuff, "res_down"), (21, Buff, "cure"), (22, Buff, "guard"), (23, Buff, "reflect"),
        (24, Buff, "heal"), (25, Buff, "reduce"), (26, Buff, "shield"), (28, Buff, "hide"), (31, Buff, "revive"),
        (32, Buff, "dmg_immune"), (33, Buff, "cc_immune"), (35, Buff, "shadow"), (36, Buff, "counter"), (38, Buff, "immortal"),
        (41, Debuff, "no_heal_half"), (42, Debuff, "cool_up"), (45, Debuff, "curse"), (51, Debuff, "stun"), (52, Debuff, "no_heal"),
        (53, Debuff, "silence"), (54, Debuff, "muddle"), (56, Debuff, "sleep"), (57, Debuff, "blind"), (58, Debuff, "taunt"),
        (76, 0, "add_cri"), (77, 0, "vampiric"), (89, Buff, "double"),
    ];

    // Trigger codes of scripted passives (the sub-skill row's value).
    private static readonly Dictionary<string, int> Triggers = new(StringComparer.Ordinal)
    {
        ["turnstart"] = 1,
        ["stat"] = 2,
        ["turnend"] = 3,
        ["damaged"] = 6,
        ["hpcheck"] = 8,
        ["row"] = 3,
    };

    // Keys whose scripts read particular sub-effects (kinds applied to the caster or allies, shares, chances,
    // a this-attack kind), by key: slot 0, 1, 2 as (link, rate, value, duration). A link of 0 is an empty slot.
    private static readonly Dictionary<int, (int Link, int Rate, int Value, int Duration)[]> ScriptSubs = new()
    {
        [12] = [(EffectRow(58, Debuff), 60, 0, 2), (EffectRow(32, Buff), 100, 0, 1), (EffectRow(58, Debuff), 50, 0, 2)],
        [232] = [(EffectRow(1, Buff), 100, 20, 2), (EffectRow(33, Buff), 100, 0, 2), (0, 0, 0, 0)],
        [282] = [(0, 50, 60, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [291] = [(EffectRow(2, Buff), 100, 20, 2), (EffectRow(1, Buff), 100, 15, 2), (0, 0, 0, 0)],
        [301] = [(EffectRow(4, Buff), 100, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [302] = [(0, 40, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [311] = [(EffectRow(5, Buff), 100, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [442] = [(EffectRow(2, Buff), 100, 20, 2), (EffectRow(33, Buff), 100, 0, 2), (0, 0, 0, 0)],
        [451] = [(EffectRow(51, Debuff), 40, 0, 1), (0, 0, 0, 3), (0, 0, 0, 0)],
        [452] = [(EffectRow(76, 0), 30, 30, 0), (0, 0, 20, 0), (0, 0, 0, 0)],
        [482] = [(EffectRow(1, Buff), 100, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [611] = [(EffectRow(1, Buff), 100, 20, 2), (EffectRow(51, Debuff), 40, 0, 1), (0, 0, 0, 0)],
        [612] = [(0, 0, 0, 3), (EffectRow(53, Debuff), 30, 0, 1), (0, 0, 0, 0)],
        [651] = [(0, 0, 30, 0), (0, 0, 15, 0), (0, 0, 0, 0)],
        [681] = [(EffectRow(54, Debuff), 60, 0, 2), (0, 0, 15, 0), (EffectRow(2, Buff), 100, 15, 2)],
        [711] = [(EffectRow(54, Debuff), 50, 0, 2), (0, 0, 0, 2), (0, 0, 0, 0)],
        [712] = [(EffectRow(57, Debuff), 30, 0, 1), (0, 0, 50, 0), (EffectRow(5, Buff), 100, 20, 2)],
        [811] = [(EffectRow(51, Debuff), 30, 0, 1), (0, 0, 0, 0), (0, 0, 0, 0)],
        [812] = [(0, 0, 5, 0), (0, 0, 20, 0), (0, 0, 0, 0)],
        [813] = [(0, 100, 20, EffectRow(1, Debuff)), (0, 0, 0, 0), (0, 0, 0, 0)],
        [822] = [(0, 20, 60, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [851] = [(EffectRow(1, Buff), 100, 15, 2), (EffectRow(5, Buff), 100, 20, 2), (0, 0, 0, 0)],
        [892] = [(EffectRow(51, Debuff), 30, 0, 1), (EffectRow(53, Debuff), 30, 0, 1), (0, 50, 0, 0)],
        [901] = [(EffectRow(4, Buff), 50, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [903] = [(PassiveRow(2), 40, 25, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [911] = [(EffectRow(51, Debuff), 50, 0, 1), (EffectRow(53, Debuff), 30, 0, 1), (0, 0, 912, 0)],
        [912] = [(EffectRow(5, Buff), 100, 20, 2), (0, 100, 50, 0), (0, 0, 0, 0)],
        [1012] = [(EffectRow(1, Buff), 100, 15, 2), (EffectRow(4, Buff), 100, 15, 2), (0, 0, 0, 0)],
        [1022] = [(0, 100, 30, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1071] = [(0, 0, 10, 3), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1082] = [(0, 0, 2, 0), (0, 0, 10, 0), (0, 0, 0, 0)],
        [1091] = [(0, 0, 10, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1221] = [(0, 0, 70, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1222] = [(0, 100, 50, 30), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1261] = [(EffectRow(2, Buff), 100, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1262] = [(EffectRow(21, Buff), 100, 2, 5), (0, 0, 15, 0), (0, 0, 0, 0)],
        [1271] = [(EffectRow(1, Buff), 100, 15, 2), (0, 0, 1262, 0), (0, 0, 0, 0)],
        [1272] = [(EffectRow(1, Buff), 0, 10, 3), (0, 0, 1271, 0), (0, 0, 0, 0)],
        [1282] = [(0, 0, 1281, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1302] = [(EffectRow(32, Buff), 100, 0, 1), (EffectRow(2, Buff), 100, 20, 2), (EffectRow(53, Debuff), 40, 0, 1)],
        [1411] = [(EffectRow(1, Buff), 100, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1412] = [(EffectRow(21, Buff), 100, 1, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1431] = [(EffectRow(57, Debuff), 50, 0, 1), (0, 0, 15, 0), (0, 0, 0, 0)],
        [1471] = [(EffectRow(56, Debuff), 40, 0, 1), (0, 0, 20, 0), (0, 0, 0, 0)],
        [1472] = [(EffectRow(5, Buff), 100, 15, 2), (0, 0, 10, 2), (0, 0, 0, 0)],
        [1482] = [(0, 0, 1481, 0), (EffectRow(2, Buff), 100, 10, 1), (0, 0, 0, 0)],
        [1491] = [(EffectRow(57, Debuff), 60, 0, 1), (0, 0, 0, 0), (EffectRow(1, Buff), 100, 15, 2)],
        [1502] = [(EffectRow(51, Debuff), 30, 0, 1), (EffectRow(1, Debuff), 60, 10, 2), (0, 0, 0, 0)],
        [1503] = [(PassiveRow(1), 10, 20, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1511] = [(EffectRow(1, Buff), 100, 15, 2), (EffectRow(2, Buff), 100, 15, 2), (0, 0, 1512, 0)],
        [1611] = [(0, 0, 1612, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1621] = [(0, 0, 50, 2), (EffectRow(51, Debuff), 60, 0, 1), (0, 0, 0, 0)],
        [1651] = [(0, 100, 150, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1652] = [(0, 50, 10, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1671] = [(EffectRow(2, Buff), 100, 15, 2), (0, 0, 15, 0), (0, 0, 150, 1003)],
        [1702] = [(EffectRow(21, Buff), 100, 2, 0), (0, 0, 2, 0), (0, 0, 10, 0)],
        [1831] = [(EffectRow(4, Buff), 100, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1862] = [(EffectRow(2, Buff), 100, 15, 2), (EffectRow(24, Buff), 100, 20, 0), (0, 0, 0, 0)],
        [1891] = [(EffectRow(1, Buff), 100, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1892] = [(EffectRow(4, Buff), 100, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [1911] = [(EffectRow(51, Debuff), 60, 0, 1), (0, 0, 2, 3), (0, 0, 0, 0)],
        [2012] = [(EffectRow(57, Debuff), 40, 0, 2), (0, 0, 2011, 0), (0, 0, 0, 0)],
        [2021] = [(EffectRow(5, Buff), 100, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [2022] = [(EffectRow(5, Buff), 100, 15, 2), (0, 50, 0, 0), (0, 0, 0, 0)],
        [2033] = [(0, 40, 10, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [2052] = [(EffectRow(51, Debuff), 40, 0, 1), (EffectRow(2, Debuff), 50, 20, 2), (0, 30, 0, 0)],
        [2212] = [(EffectRow(53, Debuff), 40, 0, 2), (EffectRow(57, Debuff), 40, 0, 2), (0, 20, 150, 0)],
        [2213] = [(0, 0, 0, 0), (0, 0, 0, 0), (0, 25, 0, 0)],
        [2261] = [(EffectRow(2, Buff), 50, 20, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [2291] = [(0, 0, 10, 0), (0, 0, 5, 0), (0, 0, 0, 0)],
        [2412] = [(EffectRow(56, Debuff), 40, 0, 1), (0, 0, 2, 0), (0, 0, 0, 0)],
        [2413] = [(0, 0, 0, 0), (0, 30, 10, 2), (0, 0, 0, 0)],
        [2431] = [(EffectRow(8, Buff), 100, 10, 1), (EffectRow(76, 0), 100, 30, 0), (EffectRow(77, 0), 100, 20, 0)],
        [2432] = [(0, 0, 2, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [2451] = [(EffectRow(21, Buff), 100, 2, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [10131] = [(EffectRow(1, Buff), 50, 15, 2), (0, 0, 0, 0), (0, 0, 0, 0)],
        [10172] = [(0, 0, 50, 0), (0, 0, 0, 0), (0, 0, 0, 0)],
        [30321] = [(0, 0, 1, 2), (0, 0, 20, 0), (0, 0, 30, 0)],
    };

    /// <summary>
    /// Type 58 on the debuff side gives 582, and type 76 with side 0 gives 760. The side must stay
    /// a single digit and the type below 100, or ids would run into each other or into the passive
    /// rows from 1000 up. A link made here needs a matching entry in Effects.
    /// </summary>
    public static int EffectRow(int type, int side) => (type * 10) + side;

    /// <summary>
    /// Trigger code 2 gives row 1002. WriteEffects adds such rows just for the codes in Triggers,
    /// so a link to another code would have no row.
    /// </summary>
    public static int PassiveRow(int code) => 1000 + code;

    /// <summary>
    /// Needs world.Heroes, world.Units and world.SkillKinds filled beforehand. Texts are created
    /// along the way and numbered in that order, so moving a block changes the text ids that
    /// follow.
    /// </summary>
    public static void Write(World world)
    {
        WriteEffects(world);
        for (int army = 1001; army <= 1004; army++)
        {
            BaseAttack(world, World.BaseSkill(army), army);
        }

        foreach (var hero in world.Heroes)
        {
            for (int slot = 1; slot <= 3; slot++)
            {
                // The slot is the last digit: group 101, slot 2 is skill 1012. ScriptSubs and the
                // special cases in SubEffects are keyed by this number, so a changed hero group
                // would lose its hand-set values.
                int index = (hero.Group * 10) + slot;
                // For these two heroes the second skill names a shared script, which goes into the
                // row's second cell and also serves as a fallback key for the design line. A 0
                // means the skill has no shared script.
                int shared = hero.Script switch
                {
                    "HAEMOSU" when slot == 2 => 100002,
                    "NAKRANG" when slot == 2 => 100008,
                    _ => 0,
                };
                Skill(world, index, shared, slot, hero.Name, hero.Origin);
            }
        }

        foreach (var unit in world.Units)
        {
            // A 0 in a unit's skill list is an empty place and gets no row.
            foreach (var index in unit.Skills.Where(s => s != 0))
            {
                // Units give whole skill indices, so the slot is read back from the last digit:
                // 10172 is a slot 2 skill.
                Skill(world, index, 0, index % 10, unit.Name, 0);
            }
        }

        // Seven prices, from 2000 for level 2 through 8000 for level 3 to 98000 for level 8. The
        // count matches the seven steps in Upgrades, so change both together.
        for (int level = 2; level <= 8; level++)
        {
            world.Tables.Add("skill_upgrade_cost_table", level, 2000 * (level - 1) * (level - 1));
        }
    }

    private static void WriteEffects(World world)
    {
        foreach (var (type, side, icon) in Effects)
        {
            // Only kinds 22 and 23 carry a number of their own. In the passive rows below the same
            // column holds the trigger code.
            int value = type switch { 22 => 24, 23 => 71, _ => 0 };
            world.Tables.Add("skill_sub_table", EffectRow(type, side), world.Text("effect." + type + "." + side), type, side, value, "icon_buff_" + icon);
        }

        // Two trigger names share code 3, so without Distinct row 1003 would be added twice.
        // Sorting fixes the order of rows and texts instead of leaving it to the dictionary.
        foreach (var code in Triggers.Values.Distinct().Order())
        {
            world.Tables.Add("skill_sub_table", PassiveRow(code), world.Text("effect.passive"), 100, 0, code, "icon_buff_passive");
        }
    }

    private static void BaseAttack(World world, int index, int army)
    {
        var name = world.Word("skill.base." + army);
        // The cells stand in the same order as in Skill: an active row in slot 0, target type 4,
        // count 1, damage on and a coefficient of 100. Both methods write 15 cells here, then 12
        // for effects, 21 for upgrades and 3 to close, so a new column has to go into both.
        var row = new List<object> { index, 0, world.Text(name), world.Text(world.Word("tip.base")), 1, 0, 0, 0, 4, 1, 1, 100, 0, 0, 0 };
        row.AddRange(Subs((0, 0, 0, 0), (0, 0, 0, 0), (0, 0, 0, 0)));
        row.AddRange(Upgrades(world, damage: true));
        row.AddRange(["icon_skill_base_" + index, "skill_base_" + index, 0]);
        world.Tables.Add("skill_table", row.ToArray());
    }

    private static void Skill(World world, int index, int shared, int slot, L owner, int origin)
    {
        // A row that selects a shared script is shaped by its own index's design line.
        var kind = world.SkillKinds.GetValueOrDefault(index) ?? world.SkillKinds.GetValueOrDefault(shared) ?? Default(index, slot);
        // Every kind but active counts as passive, including plain, immortal, row and the trigger
        // names. A passive row gets type 2 and zeros in the slot cell and the fifteenth cell.
        bool passive = kind.Kind != "active";
        string words = passive ? "skill.passive" : "skill.active." + slot;
        int name = world.Text(world.Word(words).With(owner));
        var tip = world.Word(passive ? "tip.passive" : kind.Damage ? "tip.damage" : "tip.support");
        // Any target other than enemy or party, such as self, falls to type 1.
        int targetType = kind.Target switch { "enemy" => 4, "party" => 2, _ => 1 };
        // The remainder by 7 spreads skills of one slot over 0 to 30 extra points. Skill 1012 in
        // slot 2 has 100 + 90 + 20 = 210, as 1012 leaves 4. A skill without damage gets 0.
        int coefficient = kind.Damage ? 100 + (slot * 45) + (index % 7 * 5) : 0;
        var row = new List<object>
        {
            index, shared, name, world.Text(tip), passive ? 2 : 1, passive ? 0 : slot, 0, 0, targetType, kind.Count,
            kind.Damage ? 1 : 0, coefficient, 0, 0, passive ? 0 : 2 + slot,
        };
        row.AddRange(Subs(SubEffects(kind, index, slot)));
        row.AddRange(Upgrades(world, kind.Damage));
        row.AddRange(["icon_skill_" + index, "skill_" + index, 0]);
        world.Tables.Add("skill_table", row.ToArray());
        _ = origin;
    }

    /// <summary>
    /// Used when neither the index nor the shared script has a design line. Slot 3 becomes a plain
    /// passive on the owner; other slots become damaging attacks on enemies, with a count of 2 for
    /// key 101 in slot 1 and 3 for slot 2.
    /// </summary>
    private static SkillKind Default(int key, int slot) => slot == 3
        ? new SkillKind(key, "plain", "self", 1, false)
        : new SkillKind(key, "active", "enemy", slot == 1 ? 1 + (key % 2) : 3, true);

    // Sub-effect 0 carries what the skill is about; 1 a self buff; 2 the chance of an extra turn or a follow-up.
    private static (int Link, int Rate, int Value, int Duration)[] SubEffects(SkillKind kind, int index, int slot)
    {
        // A row read by another script holds only the values it reads: as a passive its effects would act on its holder.
        if (kind.Kind == "row" && ScriptSubs.TryGetValue(index, out var read))
        {
            return read;
        }

        // Tested before the general ScriptSubs lookup, so an entry there for a skill of this kind
        // would have no effect.
        if (kind.Kind == "immortal")
        {
            return [(EffectRow(38, Buff), 100, 30, 2), (0, 0, 0, 0), (0, 0, 0, 0)];
        }

        if (index == 2013)
        {
            // One passive answers three triggers: the stat query, damage taken and the turn end.
            return [(PassiveRow(2), 100, 20, 1), (PassiveRow(8), 100, 30, 2), (PassiveRow(3), 100, 1, 3)];
        }

        // A key whose script reads particular slots (a passive's trigger row, a row read by another script) has its own.
        if (ScriptSubs.TryGetValue(index, out var own))
        {
            // This is the array held in ScriptSubs, not a copy, so callers may only read it. Each
            // entry needs exactly three slots, or the skill row would change width.
            return own;
        }

        if (kind.Kind == "row")
        {
            // Read by another script: sub-effect 1 a sleep, sub-effect 2 the chance of an extra turn.
            return [(EffectRow(1, Buff), 100, 10, 0), (EffectRow(56, Debuff), 30, 0, 2), (EffectRow(4, Buff), 25, 10, 1)];
        }

        if (kind.Kind != "active")
        {
            // The match is by exact spelling and case. A kind missing from Triggers, such as
            // plain, gives 0 and is treated below as a lasting buff without a trigger.
            int code = Triggers.GetValueOrDefault(kind.Kind, 0);
            int feeds = index switch { 43 => 1, 673 => 2, 702 => 1, _ => 1 };
            // Skill 1013 as a plain passive gets link 31, rate 100, value 15 and duration 0, from
            // remainders 2 by 3 and 1 by 4. With the turnstart trigger it gets link 1001 at rate
            // 50, followed by the two fixed buffs. For stat the fourth number is feeds instead of
            // the usual 2.
            return code == 0
                ? [(EffectRow(1 + (index % 3), Buff), 100, 10 + (index % 4 * 5), 0), (0, 0, 0, 0), (0, 0, 0, 0)]
                : [(PassiveRow(code), 30 + (index % 3 * 10), 20, kind.Kind == "stat" ? feeds : 2), (EffectRow(1, Buff), 50, 10, 2), (EffectRow(26, Buff), 40, 20, 2)];
        }

        // The index picks from these lists by remainder, so adding or reordering kinds changes the
        // effects of many skills at once. Skill 1012 leaves 4 by 6: against enemies it gets kind
        // 57 at rate 50, otherwise kind 24 with value 30.
        int[] debuffs = [51, 53, 54, 56, 57, 58];
        int[] buffs = [1, 2, 4, 5, 24, 26];
        var first = kind.Target == "enemy"
            ? (EffectRow(debuffs[index % debuffs.Length], Debuff), 30 + (slot * 10), 0, 2)
            : (EffectRow(buffs[index % buffs.Length], Buff), 100, 20 + (slot * 5), 2);
        int repeats = index is 101 or 1691 ? 4 : 2;
        // Replaces the fourth number of either tuple above, so a change to it belongs in repeats.
        first = first with { Item4 = repeats };
        var taunt = index == 12 ? (EffectRow(58, Debuff), 50, 0, 2) : (EffectRow(8, Buff), 40, 10, 1);
        // The self buff is the next one in the list, wrapping from the last to the first, so it
        // differs from a buff chosen as the first effect. Skill 1012 gets kind 26 here.
        return [first, (EffectRow(buffs[(index + 1) % buffs.Length], Buff), 100, 15, 2), taunt];
    }

    /// <summary>
    /// Turns three slots into 12 boxed cells, in the order link, rate, value, duration.
    /// </summary>
    private static IEnumerable<object> Subs(params (int Link, int Rate, int Value, int Duration)[] subs) =>
        subs.SelectMany(s => new object[] { s.Link, s.Rate, s.Value, s.Duration });

    // Seven steps: damage (or effect) up, then a cooldown step, then rates.
    private static IEnumerable<object> Upgrades(World world, bool damage)
    {
        (int Type, int Value)[] steps = damage
            ? [(1, 5), (1, 5), (2, 1), (1, 10), (20, 5), (1, 10), (2, 1)]
            : [(10, 5), (20, 5), (2, 1), (10, 5), (20, 10), (10, 10), (2, 1)];
        // Each step gives three cells: type, value and text id. The texts are created only while
        // the caller enumerates, which AddRange does once per row; going through the result again
        // would ask for them again. A new step type also needs its own upgrade word.
        foreach (var (type, value) in steps)
        {
            yield return type;
            yield return value;
            yield return world.Text(world.Word("upgrade." + type).WithPlain(value));
        }
    }
}
