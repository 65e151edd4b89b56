using Battle;

namespace Battle.Skills.Families;

/// <summary>One strike's step of a multi-pass melee: (context, pass, the target's position in the pass, target, critical).</summary>
public delegate void MeleeStep(ISkillContext s, int pass, int position, BattleCard target, bool critical);
