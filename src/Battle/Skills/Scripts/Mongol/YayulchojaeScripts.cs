namespace Client.Battle;

/// <summary>Yelu Chucai's skill scripts (hero group 107) and the keys that select them.</summary>
[ActiveSkill(1071, "YAYULCHOJAE_1")]
internal static class YayulchojaeScripts
{
}
