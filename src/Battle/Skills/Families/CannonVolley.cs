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

        Action<int, BattleCard>? hit = OnHit is null ? null : (num, target) => OnHit(s, num, target);
        if (ContinueFireCannon)
        {
            s.StartTask(() => s.ContinueFireCannon_CR(Count, Delay, hit));
        }
        else if (OneShoot)
        {
            s.StartTask(() => s.MultyFireCannon_OneShoot_CR(Count, false, hit));
        }
        else
        {
            s.StartTask(() => s.MultyFireCannon_CR(Count, hit));
        }
    }
}
