using Battle;
using Data.Heroes;
using Data.Skills;

namespace Battle.Skills;

/// <summary>Coordinated attacks: allies whose passive entry on the acting unit fires follow its attack with their base attack.</summary>
public sealed partial class SkillManager
{
    public const int CoordinatedBaseAttackCode = 4;
    public const int CoordinatedAnySkillCode = 5;
    public const double CoordinatedStartSeconds = 0.5;
    public const double CoordinatedHitSeconds = 0.5;
    public const double CoordinatedCannonSeconds = 0.7;

    // The list of the Part holds the stun twice; the set is what it checks.
    private static readonly SubSkillType[] SupporterHeld = [SubSkillType.eSturn, SubSkillType.eSleep, SubSkillType.eMuddle];

    [NotBattleState]
    private readonly HashSet<int> _loggedSupporters = [];

    /// <summary>After an enemy-target skill of the acting unit in its own turn: each qualifying entry's supporter attacks the first target.</summary>
    public void COORDINATED_ATTACK_PASSIVE()
    {
        var m = _manager;
        if (m.GetSaveCurrTurn is not { } turn || turn != mCurrUnit || mTargets.Count == 0)
        {
            return;
        }

        if (!mCurrUnit.mPassiveExceptionList.TryGetValue(SubSkillType.ePassive_Exception, out var supports) || supports.Count == 0)
        {
            return;
        }

        var target = mTargets[0];

        // A supporter's attack may change the list: the walk goes over a copy in the unit's reused room.
        using var copy = mCurrUnit.RentEntries();
        copy.List.AddRange(supports);
        foreach (var entry in copy.List)
        {
            int code = entry.subInfo?.value ?? 0;
            bool qualifies = (code == CoordinatedBaseAttackCode && mSkillInfo.index < 10) || code == CoordinatedAnySkillCode;
            if (!qualifies || !m.Random.Percent(entry.rate) || !m.GetCardList.TryGetValue(entry.caster, out var supporter))
            {
                continue;
            }

            if (supporter.HasSubEffect(SupporterHeld))
            {
                return;
            }

            if (SupporterSkill(supporter) is { } skill)
            {
                StartSupporter(supporter, target, skill, entry);
            }
        }
    }

    // Only cavalry and artillery follow up; another army, or a card without its base skill row, would hold the turn: skipped.
    private SkillInfo? SupporterSkill(BattleCard supporter)
    {
        var skill = _manager.Tables.GetSkillInfo(supporter.CardInfo.base_skill_index);
        if (skill is not null && supporter.CardInfo.army_index is (int)ArmyType.Horse or (int)ArmyType.Cannon)
        {
            return skill;
        }

        if (_loggedSupporters.Add(supporter.CardInfo.index))
        {
            _manager.LogError($"Card {supporter.CardInfo.index} (army {supporter.CardInfo.army_index}) cannot make a coordinated attack; it is skipped.");
        }

        return null;
    }

    private void StartSupporter(BattleCard supporter, BattleCard target, SkillInfo skill, SubSkillData entry)
    {
        var m = _manager;
        m.AddCoordinatedAttacker(supporter);
        mHitTrans = target;
        m.ShowSubEffectName(entry);
        int attackCount = 1;
        int shadow = 0;
        if (supporter.GetSubSkillData_BestRate(SubSkillType.eShadowAttack, out var best, true))
        {
            attackCount = 2;
            shadow = best!.value;
        }

        var army = (ArmyType)supporter.CardInfo.army_index;
        if (army == ArmyType.Cannon)
        {
            Detached(() => Coordinated_Cannon_Passive_CR(supporter, target, skill, attackCount, army, shadow));
        }
        else
        {
            m.Scheduler.Wait(HorseChargeSeconds, "Tween_Attack_Horse").OnCompleted(() =>
                Detached(() => Coordinated_Passive_CR(supporter, target, skill, attackCount, army, shadow)));
        }
    }

    // A supporter's attack runs beside the skill in flight, not as a part of it: a failure is logged and ends its turn.
    private void Detached(Func<BattleTask> task)
    {
        var running = task();
        running.OnCompleted(() =>
        {
            if (BattleTasks.Failure(running) is { } error)
            {
                _manager.LogError($"A coordinated attack failed: {error.Message}");
            }
        });
    }

    public async BattleTask Coordinated_Passive_CR(BattleCard caster, BattleCard target, SkillInfo skillInfo, int attackCount, ArmyType armyType, int value)
    {
        await _manager.Scheduler.Wait(CoordinatedStartSeconds, "coordinated");
        for (int i = 0; i < attackCount; i++)
        {
            Coordinated_Attack(caster, target, skillInfo, attackCount, i, value);
            await _manager.Scheduler.Wait(CoordinatedHitSeconds, "coordinated hit");
        }
    }

    /// <summary>One hit; the last starts the supporter's turn-off before its damage and alone carries the shadow share.</summary>
    public void Coordinated_Attack(BattleCard caster, BattleCard target, SkillInfo skillInfo, int attackCount, int currCount, int value)
    {
        bool last = attackCount == currCount + 1;
        if (last)
        {
            _manager.EndAction(caster);
        }

        Attack(caster, target, skillInfo, 1, last ? value : 0, 0);
    }

    public async BattleTask Coordinated_Cannon_Passive_CR(BattleCard caster, BattleCard target, SkillInfo skillInfo, int attackCount, ArmyType armyType, int value)
    {
        await _manager.Scheduler.Wait(CoordinatedStartSeconds, "coordinated");
        for (int i = 0; i < attackCount; i++)
        {
            Coordinated_Cannon_Attack(caster, target, skillInfo, attackCount, i, value);
            await _manager.Scheduler.Wait(CoordinatedCannonSeconds, "coordinated shot");
        }
    }

    /// <summary>A bullet to the target; on arrival the same hit as a cavalry supporter's.</summary>
    public void Coordinated_Cannon_Attack(BattleCard caster, BattleCard target, SkillInfo skillInfo, int attackCount, int currCount, int value) =>
        PlayBullet(0, target, (_, arrived) => Coordinated_Attack(caster, arrived, skillInfo, attackCount, currCount, value));
}
