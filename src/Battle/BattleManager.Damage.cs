/*
 * Resolves one hit of a skill on one target. Attack is the way in: it fills the attacker's one-hit
 * effects, may queue a counter-attack, then, unless the target is invincible, has ComputeDamage
 * work out the figure and DealDamage take it from the target or its guardian. The one-hit effects
 * in mImmediatelySubList are read all through the computation and emptied at the end of Attack.
 * The rolls come from the battle's Random, and a log replays from its seed, so adding, dropping or
 * reordering a roll changes how recorded battles play out.
 */
using Battle.Skills;
using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>One hit of a skill on one target: damage with its spread, miss, critical, defence and modifiers, guard, after-effects.</summary>
public sealed partial class BattleManager
{
    /// <summary>
    /// Bits of Attack's OPTION, tested separately with &amp;, so a new one needs an unused power of
    /// two. For example 3 asks for both the sub-effects and the one-hit effects.
    /// </summary>
    public const int CHECK_SUBEFFECT = 1;
    public const int ADD_IMMEDIATELY_EFFECT = 2;
    /// <summary>
    /// ComputeDamage returns the raw damage for this bit, before spread, miss, critical, defence
    /// and modifiers.
    /// </summary>
    public const int VAMPIRE = 4;
    /// <summary>
    /// In Attack this bit does one thing: the hit queues no counter-attack.
    /// </summary>
    public const int IMMOTAL = 8;

    /// <summary>
    /// Filled by CheckCountAttack and worked off from the front by CountAttackProcess;
    /// ReviveUnitProcess empties it so nothing carries into the next turn.
    /// </summary>
    private readonly List<BattleCard> mCountAttackers = [];

    /// <summary>The result of the damage computation: never below 0, and whether the hit ignored defence.</summary>
    public readonly record struct ResultDamageData(double damage, bool isIgnoreDefence);

    /// <summary>The skill engine playing the skill in flight (set when it plays one).</summary>
    public SkillManager? SkillEngine { get; internal set; }

    /// <summary>HP taken from the other side by each unit's hits, by key (0-9).</summary>
    public long[] DamageDealt { get; } = new long[10];

    /// <summary>Units that will counter-attack after this turn, in the order they were hit.</summary>
    public IReadOnlyList<BattleCard> CountAttackers => mCountAttackers;

    /// <summary>One hit; returns whether it was critical.</summary>
    public bool Attack(BattleCard attacker, BattleCard target, SkillInfo skillInfo, int skillLevel, int shadowAttack, int OPTION)
    {
        PlaySkillSound(attacker, skillInfo);
        if ((OPTION & ADD_IMMEDIATELY_EFFECT) != 0)
        {
            // Must come before the damage is computed, because the critical, add and multiply
            // checks look these entries up.
            attacker.AddImmediatelySubData(skillInfo, skillLevel);
        }

        // Only hits by the unit in mSaveCurrTurn queue a counter; when it is null the comparison
        // is false. The test stands before the invincibility check, so a blocked hit can still be
        // countered.
        if ((OPTION & IMMOTAL) == 0 && mSaveCurrTurn?.Key == attacker.Key)
        {
            CheckCountAttack(attacker, target);
        }

        bool critical = false;
        if (!CheckInvincibility(target, true))
        {
            critical = HitAndAfterEffects(attacker, target, skillInfo, skillLevel, shadowAttack, OPTION);
        }

        // Runs for a blocked or immune hit too, since it stands outside the invincibility test.
        CheckDamagedPassive(attacker, target);
        // The entries belong to this hit alone; left in place they would also count in the
        // attacker's next one.
        attacker.mImmediatelySubList.Clear();
        if (critical)
        {
            // Only raised here, never lowered, so with several targets one critical is enough to
            // leave it set.
            attacker.IsCritical = true;
        }

        return critical;
    }

    private bool HitAndAfterEffects(BattleCard attacker, BattleCard target, SkillInfo skill, int level, int shadowAttack, int option)
    {
        bool critical = false;
        if (target.HasSubEffect(SubSkillType.eDamageImmune))
        {
            // Immunity replaces the damage only: the sub-effects and debuff attacks below are
            // still tried, with critical false.
            target.DamageProcess(DamageType.eImmune, 0, false, true);
        }
        else
        {
            var (type, damage, ignoresDefence) = ComputeDamage(attacker, target, skill, level, shadowAttack, option);
            critical = type == DamageType.eCritical;
            // The cast drops the fraction, so 99.9 is dealt as 99.
            DealDamage(attacker, target, type, (int)damage, ignoresDefence);
        }

        if ((option & CHECK_SUBEFFECT) != 0)
        {
            CheckAllSubSkill(attacker, target, skill, level, critical, true);
        }

        CheckDebuffAttack(attacker, target, skill, critical);
        return critical;
    }

    /// <summary>Steps 6.1-6.7 of a hit: raw damage, shadow share, spread, miss or critical, then the defence and modifiers.</summary>
    public (DamageType Type, double Damage, bool IgnoresDefence) ComputeDamage(
        BattleCard attacker, BattleCard target, SkillInfo skill, int level, int shadowAttack, int option)
    {
        double d = skill.GetSkillDamage(attacker, target, level);
        if (shadowAttack >= 1)
        {
            // The shadow share is a percentage: 30 turns 200 into 60. Zero or less leaves the full
            // damage.
            d = shadowAttack * 0.01 * d;
        }

        if ((option & VAMPIRE) != 0)
        {
            return (DamageType.eNormal, d, false);
        }

        // Spread of about 15 percent either way: 100 becomes something from 85 to 115.
        d *= Random.Range(0.85f, 1.15f);
        var type = DamageType.eNormal;
        if (attacker.GetSubSkillData_BestRate(SubSkillType.eBlindness, out _, true)
            || target.GetSubSkillData_BestRate(SubSkillType.eIncreaseEvasion, out _, true))
        {
            // A miss halves the damage instead of cancelling it, and since the critical check is
            // the else branch, a miss is never critical.
            d *= 0.5;
            type = DamageType.eMiss;
        }
        else if (CheckCritical(attacker, target))
        {
            // The stat is a percentage of the whole damage, so 150 turns 100 into 150, not 250.
            d = d * (float)attacker.GetTotalStatValue(SubSkillType.eCriticalDamage) * 0.01;
            type = DamageType.eCritical;
        }

        var result = CalcResultDamage(type == DamageType.eCritical, d, attacker, target, skill);
        return (type, result.damage, result.isIgnoreDefence);
    }

    private void DealDamage(BattleCard attacker, BattleCard target, DamageType type, int damage, bool ignoresDefence)
    {
        // A guard buff sends the hit to its caster and the target loses nothing. The figure is not
        // computed again: it still rests on the target's defence and modifiers.
        if (target.GetSkillBuffData(true, SubSkillType.eGuard) is { } guard)
        {
            if (cardList.TryGetValue(guard.caster, out var guardian))
            {
                int taken = guardian.DamageProcess(type, damage, true, true);
                AfterDealt(taken, attacker, guardian, ignoresDefence);
                CheckGuardHeal(guardian, guard);
            }

            return;
        }

        int dealt = target.DamageProcess(type, damage, false, true);
        AfterDealt(dealt, attacker, target, ignoresDefence);
    }

    private void AfterDealt(int dealt, BattleCard attacker, BattleCard hit, bool ignoresDefence)
    {
        if (hit.IsEnemy && !attacker.IsEnemy)
        {
            AddDamage(dealt);
        }

        // Damage within one side is not counted, and the key range protects the ten-slot array.
        if (hit.IsEnemy != attacker.IsEnemy && attacker.Key is >= 0 and < 10)
        {
            DamageDealt[attacker.Key] += dealt;
        }

        // A hit that took no HP neither heals the attacker nor reflects.
        if (dealt >= 1)
        {
            CheckVampiric(dealt, attacker);
            CheckReflect(dealt, attacker, hit, ignoresDefence);
        }
    }

    /// <summary>The target will counter after the turn when it holds a counter-attack effect (once in the queue).</summary>
    public void CheckCountAttack(BattleCard attacker, BattleCard target)
    {
        if (target.HasSubEffect(SubSkillType.eCountAttack) && !mCountAttackers.Contains(target))
        {
            mCountAttackers.Add(target);
        }
    }

    /// <summary>
    /// Adds up a chance in percentage points and rolls once. The cap is applied before the target's
    /// reduction, so surplus rate cannot absorb it: were the cap 100, a rate of 130 against a
    /// reduction of 20 would leave 80.
    /// </summary>
    public bool CheckCritical(BattleCard attacker, BattleCard target)
    {
        int c = attacker.GetTotalStatValue(SubSkillType.eCriticalRate);
        // A missing row or a row value of 0 makes the bonus unconditional; otherwise the target
        // must hold the debuff kind the row names.
        if (attacker.GetImmediatelySubData(SubSkillType.eAddCritical) is { } add
            && (add.subInfo is null || add.subInfo.value == 0 || target.GetSkillDebuffList.ContainsKey((SubSkillType)add.subInfo.value)))
        {
            c += add.rate;
        }

        if (attacker.GetImmediatelySubData(SubSkillType.eAddCritical_Enemy_ArmyType_IM) is { subInfo: { } row } byArmy
            && row.value == target.CardInfo.army_index)
        {
            c += byArmy.value;
        }

        if (attacker.GetBestSubSkillData(SubSkillType.eHide, true) is { subInfo.value: 5 } hide)
        {
            c += hide.value;
        }

        int down = target.GetSubSkillData(SubSkillType.eCriticalRateDown, true).value;
        return Random.Roll(Math.Min(c, MAX_CRITICAL_RATE) - down, 0, 100);
    }

    /// <summary>
    /// Formula: m * dc / (defence + dc) * attack * (1 + (a - r) / 100). With attack 1000, defence
    /// and constant both 500, a 30, r 10 and m 1 it gives 0.5 * 1000 * 1.2 = 600.
    /// </summary>
    public ResultDamageData CalcResultDamage(bool isCritical, double attackValue, BattleCard attacker, BattleCard target, SkillInfo skillInfo)
    {
        int defence;
        bool ignore = false;
        if (attacker.GetImmediatelySubData(SubSkillType.eIgnoreDefence) is { } id && Random.Percent(id.rate))
        {
            defence = 0;
            ignore = true;
        }
        else
        {
            defence = GetDefence(attacker, target);
        }

        // The add and multiply checks can roll, so their order is part of the replay.
        int a = AddDamageCheck(attacker, target, skillInfo, isCritical);
        int r = ReduceDamageCheck(attacker, target, isCritical);
        double m = MultiplyDamageCheck(attacker, target, skillInfo, isCritical, ignore);
        double dc = Tables.Constants.DefenceConst;
        // With no defence and no constant there is nothing to reduce by (and 0 / 0 is no damage figure).
        double factor = defence + dc > 0 ? dc / (defence + dc) : 1.0;
        double damage = m * (factor * attackValue * (((a - r) * 0.01) + 1));
        // A reduction more than 100 points above the additions turns the bracket negative; the
        // floor makes that 0 rather than a heal.
        return new ResultDamageData(Math.Max(0, damage), ignore);
    }

    /// <summary>
    /// A zero from the hide effect does not mark the hit as ignoring defence, so effects that
    /// depend on that flag stay out of it.
    /// </summary>
    public int GetDefence(BattleCard attacker, BattleCard target)
    {
        if (attacker.GetBestSubSkillData(SubSkillType.eHide, true) is { subInfo.value: 71 } hide && Random.Percent(hide.value))
        {
            return 0;
        }

        return target.GetTotalStatValue(SubSkillType.eDef);
    }
}
