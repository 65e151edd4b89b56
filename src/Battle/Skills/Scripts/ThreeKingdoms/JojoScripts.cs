using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Skills.Scripts.ThreeKingdoms;

/// <summary>Cao Cao's skill scripts (hero group 1) and the keys that select them.</summary>
[ActiveSkill(12, "JOJO_2")]
internal static class JojoScripts
{
    /// <summary>
    /// While the holder's slot-2 skill cools down, an attack on it may taunt the attacker with the entry's chance
    /// and turns (chance, immunities and resistance as any debuff).
    /// </summary>
    [PassiveSkill(PassiveTrigger.Damaged, 12, "JOJO_2_DAMAGED")]
    public static SubSkillData? Skill2Damaged(ISkillContext s, PassiveCall call)
    {
        var attacker = call.Attacker!;
        var target = call.Unit;
        var data = call.Entry;
        if (target.SkillCoolDown[1] <= 0
            || s.IsActiveHitSubSkill(true, data.rate, SubSkillType.eTaunt, target, attacker) != BattleManager.HIT_LANDS
            || s.Tables.GetSkillSubInfo((int)SubSkillType.eTaunt, SkillSubInfo.BuffType.DEBUFF) is not { } row)
        {
            return null;
        }

        attacker.SubSkillProcess(target, row, data.remainTurn, data.value, false, data.rate, true);
        s.ShowEffect(attacker, "hit_skill_taunt", 2);
        return null;
    }
}
