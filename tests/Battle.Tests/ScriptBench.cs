using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>
/// A fixture battle for one skill script: the caster at key 0 (an ally at 1), three sturdy enemies at 5 to 7,
/// scripted draws, and logs of every attack, named effect and end the skill made.
/// </summary>
internal sealed class ScriptBench
{
    public const int Hp = 100000;

    /// <summary>Effect rows of the bench's table: an enemy debuff (taking rolls), an own-side buff, a second buff.</summary>
    public const int Stun = 951;
    public const int AtkUp = 11;
    public const int DefUp = 21;

    public ScriptBench(int[] rolls, int casterCard = 100, Action<BattleTableSet>? world = null, int[]? levels = null, int hp = Hp)
    {
        Tables = Fixtures.Tables();
        Tables.Constants = Tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        Tables.AddSub(Stun, SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF);
        Tables.AddSub(AtkUp, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF);
        Tables.AddSub(DefUp, SubSkillType.eDef, SkillSubInfo.BuffType.BUFF);
        world?.Invoke(Tables);
        Rolls = new ScriptRolls(rolls);
        Skills = new SkillManager();
        BattleUnitInput Unit(int card) => new(card, 1, new UnitStats(100, 0, hp, 100, 0, 150, 0, 0), [0, 0, 0], levels ?? [1, 1, 1]);
        Arena = new Arena([Unit(casterCard), Unit(100)], [Unit(101), Unit(101), Unit(101)], Tables, Rolls, Skills);
        Skills.Bind(Arena.Manager);
        Manager.AttackObserver = a => Attacks.Add(a);
        Skills.EffectShown = (unit, name) => Effects.Add($"{unit.Key}:{name}");
    }

    public BattleTableSet Tables { get; }

    public ScriptRolls Rolls { get; }

    public SkillManager Skills { get; }

    public Arena Arena { get; }

    public BattleManager Manager => Arena.Manager;

    public List<AttackRecord> Attacks { get; } = [];

    public List<string> Effects { get; } = [];

    public BattleCard this[int key] => Arena[key];

    /// <summary>A skill row with the given target side, count, damage and sub-effects (link, rate, value, duration).</summary>
    public SkillInfo Skill(int index, SkillInfo.TargetType target, int count, bool damage,
        params (int Link, int Rate, int Value, int Duration)[] subs)
    {
        var skill = Tables.AddSkill(Fixtures.Skill(index, target, count, coefficient: damage ? 100 : 0));
        for (int i = 0; i < subs.Length; i++)
        {
            skill.subEffectInfo[i] = new SubEffectInfo { link_index = subs[i].Link, rate = subs[i].Rate, value = subs[i].Value, duration = subs[i].Duration };
        }

        return skill;
    }

    /// <summary>Plays the skill in the caster's own turn and steps the clock until its action has ended; the time it took.</summary>
    public double Play(int caster, int[] targets, SkillInfo skill, int level = 1)
    {
        var unit = Arena[caster];
        Manager.BeginTurnFor(unit);
        double start = Arena.Battle.Scheduler.Now;
        Skills.PlaySkill(Manager, unit, targets.Select(k => Arena[k]).ToList(), skill, level);
        Assert.True(Arena.Battle.Scheduler.RunUntil(() => Manager.BattleState == BattleManager.BattleStateType.TURN_END, 100_000),
            $"skill {skill.index} never ended its turn");
        Assert.Empty(Arena.Battle.Errors);
        return Arena.Battle.Scheduler.Now - start;
    }

    /// <summary>Targets struck, in order, with (skill, shadow, option); every attack by the caster at the level given.</summary>
    public string AttackLog() => string.Join(" ", Attacks.Select(a => $"{a.Caster}>{a.Target}:{a.Skill}/{a.Level}/{a.Shadow}/{a.Option}"));

    public long Hits => Arena.Battle.Presenter.Hits;
}
