using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>The shadow attack of base attacks, the damage-free action, and the few rules the scripts' context passes on.</summary>
public sealed partial class SkillManager
{
    /// <summary>The nominal time from the start of a close-combat motion to its hit moment.</summary>
    public const double FootHitSeconds = 0.3;

    public const double HorseChargeSeconds = 0.5;

    public const double StepBackSeconds = 0.3;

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

    public SlotMap<int, BattleCard>.ValueView Units => _manager.GetCardList.Values;

    public bool Attack(BattleCard target, int shadow, int options) => Attack(mCurrUnit, target, mSkillInfo, mSkillLevel, shadow, options);

    public bool Attack(BattleCard attacker, BattleCard target, SkillInfo skill, int level, int shadow, int options)
    {
        Trace?.Attacks.Add(new SkillAttackRecord(attacker.Key, target.Key, skill.index, level, shadow, options));
        return _manager.Attack(attacker, target, skill, level, shadow, options);
    }

    public bool CheckSubSkill(int num, BattleCard target, bool critical = false, bool isAttack = false) =>
        _manager.CheckSubSkill(num, mSkillInfo, mSkillLevel, mCurrUnit, target, critical, isAttack);

    public void Buff() => _manager.Buff(mCurrUnit, mSkillInfo);

    public void SubType_Heal(BattleCard unit, int value, SkillInfo? skillName, bool isPercent) =>
        _manager.SubType_Heal(unit, value, skillName, isPercent);

    public void IncreaseBuffTime(BattleCard unit, SkillSubInfo.BuffType buffType, SubSkillType subType, int value) =>
        _manager.IncreaseBuffTime(unit, buffType, subType, value);

    public void PlayShoot() => _manager.Presenter.ShowShoot(mCurrUnit);

    public void Punch(double power, double seconds) => _manager.Presenter.ShowPunch(mCurrUnit, power, seconds);

    public void LookAt(BattleCard target) => _manager.Presenter.ShowLookAt(mCurrUnit, target);

    public BattleWait Motion(SkillMotion motion)
    {
        _manager.Presenter.ShowMotion(mCurrUnit, motion, mTargets.Count > 0 ? mTargets[0] : null);
        return Wait(MotionSeconds(motion), MotionNames[(int)motion]);
    }

    // The motions' names as the waits carry them, made once (an enum's name is a new string at every call).
    private static readonly string[] MotionNames = Enum.GetNames<SkillMotion>();

    /// <summary>The nominal time of a caster motion, the same in every view.</summary>
    public static double MotionSeconds(SkillMotion motion) => motion switch
    {
        SkillMotion.FootCharge => FootHitSeconds,
        SkillMotion.HorseCharge or SkillMotion.HorseReAction => HorseChargeSeconds,
        _ => StepBackSeconds,
    };

    public void ShowEffect(BattleCard unit, string name, double seconds)
    {
        Trace?.Effects.Add((unit.Key, name, seconds));
        _manager.Presenter.ShowEffect(unit, name, seconds);
    }

    public void ShowSubEffectName(BattleCard unit, SkillInfo skill) => _manager.Presenter.ShowSubEffectName(unit, skill, true);

    public void PlayCasting() => _manager.Presenter.ShowCasting(mCurrUnit, GetCastingEffectName());

    public double Now => _manager.Scheduler.Now;

    public void UpdateSubSkill(BattleCard unit) => _manager.Presenter.UpdateSubSkill(unit);

    public void ShowSkillCaption(int captionMessage) => _manager.Presenter.ShowSkillCaption(mCurrUnit, mSkillInfo, captionMessage);
}
