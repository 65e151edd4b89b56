using Battle;

namespace Battle.Skills.Families;

/// <summary>A passive's shape. A waited one (turn start, turn end, immortality) releases its count exactly once.</summary>
public abstract record PassiveFamily : SkillFamily
{
    public abstract SubSkillData? Play(ISkillContext s, PassiveCall call);
}
