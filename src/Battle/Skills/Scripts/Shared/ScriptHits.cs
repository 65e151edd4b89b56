using Battle;
using Battle.Skills.Families;

namespace Battle.Skills.Scripts.Shared;

/// <summary>Arrival steps several descriptor rows share.</summary>
internal static class ScriptHits
{
    /// <summary>A shell with no options, then each sub-effect once per target by the hit's critical flag; a cannon hit end.</summary>
    public static readonly VolleyHit ManualCannon = (s, num, target) =>
    {
        bool critical = SkillSteps.Strike(s, target);
        s.SubSkillProcess(target, critical);
        s.PlayHit(num, target, s.CannonHitEndAction);
    };

    /// <summary>A shell with no options and a cannon hit end.</summary>
    public static readonly VolleyHit PlainCannon = (s, num, target) =>
    {
        SkillSteps.Strike(s, target);
        s.PlayHit(num, target, s.CannonHitEndAction);
    };

    /// <summary>After a strike with no options: each sub-effect once per target by the strike's critical flag.</summary>
    public static readonly MeleeStep ManualSubEffects = (s, pass, position, target, critical) => s.SubSkillProcess(target, critical);
}
