namespace Client.Battle;

/// <summary>The default actions by army and target count, the damage-free action and the extra-turn action.</summary>
public sealed partial class SkillManager
{
    /// <summary>The nominal time from the start of a close-combat motion to its hit moment.</summary>
    public const double FootHitSeconds = 0.3;

    public const double HorseChargeSeconds = 0.5;

    /// <summary>A base attack (index 9 or less) whose caster's shadow attack fires gets a second hit of that share.</summary>
    private bool CheckShadowAttack()
    {
        if (mSkillInfo.index > 9 || !mCurrUnit.GetSubSkillData_BestRate(SubSkillType.eShadowAttack, out var best, true))
        {
            return false;
        }

        mShadowAttackList.Clear();
        mShadowAttackList[1] = best!.value;
        return true;
    }

    public void BASE_ATTACK_FOOT() => CloseCombat(FootHitSeconds, "Tween_Attack_Foot");

    public void BASE_ATTACK_HORSE() => CloseCombat(HorseChargeSeconds, "Tween_Attack_Horse");

    public void BASE_MULTI_ATTACK_FOOT() => BASE_ATTACK_FOOT();

    public void BASE_MULTI_ATTACK_HORSE() => BASE_ATTACK_HORSE();

    private void CloseCombat(double hitMoment, string motion)
    {
        bool shadow = CheckShadowAttack();
        StartTask(async () =>
        {
            await _manager.Scheduler.Wait(hitMoment, motion);
            if (shadow)
            {
                await ContinueHit_CR(2, SkillHitEnd, false);
            }
            else
            {
                SkillHit();
            }
        });
    }

    public void BASE_ATTACK_BOW()
    {
        if (CheckShadowAttack())
        {
            StartTask(() => ContinueFireBow_CR(2, false));
            return;
        }

        PlayBullet(0, mTargets[0], SkillBulletHit);
    }

    public void BASE_ATTACK_CANNON()
    {
        if (CheckShadowAttack())
        {
            StartTask(() => ContinueFireCannon_CR(2, 0.7f, null));
            return;
        }

        PlayBullet(0, mTargets[0], SkillCannonSingleHit);
    }

    public void BASE_MULTI_ATTACK_BOW()
    {
        int count = CheckShadowAttack() ? 2 : 1;
        StartTask(() => MultyFireBow_CR(count));
    }

    public void BASE_MULTI_ATTACK_CANNON()
    {
        if (CheckShadowAttack())
        {
            StartTask(() => ContinueFireCannon_CR(2, 0.7f, null));
            return;
        }

        PlayBullet(0, mTargets[0], SkillCannonMultyHit);
    }

    /// <summary>Every sub-effect slot on every target by its chance; no damage. The argument has no effect.</summary>
    public void NON_SKILL_ACTION(bool isBuff)
    {
        _manager.Buff(mCurrUnit, mSkillInfo);
        foreach (var target in mTargets.ToList())
        {
            _manager.CheckAllSubSkill(mCurrUnit, target, mSkillInfo, mSkillLevel, false, false);
            PlayHit(0, target, SkillHitEnd);
        }
    }

    /// <summary>The skill's effects on every target; at the last hit end the chance of slot <paramref name="subNum"/> grants an extra turn.</summary>
    public void TURN_RECOVERY(int subNum)
    {
        foreach (var target in mTargets.ToList())
        {
            _manager.Buff(mCurrUnit, mSkillInfo);
            _manager.CheckAllSubSkill(mCurrUnit, target, mSkillInfo, mSkillLevel, false, false);
            PlayHit(0, target, () =>
            {
                mCurrCount++;
                if (mCurrCount == mTotalCount)
                {
                    if (_manager.Random.Percent(mSkillInfo.GetSubRate(subNum, mSkillLevel)))
                    {
                        _manager.IsTurnRecovery = true;
                    }

                    SkillEnd();
                }
            });
        }
    }
}
