using Battle;
using Data.Skills;

namespace Battle.Tests;

/// <summary>A player that picks a usable skill and taps selectable units with its own random source.</summary>
internal sealed class RandomPlayer(int seed) : IBattlePlayer
{
    private readonly Random _random = new(seed);

    public void ChooseAction(BattleManager manager, BattleCard unit)
    {
        var slots = Enumerable.Range(0, 4).Where(s => s == 0 || (unit.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE } && unit.SkillCoolDown[s - 1] == 0)).ToList();
        int slot = slots[_random.Next(slots.Count)];
        manager.Select_AttackType_Manual(slot, unit.GetSkillSlot(slot).Skill);
        if (manager.BattleState == BattleManager.BattleStateType.SELECT_TARGET && !TapUntilPlayed(manager))
        {
            // Nothing selectable for that skill: the base attack always has a target here.
            manager.Select_AttackType_Manual(0, unit.GetSkillSlot(0).Skill);
            TapUntilPlayed(manager);
        }
    }

    private bool TapUntilPlayed(BattleManager manager)
    {
        for (int tries = 0; tries < 10; tries++)
        {
            var selectable = manager.GetCardList.Values.Where(u => u.SetSelectMode).ToList();
            if (selectable.Count == 0)
            {
                return tries > 0;
            }

            manager.Select_Target(selectable[_random.Next(selectable.Count)]);
        }

        return true;
    }
}
