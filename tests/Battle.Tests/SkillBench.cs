using Battle;
using Battle.Skills;
using Battle.Skills.Families;
using Data.Skills;

namespace Battle.Tests;

/// <summary>
/// A fixture battle for skill scripts: a skill engine with its trace on, a scripted random source, and plays
/// that step the battle clock until the caster's action has ended. Own units are keys 0-4, enemies 5-9.
/// </summary>
internal sealed class SkillBench
{
    public const string Family = "FAMILY_UNDER_TEST";

    public SkillBench(BattleUnitInput?[] own, BattleUnitInput?[] enemy, BattleTableSet tables, SkillRandom random,
        SkillDispatchTable? table = null, PassiveDispatchTable? passives = null)
    {
        Tables = tables;
        // Army matches scale damage; without these factors a favoured or unfavoured strike would deal nothing.
        tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        Random = random;
        Skills = new SkillManager(table, passives) { Trace = Trace };
        Arena = new Arena(own, enemy, tables, random, Skills);
        Skills.Bind(Arena.Manager);
    }

    public BattleTableSet Tables { get; }

    public SkillRandom Random { get; }

    public SkillManager Skills { get; }

    public SkillTrace Trace { get; } = new();

    public Arena Arena { get; }

    public BattleManager Manager => Arena.Manager;

    public BattleCard this[int key] => Arena[key];

    /// <summary>A table that plays <paramref name="family"/> for the skill <paramref name="key"/>.</summary>
    public static SkillDispatchTable TableFor(int key, ActiveFamily family) =>
        new(new Dictionary<int, string> { [key] = Family }, new Dictionary<string, Action<ISkillContext>> { [Family] = family.Play });

    public static BattleUnitInput Unit(int card = 100, int hp = 100000, int atk = 100, int def = 0) =>
        new(card, 1, new UnitStats(atk, def, hp, 100, 0, 0, 0, 0), [0, 0, 0], [1, 1, 1]);

    public static BattleUnitInput?[] Units(int count, int card = 100, int hp = 100000) =>
        Enumerable.Range(0, count).Select(_ => (BattleUnitInput?)Unit(card, hp)).ToArray();

    /// <summary>A damaging enemy skill row (attack coefficient 100 %).</summary>
    public static SkillInfo Damaging(BattleTableSet t, int index, int count) =>
        t.AddSkill(Fixtures.Skill(index, SkillInfo.TargetType.ENEMY, count, coefficient: 100));

    /// <summary>Plays the skill and steps the clock until the caster's action ends; the battle time it took.</summary>
    public double Play(int caster, int[] targets, SkillInfo skill, int level = 1)
    {
        var unit = Arena[caster];
        Manager.BeginTurnFor(unit);
        double start = Arena.Battle.Scheduler.Now;
        Skills.PlaySkill(Manager, unit, targets.Select(k => Arena[k]).ToList(), skill, level);
        Assert.True(Arena.Battle.Scheduler.RunUntil(() => Manager.BattleState == BattleManager.BattleStateType.TURN_END, 100_000),
            "the skill never ended");
        Assert.True(Arena.Battle.Errors.Count == 0, string.Join("\n", Arena.Battle.Errors));
        return Arena.Battle.Scheduler.Now - start;
    }

    /// <summary>Runs a passive trigger and steps the clock until nothing is pending; the count releases it made.</summary>
    public long Waited(Action<BattleManager> trigger)
    {
        long before = Manager.PassivesReleased;
        trigger(Manager);
        Arena.Battle.Scheduler.RunUntil(() => Arena.Battle.Scheduler.Pending == 0, 100_000);
        Assert.True(Arena.Battle.Errors.Count == 0, string.Join("\n", Arena.Battle.Errors));
        return Manager.PassivesReleased - before;
    }

    /// <summary>The attacks as (target, shadow, options) in order.</summary>
    public (int Target, int Shadow, int Options)[] Strikes => Trace.Attacks.Select(a => (a.Target, a.Shadow, a.Options)).ToArray();

    public string[] EffectNames => Trace.Effects.Select(e => e.Name).ToArray();
}
