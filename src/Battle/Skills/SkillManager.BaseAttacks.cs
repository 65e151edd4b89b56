using Battle;

namespace Battle.Skills;

/// <summary>The shadow attack of base attacks, the damage-free action, and the few rules the scripts' context passes on.</summary>
public sealed partial class SkillManager
{
    /// <summary>The nominal time from the start of a close-combat motion to its hit moment.</summary>
    public const double FootHitSeconds = 0.3;

    public const double HorseChargeSeconds = 0.5;

    /// <summary>A base attack (index 9 or less) whose caster's shadow attack fires gets a second hit of that share.</summary>
    public bool CheckShadowAttack()
    {
        if (mSkillInfo.index > 9 || !mCurrUnit.GetSubSkillData_BestRate(SubSkillType.eShadowAttack, out var best, true))
        {
            return false;
        }

        mShadowAttackList.Clear();
        mShadowAttackList[1] = best!.value;
        return true;
    }

    /// <summary>Every sub-effect slot on every target by its chance; no damage. The argument has no effect.</summary>
    public void NON_SKILL_ACTION(bool isBuff)
    {
        _manager.Buff(mCurrUnit, mSkillInfo);
        var targets = TargetSnapshot();
        foreach (var target in targets)
        {
            _manager.CheckAllSubSkill(mCurrUnit, target, mSkillInfo, mSkillLevel, false, false);
            PlayHit(0, target, SkillHitEndAction);
        }

        Return(targets);
    }

    public void BuffAndSubSkills(BattleCard target)
    {
        _manager.Buff(mCurrUnit, mSkillInfo);
        _manager.CheckAllSubSkill(mCurrUnit, target, mSkillInfo, mSkillLevel, false, false);
    }

    public void GrantTurnRecovery() => _manager.IsTurnRecovery = true;

    public int IsActiveHitSubSkill(bool checkRes, int skillRate, SubSkillType subType, BattleCard attacker, BattleCard target) =>
        _manager.IsActiveHitSubSkill(checkRes, skillRate, subType, attacker, target);

    public void ReleasePassive() => _manager.ReleasePassive();

    public IBattleRandom Random => _manager.Random;

    public IBattleTables Tables => _manager.Tables;

    public BattleWait Wait(double seconds, string name = "pattern") => _manager.Scheduler.Wait(seconds, name);
}
