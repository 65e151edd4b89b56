namespace Client.Battle;

/// <summary>Hong Gildong's skill scripts (hero group 63) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.TurnEnd, 633, "HONGKILDONG_3")]
internal static class HongkildongScripts
{
    [ActiveSkill(632, "HONGKILDONG_2", SingleTarget = true)]
    public static void Skill2(ISkillContext s) => s.StartTask(() => s.ContinueFireBow_CR(3, false));
}
