using System.Runtime.CompilerServices;
using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A single bolt: shoot, punch, bullet 0 at the first target; on arrival the steps before the attack, the attack,
/// the steps after it with the critical flag, and the hit effect of the bullet's number, counted.
/// </summary>
public sealed record SingleBolt(double PunchPower, double PunchSeconds) : ActiveFamily
{
    public int Options { get; init; }

    public BoltEnd End { get; init; } = BoltEnd.HitEnd;

    /// <summary>Before the attack (an effect for the caster's next attack, say).</summary>
    public Action<ISkillContext, BattleCard>? BeforeAttack { get; init; }

    /// <summary>After the attack: (context, target, critical).</summary>
    public Action<ISkillContext, BattleCard, bool>? AfterAttack { get; init; }

    /// <summary>At the counted hit, before the end (null: the hit end alone).</summary>
    public Action<ISkillContext>? AtLast { get; init; }

    public override bool SingleTarget => true;

    public override void Play(ISkillContext s)
    {
        s.PlayShoot();
        s.Punch(PunchPower, PunchSeconds);
        s.PlayBullet(0, s.mTargets[0], s.VolleyHitAction(Arrivals.GetValue(this, static f => f.Arrive)));
    }

    // Each family's arrival step as one delegate for good, so its landing is made once; kept beside the record
    // rather than in it, which would change its equality.
    private static readonly ConditionalWeakTable<SingleBolt, VolleyHit> Arrivals = [];

    private void Arrive(ISkillContext s, int num, BattleCard target)
    {
        BeforeAttack?.Invoke(s, target);
        bool critical = !SkillSteps.IsDown(target) && s.Attack(target, 0, Options);
        AfterAttack?.Invoke(s, target, critical);
        Action end = AtLast is not null ? s.CountingEnd(AtLast)
            : End == BoltEnd.HitEnd ? s.SkillHitEndAction : s.CannonHitEndAction;
        s.PlayHit(num, target, end);
    }
}
