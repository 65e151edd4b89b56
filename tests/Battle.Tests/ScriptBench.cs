using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>
/// The skill bench set up for one hero, NPC or boss script: the caster at key 0 (an ally at 1), three sturdy
/// enemies at 5 to 7, a few effect rows, skill rows built from their sub-effects, and the trace as text.
/// </summary>
internal sealed class ScriptBench
{
    public const int Hp = 100000;

    /// <summary>Effect rows of the bench's table: an enemy debuff (its chance and resistance take rolls), two own-side buffs.</summary>
    public const int Stun = 951;
    public const int AtkUp = 11;
    public const int DefUp = 21;

    public ScriptBench(int[] rolls, int casterCard = 100, Action<BattleTableSet>? world = null, int[]? levels = null, int[]? skills = null)
    {
        var tables = Fixtures.Tables();
        tables.Constants = tables.Constants with { BenefitDamage = 1.5, PenaltyDamage = 0.5 };
        tables.AddSub(Stun, SubSkillType.eSturn, SkillSubInfo.BuffType.DEBUFF);
        tables.AddSub(AtkUp, SubSkillType.eAtk, SkillSubInfo.BuffType.BUFF);
        tables.AddSub(DefUp, SubSkillType.eDef, SkillSubInfo.BuffType.BUFF);
        world?.Invoke(tables);
        BattleUnitInput Unit(int card, bool caster = false) =>
            new(card, 1, new UnitStats(100, 0, Hp, 100, 0, 150, 0, 0), caster ? skills ?? [0, 0, 0] : [0, 0, 0], caster ? levels ?? [1, 1, 1] : [1, 1, 1]);
        Bench = new SkillBench([Unit(casterCard, true), Unit(100)], [Unit(101), Unit(101), Unit(101)], tables, new SkillRandom(rolls));
    }

    public SkillBench Bench { get; }

    public BattleTableSet Tables => Bench.Tables;

    public SkillRandom Rolls => Bench.Random;

    public SkillManager Skills => Bench.Skills;

    public BattleManager Manager => Bench.Manager;

    public BattleCard this[int key] => Bench[key];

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

    public double Play(int caster, int[] targets, SkillInfo skill, int level = 1) => Bench.Play(caster, targets, skill, level);

    /// <summary>Every attack as caster>target:skill/level/shadow/options, in order.</summary>
    public string AttackLog() => string.Join(" ", Bench.Trace.Attacks.Select(a => $"{a.Caster}>{a.Target}:{a.Skill}/{a.Level}/{a.Shadow}/{a.Options}"));

    /// <summary>Named effects as unit:name, in order.</summary>
    public List<string> Effects => [.. Bench.Trace.Effects.Select(e => $"{e.Unit}:{e.Name}")];

    public IEnumerable<int> Struck => Bench.Trace.Attacks.Select(a => a.Target).Distinct();

    public long Hits => Bench.Arena.Battle.Presenter.Hits;
}
