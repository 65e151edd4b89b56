using Battle;

namespace Battle.Skills.Families;

/// <summary>A volley's own arrival step (hit number, target); it attacks and counts the hit itself.</summary>
public delegate void VolleyHit(ISkillContext s, int num, BattleCard target);
