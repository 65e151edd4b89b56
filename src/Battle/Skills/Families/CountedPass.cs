namespace Battle.Skills.Families;

/// <summary>
/// One pass over every target with a counting step: an optional charge and shot, a plain attack (or none),
/// the per-target step, then hit effect <see cref="HitNum"/> whose count runs the closing step at the last.
/// </summary>
public sealed record CountedPass : ActiveFamily
{
    public SkillMotion? Motion { get; init; }

    /// <summary>The attack's options; null deals no damage.</summary>
    public int? AttackOptions { get; init; } = 0;

    public int HitNum { get; init; }

    /// <summary>After the attack, before the hit effect: (context, target, critical).</summary>
    public Action<ISkillContext, Battle.BattleCard, bool>? PerTarget { get; init; }

    /// <summary>At the last counted hit, before the end.</summary>
    public Action<ISkillContext>? AtLast { get; init; }

    public override void Play(ISkillContext s)
    {
        if (Motion is not { } motion)
        {
            Pass(s);
            return;
        }

        s.StartTask((s, Family: this, motion), static async a =>
        {
            await a.s.Motion(a.motion);
            a.Family.Pass(a.s);
        });
    }

    private void Pass(ISkillContext s)
    {
        s.PlayShoot();
        var end = s.CountingEnd(AtLast);
        var targets = s.RentTargets();
        foreach (var target in targets)
        {
            bool critical = AttackOptions is { } options && !SkillSteps.IsDown(target) && s.Attack(target, 0, options);
            PerTarget?.Invoke(s, target, critical);
            s.PlayHit(HitNum, target, end);
        }

        s.ReturnTargets(targets);
    }
}
