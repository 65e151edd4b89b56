using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>
/// A hero script's fixture battle over <see cref="SkillBench"/>: the caster's own skill and effect rows,
/// units whose critical roll the script decides (critical rate 50), passive entries as the pre-battle step
/// registers them, and the checks every case ends with.
/// </summary>
internal sealed class ScriptBench
{
    public const int Crit = 0;     // a critical roll that lands for a unit of critical rate 50
    public const int NoCrit = 99;  // one that misses

    // Short names the case tables read with.
    public const SkillInfo.TargetType Enemy = SkillInfo.TargetType.ENEMY;
    public const SkillInfo.TargetType Party = SkillInfo.TargetType.PARTY;
    public const SkillInfo.TargetType Self = SkillInfo.TargetType.SELF;
    public const SkillSubInfo.BuffType Buff = SkillSubInfo.BuffType.BUFF;
    public const SkillSubInfo.BuffType Debuff = SkillSubInfo.BuffType.DEBUFF;
    public const int Both = BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT;

    public ScriptBench(int[] draws, BattleUnitInput?[]? own = null, BattleUnitInput?[]? enemy = null)
    {
        Random = new SkillRandom(draws);
        Tables = Fixtures.Tables();
        Tables.Constants = Tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        Bench = new SkillBench(own ?? [Unit(100)], enemy ?? [Unit(101), Unit(101), Unit(101)], Tables, Random);
    }

    public SkillBench Bench { get; }

    public SkillRandom Random { get; }

    public BattleTableSet Tables { get; }

    public SkillManager Skills => Bench.Skills;

    public Arena Arena => Bench.Arena;

    public BattleManager Manager => Bench.Manager;

    public BattleCard this[int key] => Bench[key];

    public List<SkillAttackRecord> Attacks => Bench.Trace.Attacks;

    /// <summary>The named effects shown, as "unit:name".</summary>
    public List<string> Effects => Bench.Trace.Effects.Select(e => $"{e.Unit}:{e.Name}").ToList();

    public long Hits => Arena.Battle.Presenter.Hits;

    /// <summary>A unit of the given card with a lot of HP, attack 100 and critical rate 50 (so the scripted roll decides).</summary>
    public static BattleUnitInput Unit(int card, int hp = 100000, int level = 1, int[]? skills = null, int[]? levels = null) =>
        new(card, level, new UnitStats(100, 0, hp, 100, 50, 150, 0, 0), skills ?? [0, 0, 0], levels ?? [1, 1, 1]);

    /// <summary>An effect row of the kind and side (index 9000 + kind × 10 + side, the table's first of its kind).</summary>
    public SkillSubInfo Effect(SubSkillType kind, SkillSubInfo.BuffType side, int value = 0) =>
        Tables.GetSkillSubInfo((int)kind, side) ?? Tables.AddSub(9000 + ((int)kind * 10) + (int)side, kind, side, value);

    /// <summary>The skill row of a key: its target side and count, damage or none, and its three sub-effect slots.</summary>
    public SkillInfo Row(int key, SkillInfo.TargetType target = SkillInfo.TargetType.ENEMY, int count = 1, bool damage = true,
        params (SkillSubInfo? Link, int Rate, int Value, int Duration)[] subs)
    {
        var skill = Fixtures.Skill(key, target, count, coefficient: damage ? 100 : 0);
        for (int i = 0; i < subs.Length; i++)
        {
            skill.subEffectInfo[i] = new SubEffectInfo
            {
                link_index = subs[i].Link?.index ?? 0,
                rate = subs[i].Rate,
                value = subs[i].Value,
                duration = subs[i].Duration,
            };
        }

        return Tables.AddSkill(skill);
    }

    /// <summary>Plays the skill as the caster's turn until the caster's action has ended; the battle time it took.</summary>
    public double Play(int caster, int[] targets, SkillInfo skill, int level = 1) =>
        Play(caster, targets.Select(k => this[k]).ToList(), skill, level);

    /// <summary>The same with the caller's own target list (the turn loop's, which the skill must leave as it was).</summary>
    public double Play(int caster, List<BattleCard> targets, SkillInfo skill, int level = 1)
    {
        var unit = this[caster];
        Manager.BattleState = BattleManager.BattleStateType.TURN_START; // a second play waits for its own end
        Manager.BeginTurnFor(unit);
        double start = Arena.Battle.Scheduler.Now;
        Skills.PlaySkill(Manager, unit, targets, skill, level);
        Assert.True(Arena.Battle.Scheduler.RunUntil(() => Manager.BattleState == BattleManager.BattleStateType.TURN_END, 100_000),
            "the skill never ended");
        return Arena.Battle.Scheduler.Now - start;
    }

    /// <summary>A passive entry of the key's row as the pre-battle step registers it (trigger code as its row value).</summary>
    public SubSkillData Entry(SkillInfo passive, int trigger, int rate, int value, int remainTurn, int caster) => new()
    {
        caster = caster,
        skillInfo = passive,
        subInfo = Tables.GetSkillSubInfo(8000 + trigger) ?? Tables.AddSub(8000 + trigger, SubSkillType.ePassive_Exception, SkillSubInfo.BuffType.NONE, trigger),
        rate = rate,
        value = value,
        remainTurn = remainTurn,
    };

    /// <summary>Runs a waited passive (turn start, turn end, immortality) to its end; how far it lowered the wait.</summary>
    public long RunWaited(Action<BattleManager> call) => Bench.Waited(call);

    /// <summary>The attacks as (target, shadow, option), all by one caster with one skill and level.</summary>
    public (int Target, int Shadow, int Option)[] Struck(int caster, int skill, int level = 1)
    {
        Assert.All(Attacks, a => Assert.Equal((caster, skill, level), (a.Caster, a.Skill, a.Level)));
        return Bench.Strikes;
    }

    /// <summary>The skill ended exactly once (or as often as given), nothing failed, and every scripted draw was made.</summary>
    public void AssertClean(long ends = 1)
    {
        Assert.Equal(ends, Skills.SkillsEnded);
        Assert.Empty(Arena.Battle.Errors);
        Random.AssertAllUsed();
    }
}
