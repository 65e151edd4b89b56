namespace Battle.Skills.Families;

/// <summary>An active skill's shape: it plays the skill in flight and ends it once.</summary>
public abstract record ActiveFamily : SkillFamily
{
    public abstract void Play(ISkillContext s);
}
