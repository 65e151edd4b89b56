namespace Client.Battle;

/// <summary>Yi Seonggye's skill scripts (hero group 67) and the keys that select them.</summary>
[PassiveSkill(PassiveTrigger.Stat, 673, "LEESEONGGYE_3", RatioSource = 1)]
internal static class LeeseonggyeScripts
{
    [ActiveSkill(672, "LEESEONGGYE_2")]
    public static void Skill2(ISkillContext s) => s.StartTask(() => s.MultyFireBow_OneShoot_CR(1));
}
