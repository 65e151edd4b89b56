/*
 * Works out the percentages that scale a hit, and the effects that follow it. CalcResultDamage
 * calls the three sums: the add and reduce checks return percentage points that are set against
 * each other, the multiply check a product of factors. Once HP has been taken, AfterDealt leads to
 * CheckVampiric and CheckReflect, and a guarded hit to CheckGuardHeal; Attack's flow then reaches
 * CheckDebuffAttack and CheckDamagedPassive. Entries come either from the effects a unit holds or
 * from the attacker's one-hit list, which is valid only until Attack clears it.
 */
using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>The add, reduce and multiply sums of a hit, and what follows the damage: vampiric, reflect, guard heal, debuff attacks.</summary>
public sealed partial class BattleManager
{
    /// <summary>
    /// Decides which hits get the normal-attack additions and multipliers and the base-attack
    /// debuffs.
    /// </summary>
    private static bool IsBaseAttack(SkillInfo skill) => skill.index <= 9;

    /// <summary>
    /// An entry without a row matches nothing, not even the value 0.
    /// </summary>
    private static bool RowIs(SubSkillData entry, int value) => entry.subInfo is not null && entry.subInfo.value == value;

    /// <summary>
    /// A row's value doubles as a sub-effect kind here, which is why it is cast to the key type of
    /// the debuff list.
    /// </summary>
    private static bool DebuffHeld(BattleCard unit, int kind) => unit.GetSkillDebuffList.ContainsKey((SubSkillType)kind);

    // The filters are static and get what they read as a state, so a hit's sums make no closures.
    private int SumWhere<TState>(BattleCard unit, SubSkillType kind, TState state, Func<SubSkillData, TState, bool> take, bool showName)
    {
        int sum = 0;
        // The list is given up when the method ends, so a filter must not keep hold of it.
        using var entries = unit.EffectiveEntries(kind);
        foreach (var entry in entries.List)
        {
            if (take(entry, state))
            {
                sum += entry.value;
                // Names appear only for entries that counted, and only for the kinds whose caller
                // asks for it.
                if (showName)
                {
                    ShowSubEffectName(entry);
                }
            }
        }

        return sum;
    }

    /// <summary>
    /// Returns percentage points, not a factor: entries of 20 and 15 give 35, which
    /// CalcResultDamage offsets with the reduction before dividing by 100.
    /// </summary>
    public int AddDamageCheck(BattleCard attacker, BattleCard target, SkillInfo skillInfo, bool isCritical)
    {
        int a = 0;
        if (isCritical)
        {
            a += attacker.GetSubSkillData(SubSkillType.eAddDamage_Critical, true).value;
            a += attacker.GetImmediatelySubData(SubSkillType.eAddDamage_Critical_IM)?.value ?? 0;
        }

        if (IsBaseAttack(skillInfo))
        {
            a += attacker.GetSubSkillData(SubSkillType.eAddDamage_Normal, true).value;
        }

        // The roll stands last on purpose of order: && makes it only when the entry exists and its
        // condition holds. Moving it forward would use up an extra random number and shift the
        // later rolls.
        if (attacker.GetImmediatelySubData(SubSkillType.eAddDamage) is { } add
            && (add.subInfo is null || add.subInfo.value == 0 || DebuffHeld(target, add.subInfo.value))
            && Random.Percent(add.rate))
        {
            a += add.value;
        }

        // Stricter than the one-hit entry above: a missing row counts for nothing, and 0 is looked
        // up as a kind instead of meaning no condition.
        a += SumWhere(attacker, SubSkillType.eAddDamage_Debuff, target, static (e, t) => e.subInfo is not null && DebuffHeld(t, e.subInfo.value), false);
        // These three compare the row with the attacker's own card, so they are bonuses for who is
        // attacking; the army checks after them look at the target's card.
        a += AddDamageListCheck(SubSkillType.eAddDamage_My_Gender, attacker, attacker.CardInfo.sex);
        a += AddDamageListCheck(SubSkillType.eAddDamage_My_Original, attacker, attacker.CardInfo.original_index);
        a += AddDamageListCheck(SubSkillType.eAddDamage_My_ArmyType, attacker, attacker.CardInfo.army_index);
        a += SumWhere(attacker, SubSkillType.eAddDamage_Enemy_ArmyType, target.CardInfo.army_index, RowIs, true);
        if (attacker.GetImmediatelySubData(SubSkillType.eAddDamage_Enemy_ArmyType_IM) is { } im && RowIs(im, target.CardInfo.army_index))
        {
            a += im.value;
        }

        return a;
    }

    /// <summary>The sum of the unit's entries of the kind whose row value is <paramref name="checkValue"/>.</summary>
    public int AddDamageListCheck(SubSkillType type, BattleCard unit, int checkValue) =>
        SumWhere(unit, type, checkValue, RowIs, false);

    /// <summary>
    /// Returns points that CalcResultDamage subtracts, so a positive entry lowers the damage and a
    /// negative one raises it.
    /// </summary>
    public int ReduceDamageCheck(BattleCard attacker, BattleCard target, bool isCritical)
    {
        int r = target.GetSubSkillData(SubSkillType.eReduceDamage, true).value + target.GetSubSkillData(SubSkillType.eCurse, true).value;
        r += SumWhere(target, SubSkillType.eReduceDamage_Enemy_ArmyType, attacker.CardInfo.army_index, RowIs, true);
        // These marks are read from the target and matched against the attacker's original_index.
        // Whatever the kind's name suggests, their value goes into the reduction sum.
        if (target.GetActivePassiveList.TryGetValue(SubSkillType.eAddDamage_Original, out var marks))
        {
            foreach (var entry in marks)
            {
                if (RowIs(entry, attacker.CardInfo.original_index))
                {
                    r += entry.value;
                    ShowSubEffectName(entry);
                }
            }
        }

        // Matched against the target's own sex, unlike the next sum, which looks at the
        // attacker's.
        r += SumWhere(target, SubSkillType.eSuffer_AddDamage_My_Gender, target.CardInfo.sex, RowIs, false);
        // Here remainTurn serves as a skill slot from 1 to 3, not a duration: an entry with 2
        // counts only while SkillCoolDown[1] is above 0. The range test must stay ahead of the
        // index, or a 0 would read slot -1.
        r += SumWhere(target, SubSkillType.eReduceDamage_Cooltime_Gender, (attacker.CardInfo.sex, target),
            static (e, s) => RowIs(e, s.sex) && e.remainTurn is >= 1 and <= 3 && s.target.SkillCoolDown[e.remainTurn - 1] > 0, false);
        // Counts only while the guard's caster is still in the table, the same condition under
        // which DealDamage passes the hit to the guardian.
        if (target.GetSkillBuffData(true, SubSkillType.eGuard) is { } guard && RowIs(guard, 25) && cardList.ContainsKey(guard.caster))
        {
            r += guard.value;
        }

        // The reduction for criticals uses the single best entry, not a sum.
        if (isCritical && target.GetBestSubSkillData(SubSkillType.eCriticalDamageDown, true) is { } down)
        {
            r += down.value;
        }

        if (target.GetBestSubSkillData(SubSkillType.eReduceDamage_Enemy_Gender, false) is { } byGender && RowIs(byGender, attacker.CardInfo.sex))
        {
            r += byGender.value;
            ShowSubEffectName(byGender);
        }

        return r;
    }

    /// <summary>
    /// Starts from the compatibility factor and multiplies everything onto it, so effects compound:
    /// 150 and 120 percent give 1.8, where the add check would have summed them.
    /// </summary>
    public double MultiplyDamageCheck(BattleCard attacker, BattleCard target, SkillInfo skillInfo, bool isCritical, bool isIgnoreDefence)
    {
        double m = DamageRules.GetCompatibility_Damage(this, attacker, target);
        if (IsBaseAttack(skillInfo))
        {
            using var entries = attacker.EffectiveEntries(SubSkillType.eMultiplyDamage_Normal_Debuff);
            foreach (var entry in entries.List)
            {
                // A row value of 0 applies without condition, but an entry with no row does not
                // apply at all.
                if (entry.subInfo is { } row && (row.value == 0 || target.HasSubEffect((SubSkillType)row.value)))
                {
                    m = m * entry.value * 0.01;
                    ShowSubEffectName(entry);
                }
            }
        }

        // A critical hit fails the first test and so makes no roll here.
        m *= ThisAttackFactor(attacker, SubSkillType.eMultiplyDamage_NoCritical, (Random, isCritical), static (e, s) => !s.isCritical && s.Random.Percent(e.rate));
        m *= ThisAttackFactor(attacker, SubSkillType.eMultiplyDamage_Debuff, target, static (e, t) => e.subInfo is not null && DebuffHeld(t, e.subInfo.value));
        m *= ThisAttackFactor(attacker, SubSkillType.eMultiplyDamage_Enemy_ArmyType, target.CardInfo.army_index, static (e, v) => e.subInfo is not null && RowIs(e, v));
        m *= ThisAttackFactor(attacker, SubSkillType.eMultiplyDamage_Enemy_Original, target.CardInfo.original_index, static (e, v) => e.subInfo is not null && RowIs(e, v));
        // The plain multiplier has no condition but its chance; the roll is made only if the
        // attacker holds the entry.
        m *= ThisAttackFactor(attacker, SubSkillType.eMultiplyDamage, Random, static (e, r) => r.Percent(e.rate));
        // Softens hits that ignored defence: a value of 30 leaves 70 percent. The flag is set only
        // by the eIgnoreDefence roll in CalcResultDamage.
        if (isIgnoreDefence && target.GetSubSkillData_BestRate(SubSkillType.eIgnoreDefenceCount, out var count, true))
        {
            m *= 1 - (count!.value * 0.01);
        }

        if (attacker.GetBestSubSkillData(SubSkillType.eMultiplyDamage_Enemy_Gender, false) is { } byGender && RowIs(byGender, target.CardInfo.sex))
        {
            m = m * byGender.value * 0.01;
            ShowSubEffectName(byGender);
        }

        // Applies to the enemy side's attacks alone, and in this one battle type.
        if (Setup.Type == BattleType.EMPIRE_CONQUEST && attacker.IsEnemy)
        {
            m *= mBerserkDamage;
        }

        return m;
    }

    /// <summary>
    /// Gives the neutral factor 1.0 when the entry is missing or its condition fails, so callers
    /// can multiply without checking. A value of 150 gives 1.5.
    /// </summary>
    private static double ThisAttackFactor<TState>(BattleCard attacker, SubSkillType kind, TState state, Func<SubSkillData, TState, bool> applies) =>
        attacker.GetImmediatelySubData(kind) is { } entry && applies(entry, state) ? entry.value * 0.01 : 1.0;

    /// <summary>Heals a vampiric attacker (and, with the party kind, its weakest ally) by a share of the HP taken.</summary>
    public void CheckVampiric(double damage, BattleCard attacker)
    {
        // The three heals are independent, so one hit can trigger them all. Fractions are dropped:
        // 15 percent of 333 heals 49.
        if (attacker.GetImmediatelySubData(SubSkillType.eVampiric) is { } vampiric)
        {
            SubType_Heal(attacker, (int)(vampiric.value * damage * 0.01), null, false);
        }

        if (attacker.GetBestSubSkillData(SubSkillType.eVampiric_Buff, false) is { } buff)
        {
            SubType_Heal(attacker, (int)(buff.value * damage * 0.01), buff.skillInfo, false);
        }

        // The ally is looked up only when the party entry is held, so the scores WeakestAllyOf
        // writes are left alone otherwise.
        if (attacker.GetImmediatelySubData(SubSkillType.eVampiric_Party) is { } party && WeakestAllyOf(attacker) is { } ally)
        {
            SubType_Heal(ally, (int)(party.value * damage * 0.01), null, false);
        }
    }

    /// <summary>
    /// Picks the lowest HP share, not the lowest HP: 300 of 1000 comes before 200 of 400. Returns
    /// null when the attacker has no other unit on its side.
    /// </summary>
    private BattleCard? WeakestAllyOf(BattleCard attacker)
    {
        BattleCard? best = null;
        foreach (var unit in cardList.Values)
        {
            if (unit == attacker || unit.IsEnemy != attacker.IsEnemy)
            {
                continue;
            }

            // Overwrites the ally's TargetAIPoint as a side effect. The cast to double avoids
            // integer division, which would make any share below 1 a 0.
            unit.TargetAIPoint = unit.Max_HP > 0 ? (double)unit.HP / unit.Max_HP : 0;
            // The strict comparison keeps the first unit found when shares are equal.
            if (best is null || unit.TargetAIPoint < best.TargetAIPoint)
            {
                best = unit;
            }
        }

        return best;
    }

    /// <summary>A share of the HP taken goes back to the attacker; a reflected hit reflects and counters nothing further.</summary>
    public void CheckReflect(int realDamage, BattleCard attacker, BattleCard target, bool isIgnoreDefence)
    {
        // An entry whose row value is 71 reflects only hits that ignored defence; the others
        // reflect regardless.
        if (target.GetSubSkillData_BestRate(SubSkillType.eReflect, out var reflect, false) && (!RowIs(reflect!, 71) || isIgnoreDefence))
        {
            // Goes straight to DamageProcess instead of through Attack, so AfterDealt does not run
            // for it: the loss is not added to DamageDealt there and sets off no vampiric heal or
            // second reflect. With a value of 20, a hit of 150 returns 30.
            attacker.DamageProcess(DamageType.eNormal, (int)(reflect!.value * realDamage * 0.01), true, false);
            ShowSubEffectName(reflect);
        }
    }

    /// <summary>
    /// Called after the guardian has taken the hit, and before any death check on it.
    /// </summary>
    public void CheckGuardHeal(BattleCard guarder, SubSkillData guardData)
    {
        // A guardian at 0 HP still counts as standing if it holds an immortality it has not used,
        // since Check_DeathUnit would save it.
        bool standing = guarder.HP > 0
            || (!guarder.IsImmotal && guarder.GetSubSkillData_BestValue(SubSkillType.eImmotal, false) is not null);
        if (RowIs(guardData, 24) && standing)
        {
            SubType_Heal(guarder, guardData.value, null, true);
        }
    }

    /// <summary>
    /// Debuff kinds that a debuff attack does not put on a boss.
    /// </summary>
    private static readonly SubSkillType[] BossProof =
        [SubSkillType.eSturn, SubSkillType.eSilence, SubSkillType.eMuddle, SubSkillType.eSleep, SubSkillType.eBlindness];

    /// <summary>The attacker's debuff attacks (base-attack ones first) each try their debuff on the target.</summary>
    public void CheckDebuffAttack(BattleCard attacker, BattleCard target, SkillInfo skillInfo, bool isCritical)
    {
        // Both kinds are read before any is tried, as one list.
        using var entries = attacker.RentEntries();
        if (IsBaseAttack(skillInfo))
        {
            attacker.AddEffective(SubSkillType.eDebuffBaseAttack, entries.List);
        }

        attacker.AddEffective(SubSkillType.eDebuffAttack, entries.List);
        foreach (var entry in entries.List)
        {
            int kind = entry.subInfo?.value ?? 0;
            // An entry with no row, or whose kind has no debuff row in the tables, is passed over
            // and the next one is tried.
            if (Tables.GetSkillSubInfo(kind, SkillSubInfo.BuffType.DEBUFF) is not { } row)
            {
                continue;
            }

            if (target.IsBoss && BossProof.Contains((SubSkillType)kind))
            {
                return;
            }

            // Result 0 shows the name and applies the debuff, 2 shows the name only, and any other
            // result does nothing.
            switch (IsActiveHitSubSkill(true, entry.rate, (SubSkillType)kind, attacker, target))
            {
                case 0:
                    ShowSubEffectName(entry);
                    target.SubSkillProcess(attacker, row, entry.remainTurn, entry.value, isCritical, 100, true);
                    break;
                case 2:
                    ShowSubEffectName(entry);
                    break;
            }
        }
    }

    /// <summary>The hero group whose every hit taken reaches the damaged passive of skill 12.</summary>
    public const int DamagedPassiveGroup = 1;

    public const int DamagedPassiveSkill = 12;

    /// <summary>The target's damaged passives (trigger 6) in list order, then for a hero of group 1 the entry built from skill 12.</summary>
    public void CheckDamagedPassive(BattleCard attacker, BattleCard target)
    {
        // Tested first so that a target without such passives borrows no list.
        if (target.HasPassiveExceptions)
        {
            using var entries = target.RentEntries();
            foreach (var entry in target.AddPassiveExceptions(entries.List, 6))
            {
                Skills.PassiveDamaged(attacker, target, entry);
            }
        }

        // Comes in addition to the passives above, and is skipped when skill 12 has no row.
        if (target.CardInfo.group_id == DamagedPassiveGroup && GroupDamagedEntry() is { } built)
        {
            Skills.PassiveDamaged(attacker, target, built);
        }
    }

    /// <summary>
    /// Shared by all heroes of the group in this battle, so a passive that changed the entry would
    /// change it for later hits too. A failed build leaves it null and is tried again on the next
    /// hit.
    /// </summary>
    private SubSkillData? _groupDamagedEntry;

    // Chance and turns are the raw columns of skill 12's third sub-effect; the row is the taunt debuff's. Built once:
    // the script only reads it.
    private SubSkillData? GroupDamagedEntry() => _groupDamagedEntry ??= BuildGroupDamagedEntry();

    private SubSkillData? BuildGroupDamagedEntry()
    {
        if (Tables.GetSkillInfo(DamagedPassiveSkill) is not { } skill)
        {
            // Add returns false for a key already present, so the missing row is reported once
            // rather than on every hit.
            if (_preBattleLogged.Add("damaged passive"))
            {
                LogError($"BattleManager : heroes of group {DamagedPassiveGroup} need skill {DamagedPassiveSkill}, which has no row; their damaged passive is left out");
            }

            return null;
        }

        // Index 2 is the third sub-effect, so the row of skill 12 must carry at least three.
        var third = skill.subEffectInfo[2];
        return new SubSkillData
        {
            skillInfo = skill,
            rate = third.rate,
            remainTurn = third.duration,
            subInfo = Tables.GetSkillSubInfo((int)SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF),
        };
    }
}
