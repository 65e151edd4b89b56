using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>Whether a skill's sub-effect lands on a target, and the immediate kinds (heal, revive, dispel, turns, cooldowns, sacrifice).</summary>
public sealed partial class BattleManager
{
    public const int HIT_LANDS = 0;
    public const int HIT_FAILS = 1;
    public const int HIT_RESISTED = 2;

    private static readonly SubSkillType[] BossImmuneKinds =
        [SubSkillType.eSturn, SubSkillType.eSilence, SubSkillType.eMuddle, SubSkillType.eSleep, SubSkillType.eBlindness];

    /// <summary>Tries slot <paramref name="num"/> of the skill on the target; true when the effect was put on.</summary>
    public bool CheckSubSkill(int num, SkillInfo skillInfo, int skillLevel, BattleCard attacker, BattleCard target, bool critical, bool isAttack)
    {
        var slot = skillInfo.subEffectInfo[num];
        if (slot.link_index is 0 or 200000 || Tables.GetSkillSubInfo(slot.link_index) is not { } row)
        {
            return false;
        }

        int value = skillInfo.GetSubValue(num, skillLevel);
        int rate = skillInfo.GetSubRate(num, skillLevel);
        var kind = (SubSkillType)row.sub_type;
        bool isDebuff = row.buff_type == SkillSubInfo.BuffType.DEBUFF;
        if (attacker.IsEnemy == target.IsEnemy)
        {
            if (isDebuff && (target.GetSubSkillData_BestRate(SubSkillType.eEffectImmune, out _, false) || AbsoluteImmune(target, kind)))
            {
                return false;
            }
        }
        else
        {
            if ((target.IsBoss && BossImmuneKinds.Contains(kind)) || CheckInvincibility(target, !isAttack)
                || IsActiveHitSubSkill(isDebuff, rate, kind, attacker, target) != HIT_LANDS)
            {
                return false;
            }

            rate = 100;
        }

        target.SubSkillProcess(attacker, row, slot.duration, value, critical, rate, true);
        return true;
    }

    public void CheckAllSubSkill(BattleCard attacker, BattleCard target, SkillInfo skillInfo, int skillLevel, bool critical, bool isAttack)
    {
        for (int num = 0; num < 3; num++)
        {
            CheckSubSkill(num, skillInfo, skillLevel, attacker, target, critical, isAttack);
        }
    }

    private bool AbsoluteImmune(BattleCard target, SubSkillType kind)
    {
        using var entries = target.EffectiveEntries(SubSkillType.eAbsoluteImmune);
        foreach (var entry in entries.List)
        {
            if (RowIs(entry, (int)kind))
            {
                ShowSubEffectName(entry);
                return true;
            }
        }

        return false;
    }

    /// <summary>0 the effect lands, 1 it does not (chance or immunity), 2 it was resisted.</summary>
    public int IsActiveHitSubSkill(bool checkRes, int skillRate, SubSkillType subType, BattleCard attacker, BattleCard target)
    {
        bool rolled = Random.Percent(skillRate);
        if (!checkRes || !rolled)
        {
            return rolled ? HIT_LANDS : HIT_FAILS;
        }

        if ((subType != SubSkillType.eRelease && target.GetSubSkillData_BestRate(SubSkillType.eEffectImmune, out _, true))
            || AbsoluteImmune(target, subType))
        {
            return HIT_FAILS;
        }

        int chance = EffectHitChance(attacker, target, subType);
        return Random.Percent(chance) ? HIT_LANDS : HIT_RESISTED;
    }

    /// <summary>85 less the amount by which the capped resistance exceeds the capped hit (with the class bonus), at most 85.</summary>
    public int EffectHitChance(BattleCard attacker, BattleCard target, SubSkillType subType)
    {
        int hit = attacker.GetTotalStatValue(SubSkillType.eEffectHit) + (attacker.GetImmediatelySubData(SubSkillType.eAddEffectHit)?.value ?? 0);
        int bonus = DamageRules.GetCompatibility_EffectHit(this, attacker, target);
        int resistance = target.GetTotalStatValue(SubSkillType.eEffectRes) + AddDamageListCheck(SubSkillType.eResistance_Debuff, target, (int)subType);
        return EffectHitChance(hit + bonus, resistance);
    }

    public static int EffectHitChance(int hitWithBonus, int resistance) =>
        Math.Min(Math.Min(hitWithBonus, 100) + MAX_EFFECT_HIT_RATE - Math.Min(resistance, 100), MAX_EFFECT_HIT_RATE);

    /// <summary>An immediate kind (put on with 0 turns or fewer) on <paramref name="card"/>.</summary>
    public void SubSkillProcess(int casterKey, BattleCard card, SkillSubInfo subInfo, int value, bool isCritical, bool isShowHud)
    {
        switch ((SubSkillType)subInfo.sub_type)
        {
            case SubSkillType.eCure or SubSkillType.eRelease:
                SubType_Dispell(card, subInfo, value, isShowHud);
                break;
            case SubSkillType.eHeal:
                SubType_Heal(card, value, null, true);
                break;
            case SubSkillType.eIncreaseBuffTime or SubSkillType.eIncreaseDebuffTime:
                SubType_IncreaseBuffTime(card, subInfo, value);
                break;
            case SubSkillType.eRevive:
                SubType_Revive(card, value);
                break;
            case SubSkillType.eIncreaseCoolTime:
                SubType_IncreaseCoolTime(card, subInfo, value, isCritical);
                break;
            case SubSkillType.eSacrifice:
                SubType_Sacrifice(casterKey, card.Key, value);
                break;
        }
    }

    /// <summary>Heals a share (or an amount) of HP, unless recovery is blocked; a reduced recovery shrinks it.</summary>
    public void SubType_Heal(BattleCard card, int value, SkillInfo? skillName, bool isPercent)
    {
        if (card.HasSubEffect(SubSkillType.eNoRecovery))
        {
            return;
        }

        double heal = isPercent ? unchecked(card.Max_HP * value) * 0.01 : value;
        if (card.GetSubSkillData_BestValue(SubSkillType.eDecreaseRecovery, true) is { } reduce)
        {
            heal += heal * reduce.value * 0.01;
        }

        card.HP = Math.Min(card.Max_HP, card.HP + (int)heal);
    }

    public void SubType_Revive(BattleCard card, int value)
    {
        var entry = NewEntry();
        entry.value = value;
        WaitReviveDataList.Add(new WaitReviveData(card, entry));
    }

    /// <summary>A cleanse (a buff row: from the debuffs) or a strip (from the buffs) of the first <paramref name="value"/> kinds.</summary>
    public void SubType_Dispell(BattleCard card, SkillSubInfo subInfo, int value, bool isShowHud)
    {
        bool fromBuffs = subInfo.buff_type != SkillSubInfo.BuffType.BUFF;
        var store = fromBuffs ? card.GetSkillBuffList : card.GetSkillDebuffList;
        foreach (var kind in store.Keys.Take(Math.Max(0, value)).ToList())
        {
            card.DeleteSubSkill(fromBuffs, kind);
        }

        Presenter.UpdateSubSkill(card);
        card.Check_SubState();
    }

    public void SubType_IncreaseBuffTime(BattleCard card, SkillSubInfo subInfo, int value)
    {
        bool buffs = (SubSkillType)subInfo.sub_type == SubSkillType.eIncreaseBuffTime;
        IncreaseBuffTime(card, buffs ? SkillSubInfo.BuffType.BUFF : SkillSubInfo.BuffType.DEBUFF, (SubSkillType)subInfo.value, value);
    }

    /// <summary>More turns on every held entry of the store, or on the one of <paramref name="subType"/> when it is not 0.</summary>
    public void IncreaseBuffTime(BattleCard card, SkillSubInfo.BuffType buffType, SubSkillType subType, int value)
    {
        var store = buffType == SkillSubInfo.BuffType.BUFF ? card.GetSkillBuffList : card.GetSkillDebuffList;
        foreach (var (kind, entry) in store.Entries)
        {
            if (subType == SubSkillType.eNone || kind == subType)
            {
                entry.remainTurn += value;
            }
        }

        Presenter.UpdateSubSkill(card);
    }

    /// <summary>Once per skill (on its first target), the caster pays a share of its current HP.</summary>
    public void SubType_Sacrifice(int casterKey, int targetKey, int value)
    {
        if (mTargets.Count == 0 || mTargets[0].Key != targetKey || !cardList.TryGetValue(casterKey, out var caster))
        {
            return;
        }

        int loss = (int)(unchecked(caster.HP * value) * 0.01);
        if (loss >= 1)
        {
            caster.DamageProcess(DamageType.eNormal, loss, true, true);
        }
    }

    /// <summary>A debuff row lengthens each ready-able active skill's cooldown, a buff row shortens it; skill 2421 is spared.</summary>
    public void SubType_IncreaseCoolTime(BattleCard target, SkillSubInfo subInfo, int value, bool isCritical)
    {
        for (int i = 0; i < 3; i++)
        {
            var (skill, level) = target.GetSkillSlot(i + 1);
            if (skill is null || skill.index == 2421 || skill.skill_type != SkillInfo.SkillType.ACTIVE)
            {
                continue;
            }

            if (subInfo.buff_type == SkillSubInfo.BuffType.DEBUFF)
            {
                int full = skill.GetCoolDown(level);
                if (full > 0)
                {
                    target.SkillCoolDown[i] = value == 0 ? full : target.SkillCoolDown[i] + value;
                }
            }
            else if (subInfo.buff_type == SkillSubInfo.BuffType.BUFF)
            {
                target.SkillCoolDown[i] = value == 0 ? 0 : Math.Max(0, target.SkillCoolDown[i] - value);
            }
        }
    }

    /// <summary>A skill's buff sound: its own, else the general buff sound; none for a boss. It changes no battle state.</summary>
    public void Buff(BattleCard caster, SkillInfo skillInfo)
    {
        if (!caster.IsBoss)
        {
            Presenter.PlaySound(skillInfo.link_sound_index > 0 ? skillInfo.link_sound_index : BattleSounds.BuffAll);
        }
    }

    /// <summary>An attack's sound: the skill's own, else its army's hit; none for a boss, which has sounds of its own.</summary>
    private void PlaySkillSound(BattleCard attacker, SkillInfo skillInfo)
    {
        int sound = attacker.IsBoss ? 0
            : skillInfo.link_sound_index > 0 ? skillInfo.link_sound_index
            : BattleSounds.ArmyHit((ArmyType)attacker.CardInfo.army_index);
        if (sound > 0)
        {
            Presenter.PlaySound(sound);
        }
    }
}
