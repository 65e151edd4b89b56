using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A cannon volley with its own arrival step: at the first target (<see cref="ContinueFireCannon"/>), swept by
/// position, or one ball at every target per volley (<see cref="OneShoot"/>). The step attacks and counts by
/// the cannon hit end; without one the toolkit's cannon hit plays.
/// </summary>
public sealed record CannonVolley(int Count) : ActiveFamily
{
    public bool OneShoot { get; init; }

    /// <summary>Every ball at the first target, <see cref="Delay"/> apart.</summary>
    public bool ContinueFireCannon { get; init; }

    public float Delay { get; init; } = 0.7f;

    public VolleyHit? OnHit { get; init; }

    public bool ClearSubEffects { get; init; }

    public override void Play(ISkillContext s)
    {
        if (ClearSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        var hit = OnHit is null ? null : s.VolleyHitAction(OnHit);
        if (ContinueFireCannon)
        {
            s.StartTask((s, Count, Delay, hit), static a => a.s.ContinueFireCannon_CR(a.Count, a.Delay, a.hit));
        }
        else if (OneShoot)
        {
            s.StartTask((s, Count, hit), static a => a.s.MultyFireCannon_OneShoot_CR(a.Count, false, a.hit));
        }
        else
        {
            s.StartTask((s, Count, hit), static a => a.s.MultyFireCannon_CR(a.Count, a.hit));
        }
    }
}
