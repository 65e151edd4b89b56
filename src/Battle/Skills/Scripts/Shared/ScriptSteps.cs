using Battle;
using Data.Skills;

namespace Battle.Skills.Scripts.Shared;

/// <summary>Small steps the hand-made scripts share: a hit end that runs the script's own ending once, at the last hit.</summary>
internal static class ScriptSteps
{
    /// <summary>A counting hit end: each call counts one hit, the one that reaches the total runs <paramref name="last"/>.</summary>
    public static Action Counted(ISkillContext s, Action last) => () =>
    {
        s.mCurrCount++;
        if (s.mCurrCount == s.mTotalCount)
        {
            last();
        }
    };

    /// <summary>Ends the skill after a wait on the battle clock.</summary>
    public static void EndAfter(ISkillContext s, double seconds) => s.StartTask(async () =>
    {
        await s.Wait(seconds, "end");
        s.SkillEnd();
    });

    /// <summary>An attack of the skill in flight with no options; a target already dead in this skill takes nothing.</summary>
    public static bool Strike(ISkillContext s, BattleCard target) =>
        target.HP > 0 && s.Attack(s.mCurrUnit, target, s.mSkillInfo, s.mSkillLevel, 0, 0);

    /// <summary>Sub-effect slot <paramref name="num"/> of the skill in flight on a unit, not critical, not an attack.</summary>
    public static bool Apply(ISkillContext s, int num, BattleCard unit, bool critical = false, bool isAttack = false) =>
        s.CheckSubSkill(num, s.mSkillInfo, s.mSkillLevel, s.mCurrUnit, unit, critical, isAttack);

    /// <summary>The sub-effect row's value of slot <paramref name="num"/> at the skill's level.</summary>
    public static int SubValue(ISkillContext s, int num) => s.mSkillInfo.GetSubValue(num, s.mSkillLevel);

    public static int SubRate(ISkillContext s, int num) => s.mSkillInfo.GetSubRate(num, s.mSkillLevel);

    /// <summary>The units on the caster's side (the caster included), in the table's order.</summary>
    public static List<BattleCard> OwnSide(ISkillContext s) => [.. s.GetCardList.Values.Where(u => u.IsEnemy == s.mCurrUnit.IsEnemy)];

    /// <summary>The units on the other side, in the table's order.</summary>
    public static List<BattleCard> OtherSide(ISkillContext s) => [.. s.GetCardList.Values.Where(u => u.IsEnemy != s.mCurrUnit.IsEnemy)];

    /// <summary>Gives a unit the table's sub-skill of a kind and side; nothing when the table has no such row.</summary>
    public static void Give(ISkillContext s, BattleCard unit, BattleCard? caster, SubSkillType kind, SkillSubInfo.BuffType side,
        int turns, int value, int rate, bool hud = true)
    {
        if (s.Tables.GetSkillSubInfo((int)kind, side) is { } row)
        {
            unit.SubSkillProcess(caster, row, turns, value, false, rate, hud);
        }
    }
}
