using Battle.Skills;
using Battle.Skills.Families;

namespace ContentPack.Check;

/// <summary>
/// What the battle's skill scripts expect of the skill rows, read from the scripts' own declarations: every
/// dispatch key has a row that selects it, the scripts that strike only their first target have rows with one
/// target, scripted passives and their rows agree both ways, the values a script reads as data (a chained
/// index, a sub-skill index, a cap, an army) point at rows that exist, the heroes with a special base attack
/// exist, and the effect kinds that scripts look up by kind have rows.
/// </summary>
public static class SkillScripts
{
    // A catalog a check was given holds for that check's own flow only: checks run side by side in tests.
    private static readonly AsyncLocal<SkillScriptCatalog?> Given = new();

    private static SkillScriptCatalog Scripts => Given.Value ?? SkillScriptCatalog.Default;

    // The cell of each column of sub-effect slot 0; slots follow four cells apart.
    private const int FirstSubCell = 15;

    /// <summary>The trigger code of each trigger point's scripted-passive row (0: the undying kind the immortality follows).</summary>
    private static readonly Dictionary<PassiveTrigger, int> TriggerCodes = new()
    {
        [PassiveTrigger.TurnStart] = 1,
        [PassiveTrigger.Stat] = 2,
        [PassiveTrigger.TurnEnd] = 3,
        [PassiveTrigger.Damaged] = 6,
        [PassiveTrigger.HPCheck] = 8,
        [PassiveTrigger.Immotal] = 0,
    };

    /// <summary>Keys the dispatch runs a script for (a row's original index when above 0, else its index).</summary>
    public static IEnumerable<int> ActiveKeys => Scripts.Actives.Keys;

    /// <summary>Passive skills that a trigger runs a script for, or whose row a script reads.</summary>
    public static IEnumerable<int> PassiveKeys => Scripts.Passives.Keys.Select(k => k.Key).Concat(Scripts.RowKeys).Except(ActiveKeys).Order();

    /// <summary>Scripts that count one hit per listed target but strike only the first: their rows need one target.</summary>
    public static IEnumerable<int> SingleTargetKeys => Scripts.SingleTargetKeys;

    /// <summary>Hero groups whose base attack is their own script; the group's base skill strikes one target.</summary>
    public static IEnumerable<int> SpecialBaseGroups => Scripts.BaseAttacks.Keys;

    /// <summary>Groups whose own base attack shoots only the first target.</summary>
    public static IEnumerable<int> SingleTargetBaseGroups => Scripts.BaseAttacks.Where(e => e.Value.SingleTarget).Select(e => e.Key);

    /// <summary>
    /// Passive scripts and the trigger codes that reach them: one of the row's sub-effects must be a
    /// scripted-passive row (kind 100) with that code (a turn end may be 3 or 7); 0 asks for the
    /// undying kind (38) that the immortality trigger follows. A passive on the wrong code never runs.
    /// A passive of an active skill's key (its row is an active skill) and a look-target passive have no code.
    /// </summary>
    public static IEnumerable<(int Key, int[] Codes)> PassiveTriggers => Scripts.Passives.Keys
        .Where(k => TriggerCodes.ContainsKey(k.Trigger) && !Scripts.Actives.ContainsKey(k.Key))
        .GroupBy(k => k.Key, k => TriggerCodes[k.Trigger])
        .Select(g => (g.Key, g.ToArray()));

    /// <summary>Ratio stat passives and the stat they read: the stat they feed (sub-effect 0's duration) must be another, or the query calls itself.</summary>
    public static IEnumerable<(int Key, int Source)> RatioSources => Scripts.Passives
        .Where(e => e.Value.RatioSource > 0).Select(e => (e.Key.Key, e.Value.RatioSource));

    /// <summary>Effect kinds (sub-skill kind, side: 1 buff, 2 debuff) that scripts look up by kind.</summary>
    public static readonly (int Type, int Side)[] NamedEffects =
    [
        (1, 1), (4, 1), (5, 1), (21, 1), (26, 1), (32, 1), (33, 1), (53, 2), (54, 2), (57, 2), (58, 2),
    ];

    /// <summary>Sounds the battle plays by index: the buff and ready sounds, the boss entrance, a death, the cast; the prologue music.</summary>
    public static readonly int[] BattleSounds = [1012, 1013, 1014, 1015, 1016, 1037, 1038, 1045, 3014];

    /// <summary>Sounds the screens play by name through the sound table: every named one but the touch sounds, which play without it.</summary>
    public static int[] ScreenSounds =>
        [.. Enum.GetValues<Client.Framework.Sound.SoundID>()
            .Where(static id => id != Client.Framework.Sound.SoundID.eff_none && !Client.Framework.Sound.SoundManager.IsDefaultSound(id))
            .Select(static id => (int)id)];

    /// <summary>Effects a unit carries by id: entrance, turn, aim marks, skill marks and the crowd-control states.</summary>
    public static readonly int[] UnitEffects = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 2051, 2053, 2054, 2056, 2057, 2058];

    /// <summary>Checks the world against the battle's scripts.</summary>
    public static void Check(WorldRows world, List<string> problems) => Check(world, problems, SkillScriptCatalog.Default);

    /// <summary>Checks the world against the given scripts (tests give a catalog of their own).</summary>
    public static void Check(WorldRows world, List<string> problems, SkillScriptCatalog catalog)
    {
        var saved = Given.Value;
        Given.Value = catalog;
        try
        {
            CheckAll(world, problems);
        }
        finally
        {
            Given.Value = saved;
        }
    }

    private static void CheckAll(WorldRows world, List<string> problems)
    {
        CheckPassives(world, problems);
        CheckPassiveRows(world, problems);
        CheckRowValues(world, problems);
        Expect(world, "sound_table", BattleSounds, "sound", problems);
        Expect(world, "sound_table", ScreenSounds, "sound", problems, "the screens play by its name");
        Expect(world, "effect_table", UnitEffects, "effect", problems);
        var skills = world.Rows("skill_table").Where(r => r.Int(0) is not null).ToList();
        var byKey = skills.GroupBy(r => r.Int(1) > 0 ? r.Int(1)!.Value : r.Int(0)!.Value).ToDictionary(g => g.Key, g => g.ToList());
        foreach (int key in ActiveKeys.Concat(PassiveKeys))
        {
            if (!byKey.ContainsKey(key))
            {
                problems.Add($"skill_table: no skill row selects the script key {key}");
            }
        }

        foreach (int key in SingleTargetKeys)
        {
            foreach (var row in byKey.GetValueOrDefault(key) ?? [])
            {
                if (row.Int(9) != 1)
                {
                    problems.Add($"{row.Where}: skill {row.Cells[0]} plays a script that strikes one target but its row has {row.Cells[9]} targets");
                }
            }
        }

        CheckBaseAttacks(world, skills, problems);
        var effects = world.Rows("skill_sub_table").Select(r => (r.Int(2), r.Int(3))).ToHashSet();
        foreach (var (type, side) in NamedEffects.Where(e => !effects.Contains((e.Type, e.Side))))
        {
            problems.Add($"skill_sub_table: no effect row of kind {type} on side {side}, which a skill script looks up");
        }
    }

    private static void CheckPassives(WorldRows world, List<string> problems)
    {
        var kinds = world.Rows("skill_sub_table").Where(r => r.Int(0) is not null)
            .GroupBy(r => r.Int(0)!.Value).ToDictionary(g => g.Key, g => (Type: g.First().Int(2), Value: g.First().Int(4)));
        var rows = world.Rows("skill_table").Where(r => r.Int(0) is not null && r.Count >= 51).ToList();
        foreach (var (key, codes) in PassiveTriggers)
        {
            foreach (var row in rows.Where(r => (r.Int(1) > 0 ? r.Int(1) : r.Int(0)) == key))
            {
                var links = new[] { 15, 19, 23 }.Select(c => row.Int(c) is int link && kinds.TryGetValue(link, out var kind) ? kind : (null, null)).ToList();
                foreach (int code in codes)
                {
                    bool found = code == 0
                        ? links.Any(l => l.Type == 38)
                        : links.Any(l => l.Type == 100 && (l.Value == code || (code == 3 && l.Value == 7)));
                    if (!found)
                    {
                        problems.Add(code == 0
                            ? $"{row.Where}: the immortality passive {key} has no undying effect (kind 38) among its sub-effects"
                            : $"{row.Where}: the passive {key} has no scripted-passive effect (kind 100) with trigger code {code} among its sub-effects, so its script never runs");
                    }
                }
            }
        }

        foreach (var (key, source) in RatioSources)
        {
            foreach (var row in rows.Where(r => (r.Int(1) > 0 ? r.Int(1) : r.Int(0)) == key && r.Int(18) == source))
            {
                problems.Add($"{row.Where}: the stat passive {key} feeds the stat {source} it reads, so its stat query would call itself");
            }
        }
    }

    // A row that holds a scripted-passive effect must reach a script at that trigger: else the trigger does nothing.
    private static void CheckPassiveRows(WorldRows world, List<string> problems)
    {
        var codes = world.Rows("skill_sub_table").Where(r => r.Int(0) is not null && r.Int(2) == 100)
            .GroupBy(r => r.Int(0)!.Value).ToDictionary(g => g.Key, g => g.First().Int(4) ?? 0);
        var byCode = TriggerCodes.Where(e => e.Value > 0).ToDictionary(e => e.Value, e => e.Key);
        byCode[7] = PassiveTrigger.TurnEnd;
        foreach (var row in world.Rows("skill_table").Where(r => r.Int(0) is not null && r.Count >= 51))
        {
            int key = row.Int(1) > 0 ? row.Int(1)!.Value : row.Int(0)!.Value;
            foreach (int cell in new[] { 15, 19, 23 })
            {
                if (row.Int(cell) is int link && codes.TryGetValue(link, out int code) && byCode.TryGetValue(code, out var trigger)
                    && !Scripts.Passives.ContainsKey((trigger, key)))
                {
                    problems.Add($"{row.Where}: skill {row.Cells[0]} holds a scripted passive of trigger code {code}, but no script answers its key {key} at that trigger");
                }
            }
        }
    }

    // Values a script reads as data: each row that selects the script's key must point at something that exists.
    private static void CheckRowValues(WorldRows world, List<string> problems)
    {
        var reads = Scripts.Actives.Select(e => (e.Key, e.Value.Script)).Concat(Scripts.Passives.Select(e => (e.Key.Key, e.Value.Script)))
            .Where(e => Scripts.RowValues.ContainsKey(e.Script)).Distinct().ToList();
        if (reads.Count == 0)
        {
            return;
        }

        var skillRows = world.Rows("skill_table").Where(r => r.Int(0) is not null).ToList();
        var skills = skillRows.Select(r => r.Int(0)!.Value).ToHashSet();
        var subs = world.Rows("skill_sub_table").Select(r => r.Int(0)).OfType<int>().ToHashSet();
        foreach (var (key, script) in reads)
        {
            foreach (var row in skillRows.Where(r => (r.Int(1) > 0 ? r.Int(1) : r.Int(0)) == key))
            {
                foreach (var value in Scripts.RowValues[script])
                {
                    int cell = FirstSubCell + (value.Slot * 4) + (int)value.Column;
                    int? read = row.Int(cell);
                    string? wrong = value.Kind switch
                    {
                        RowValueKind.SkillIndex when read is not int i || !skills.Contains(i) => "names no skill row",
                        RowValueKind.SubSkillIndex when read is not int i || !subs.Contains(i) => "names no effect row",
                        RowValueKind.Positive when read is not > 0 => "is not above 0",
                        RowValueKind.Army when read is not (>= 1001 and <= 1004) => "is not an army (1001 to 1004)",
                        _ => null,
                    };
                    if (wrong is not null)
                    {
                        problems.Add($"{row.Where}: skill {row.Cells[0]} plays {script}, which reads cell {cell} (sub-effect {value.Slot}'s {value.Column}) as {value.Kind}, but its value {row.Cells.ElementAtOrDefault(cell)} {wrong}");
                    }
                }
            }
        }
    }

    private static void Expect(WorldRows world, string asset, int[] indexes, string what, List<string> problems, string by = "the battle plays by its index")
    {
        var present = world.Rows(asset).Select(r => r.Int(0)).OfType<int>().ToHashSet();
        foreach (int index in indexes.Where(i => !present.Contains(i)))
        {
            problems.Add($"{asset}: no row for the {what} {index}, which {by}");
        }
    }

    // Every hero has its base skill and three skills; the special base attacks need their group.
    private static void CheckBaseAttacks(WorldRows world, List<Row> skills, List<string> problems)
    {
        var cards = world.Rows("card_table").ToList();
        var skillRows = skills.GroupBy(r => r.Int(0)!.Value).ToDictionary(g => g.Key, g => g.First());
        foreach (var card in cards.Where(c => c.Int(2) == 1))
        {
            foreach (int cell in new[] { 21, 22, 24, 26 })
            {
                if (card.Int(cell) is 0)
                {
                    problems.Add($"{card.Where}: the hero has no skill in cell {cell}");
                }
            }
        }

        // A grade upgrade keeps the hero: the card it becomes is of the same group, one grade up.
        var byIndex = cards.Where(c => c.Int(0) is not null).GroupBy(c => c.Int(0)!.Value).ToDictionary(g => g.Key, g => g.First());
        foreach (var card in cards.Where(c => c.Int(36) is > 0))
        {
            if (byIndex.TryGetValue(card.Int(36)!.Value, out var next) && (next.Int(43) != card.Int(43) || next.Int(3) != card.Int(3) + 1))
            {
                problems.Add($"{card.Where}: the grade upgrade becomes card {card.Cells[36]} of group {next.Cells[43]} and grade {next.Cells[3]}, not the same group one grade up");
            }
        }

        foreach (int group in SpecialBaseGroups)
        {
            var heroes = cards.Where(c => c.Int(43) == group).ToList();
            if (heroes.Count == 0)
            {
                problems.Add($"card_table: no hero of group {group}, whose base attack has a script of its own");
            }

            foreach (var hero in heroes.Where(_ => SingleTargetBaseGroups.Contains(group)))
            {
                if (hero.Int(21) is int baseSkill && skillRows.TryGetValue(baseSkill, out var row) && row.Int(9) != 1)
                {
                    problems.Add($"{hero.Where}: the base skill {baseSkill} of group {group} strikes one target but its row has {row.Cells[9]} targets");
                }
            }
        }
    }
}
