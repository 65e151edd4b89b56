using Battle.Skills;
using Battle.Skills.Families;
using static Battle.Skills.Families.SkillSteps;

namespace Battle.Skills.Scripts.RoundTable;

/// <summary>King Arthur's skill scripts (hero group 161) and the keys that select them.</summary>
internal static class KingarthurScripts
{
    /// <summary>A strike; when it fells an opponent, the skill named by the first effect's value follows against the rest.</summary>
    [ReadsRowValue(RowValueKind.SkillIndex, 0, SubColumn.Value)]
    [ActiveSkill(1611, "KINGARTHUR_1", SingleTarget = true)]
    public static void Skill1(ISkillContext s) => s.StartTask(s, static async s =>
    {
        await s.Motion(SkillMotion.FootCharge);
        var first = s.mTargets[0];
        Strike(s, first);
        s.PlayHit(0, first, Counted(s, static s => s.StartTask(s, static s => Reaction(s))));
    });

    // KINGARTHUR_1_REACTION_CR: the dead leave the field before the follow-up picks its targets, hidden ones last.
    private static async BattleTask Reaction(ISkillContext s)
    {
        await s.Wait(SkillManager.StepBackSeconds, "Tween_Return");
        int before = Side(s, !s.mCurrUnit.IsEnemy).Count;
        await s.Check_DeathUnit();
        var rest = Side(s, !s.mCurrUnit.IsEnemy);
        if (s.mCurrUnit.HP > 0 && rest.Count < before && rest.Any(u => !u.HasSubEffect(SubSkillType.eHide)))
        {
            var targets = rest.Where(u => !u.HasSubEffect(SubSkillType.eHide)).Concat(rest.Where(u => u.HasSubEffect(SubSkillType.eHide))).ToList();
            if (s.Tables.GetSkillInfo(s.mSkillInfo.subEffectInfo[0].value) is not null)
            {
                FollowUp(s, s.mSkillInfo.subEffectInfo[0].value, targets);
                return;
            }
        }

        s.SkillEnd();
    }
}
