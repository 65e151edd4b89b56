using Data.Skills;

namespace Battle;

/// <summary>The equipment dungeon's boss scene: the boss's timed attacks and the camera change when it is weakened.</summary>
public sealed partial class BattleManager
{
    /// <summary>The camera of the boss scene's start, and the front camera it changes to once.</summary>
    public const int BossCameraFirst = 1;

    public const int BossCameraFront = 2;

    private bool mIsBossScene;
    private int mBossCameraType = BossCameraFirst;

    /// <summary>The fight has moved into the boss scene (the equipment dungeon's last phase).</summary>
    public bool IsBossScene => mIsBossScene;

    /// <summary>1 from the boss scene's start until the boss is first weakened, then 2 for the rest of the fight (retries too).</summary>
    public int BossCameraType => mBossCameraType;

    /// <summary>The boss type of this dungeon.</summary>
    public Data.Dungeons.EquipDungeonType BossType => BossAttack.TypeOf(Setup.DungeonSubType);

    /// <summary>The camera changes while it is still the first one and the boss's HP share is at or below <see cref="BOSS_BERSERKER_HP"/>.</summary>
    public static bool IsBossCameraDue(int cameraType, int hp, int maxHp) =>
        cameraType == BossCameraFirst && maxHp > 0 && (float)hp / maxHp <= BOSS_BERSERKER_HP;

    // Before each turn of the boss scene: the change runs once, and the turn waits until the view has finished it.
    private async BattleTask Check_BossCameraEvent_CR()
    {
        if (!mIsBossScene || BossUnit() is not { } boss || !IsBossCameraDue(mBossCameraType, boss.HP, boss.Max_HP))
        {
            return;
        }

        mBossCameraType = BossCameraFront;
        await Presenter.ChangeCamera();
    }

    private BattleCard? BossUnit() => cardList.GetValueOrDefault(5) is { IsBoss: true } boss ? boss : null;

    // The boss plays its skills as animations: the hit at the table's time, then the end wait and the follow-up.
    private async BattleTask BossPlaySkill_CR(BattleCard boss, List<BattleCard> targets, SkillInfo skill, int level)
    {
        int attackType = BossAttack.AttackTypeOf(boss.Input.SkillIndex, skill.index);
        BossAttack attack = BossAttack.Of(BossType, attackType);
        Presenter.ShowBossAttack(boss, attackType + 1, targets.FirstOrDefault());
        if (skill.index > 10)
        {
            Presenter.ShowSkillCaption(boss, skill, 0);
        }

        await Scheduler.Wait(attack.HitAfter, "boss hit");
        Presenter.ShowBossAttack(boss, 0, null);
        foreach (var target in targets)
        {
            Attack(boss, target, skill, level, 0, attack.Options);
            if (attack.HitEffect.Length > 0)
            {
                Presenter.ShowEffect(target, attack.HitEffect, BossAttack.HitEffectSeconds);
            }
        }

        if (attack == BossAttack.Unknown)
        {
            boss.EndTurnProcess();
            return;
        }

        if (BossType == Data.Dungeons.EquipDungeonType.CREATION)
        {
            await Scheduler.Wait(0, "boss frame");
        }

        await Scheduler.Wait(attack.EndWait, "boss attack end");
        if (attack.DefenceUp)
        {
            CheckSubSkill(0, skill, level, boss, boss, false, false);
            Presenter.ShowEffect(boss, BossAttack.DefenceUpEffect, BossAttack.DefenceUpEffectSeconds);
            await Scheduler.Wait(BossAttack.DefenceUpWait, "boss defence up");
        }

        boss.EndTurnProcess();
    }
}
