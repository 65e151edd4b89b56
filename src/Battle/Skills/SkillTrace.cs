namespace Battle.Skills;

/// <summary>
/// What the skill engine did, for tests and the skill test scene: every attack with its arguments, every named
/// effect shown and every skill end. Off (null on the manager) in real battles, so it costs nothing there.
/// </summary>
public sealed class SkillTrace
{
    public List<SkillAttackRecord> Attacks { get; } = [];

    /// <summary>Named effects in the order shown: (unit key, effect name, seconds); a lasting one stopped reads "-name".</summary>
    public List<(int Unit, string Name, double Seconds)> Effects { get; } = [];

    /// <summary>The skill index of every skill end, in order.</summary>
    public List<int> Ends { get; } = [];

    /// <summary>Skills chained from a script: (caster key, skill index, level).</summary>
    public List<(int Caster, int Skill, int Level)> Chains { get; } = [];
}
