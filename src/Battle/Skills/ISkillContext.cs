using Battle;
using Data.Skills;

namespace Battle.Skills;

/// <summary>
/// What a skill script may reach of the battle: the skill in flight, its hit counting, the shared attack
/// patterns, the hits and bullets (shown by the presenter, landing in the same step in every view), the random
/// source and tables, and the few rules scripts call. Scripts never hold the whole battle.
/// </summary>
public interface ISkillContext
{
    BattleCard mCurrUnit { get; }

    SkillInfo mSkillInfo { get; }

    List<BattleCard> mTargets { get; }

    int mSkillLevel { get; }

    int mActionCount { get; set; }

    int mCurrCount { get; set; }

    int mTotalCount { get; set; }

    Dictionary<int, int> mShadowAttackList { get; }

    IBattleRandom Random { get; }

    IBattleTables Tables { get; }

    /// <summary>A wait on the battle clock (a motion's nominal time).</summary>
    BattleWait Wait(double seconds, string name = "pattern");

    /// <summary>Starts a script's resumable part; the skill's end waits until it has run to its last wait.</summary>
    void StartTask(Func<BattleTask> task);

    void SkillHit();

    void SkillHitEnd();

    void SkillEnd();

    void PlayHit(int num, BattleCard target, Action? callback);

    void PlayBullet(int num, BattleCard target, Action<int, BattleCard>? callback);

    void SkillBulletHit(int num, BattleCard target);

    void SkillCannonSingleHit(int num, BattleCard target);

    void SkillCannonMultyHit(int num, BattleCard target);

    void SkillCannonHitEnd();

    /// <summary>A base attack whose caster's shadow attack fires: its share is set for the second hit.</summary>
    bool CheckShadowAttack();

    BattleTask ContinueFireBow_CR(int count, bool isSubSkillCheck);

    BattleTask ContinueFireBow_Random_CR(int count, bool isSubSkillCheck);

    BattleTask ContinueFireCannon_CR(int count, float delay, Action<int, BattleCard>? callback);

    BattleTask ContinueFireCannon_Random_CR(int count);

    BattleTask ContinueHit_CR(int count, Action callback, bool isManualSubCheck);

    BattleTask MultyFireBow_CR(int count);

    BattleTask MultyFireBow_OneShoot_CR(int count);

    BattleTask MultyFireCannon_CR(int count, Action<int, BattleCard>? callback);

    BattleTask MultyFireCannon_OneShoot_CR(int count, bool isSubSkillCheck, Action<int, BattleCard>? callback);

    /// <summary>The caster's buff of the skill, then every sub-effect slot on the target by its chance.</summary>
    void BuffAndSubSkills(BattleCard target);

    /// <summary>The skill grants its caster's side an extra turn after this one.</summary>
    void GrantTurnRecovery();

    /// <summary>Does an effect of this chance land on the target (<see cref="BattleManager.HIT_LANDS"/> when it does).</summary>
    int IsActiveHitSubSkill(bool checkRes, int skillRate, SubSkillType subType, BattleCard attacker, BattleCard target);

    /// <summary>A waited passive (turn start, turn end, immortality) is done: its count goes down once.</summary>
    void ReleasePassive();
}
