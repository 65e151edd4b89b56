using Data.Skills;

namespace Battle;

/// <summary>
/// The sum of a unit's effective entries of one kind: the signed value, the first non-negative caster and the first
/// skill and sub-effect rows present. A value of its own, so a stat query leaves nothing behind.
/// </summary>
public readonly struct SubSkillSum(int value, int caster, SkillInfo? skillInfo, SkillSubInfo? subInfo)
{
    public readonly int value = value;
    public readonly int caster = caster;
    public readonly SkillInfo? skillInfo = skillInfo;
    public readonly SkillSubInfo? subInfo = subInfo;
}
