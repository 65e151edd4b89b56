using System.Runtime.CompilerServices;
using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A random volley: <see cref="Count"/> draws from the unhidden targets (repeats allowed) on the skill's own
/// list; for each draw the caster turns to it (0.15 s, not for a boss), shoots and fires; the arrival runs
/// <see cref="OnHit"/> or, without one, a plain counted hit. A draw already at 0 HP takes no strike and still counts.
/// </summary>
public sealed record RandomVolley(int Count) : ActiveFamily
{
    public bool Cannon { get; init; }

    public VolleyHit? OnHit { get; init; }

    public bool ClearSubEffects { get; init; }

    public override void Play(ISkillContext s)
    {
        if (ClearSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        SkillSteps.DrawTargets(s, Count);
        s.StartTask((s, Family: this), static a => a.Family.Volley(a.s));
    }

    private async BattleTask Volley(ISkillContext s)
    {
        var drawn = s.RentTargets();
        var arrive = s.VolleyHitAction(Arrivals.GetValue(this, static f => f.Arrive));
        for (int i = 0; i < drawn.Count; i++)
        {
            if (!drawn[i].IsBoss)
            {
                s.LookAt(drawn[i]);
                await s.Wait(0.15, "look");
            }

            s.PlayShoot();
            s.Punch(Cannon ? -2 : 1, Cannon ? 0.5 : 0.2);
            s.PlayBullet(i, drawn[i], arrive);
            await s.Wait(Cannon ? 0.7 : 0.25);
        }

        s.ReturnTargets(drawn);
    }

    // Each family's arrival step as one delegate for good, so its landing is made once; kept beside the record
    // rather than in it, which would change its equality.
    private static readonly ConditionalWeakTable<RandomVolley, VolleyHit> Arrivals = [];

    private void Arrive(ISkillContext s, int num, BattleCard target)
    {
        if (OnHit is not null)
        {
            OnHit(s, num, target);
            return;
        }

        if (!SkillSteps.IsDown(target))
        {
            s.Attack(target, s.mShadowAttackList.GetValueOrDefault(num), BattleManager.CHECK_SUBEFFECT | BattleManager.ADD_IMMEDIATELY_EFFECT);
        }

        s.PlayHit(num, target, Cannon ? s.CannonHitEndAction : s.SkillHitEndAction);
    }
}
