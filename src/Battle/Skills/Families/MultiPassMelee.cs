using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A multi-pass melee: an optional charge, then <see cref="Passes"/> passes over the skill's own targets; each
/// pass shoots, punches from the second pass on, and for every target runs the step before the strike, the
/// attack (shadow entry of the pass, the options), the step after it and hit effect (pass + offset), counted;
/// <see cref="PassWait"/> follows each pass. A target already at 0 HP takes no strike and still counts.
/// </summary>
public sealed record MultiPassMelee(int Passes) : ActiveFamily
{
    public SkillMotion? Motion { get; init; }

    public int Options { get; init; }

    public double PunchPower { get; init; } = 1;

    public double PunchSeconds { get; init; } = 0.45;

    /// <summary>The first pass punches too.</summary>
    public bool PunchEveryPass { get; init; }

    public double PassWait { get; init; } = 0.5;

    public int HitOffset { get; init; }

    /// <summary>The hit is counted before the strike lands (the last count asks for the end just before it).</summary>
    public bool CountBeforeAttack { get; init; }

    public MeleeStep? BeforeAttack { get; init; }

    public MeleeStep? AfterAttack { get; init; }

    /// <summary>Runs once before the first pass (targets appended, passes decided): returns the passes to play.</summary>
    public Func<ISkillContext, int, int>? Prepare { get; init; }

    /// <summary>At the last counted hit, before the end (null: the hit end alone).</summary>
    public Action<ISkillContext>? AtLast { get; init; }

    public bool ClearSubEffects { get; init; }

    public override void Play(ISkillContext s)
    {
        if (ClearSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        s.StartTask((s, Family: this), static async a =>
        {
            if (a.Family.Motion is { } motion)
            {
                await a.s.Motion(motion);
            }

            await a.Family.Passes_CR(a.s);
        });
    }

    private async BattleTask Passes_CR(ISkillContext s)
    {
        int passes = Prepare?.Invoke(s, Passes) ?? Passes;
        var targets = s.RentTargets();
        s.mActionCount = passes;
        s.mTotalCount = passes * targets.Count;
        Action end = AtLast is null ? s.SkillHitEndAction : s.CountingEnd(AtLast);
        for (int pass = 0; pass < passes; pass++)
        {
            s.PlayShoot();
            if (pass > 0 || PunchEveryPass)
            {
                s.Punch(PunchPower, PunchSeconds);
            }

            for (int p = 0; p < targets.Count; p++)
            {
                Strike(s, pass, p, targets[p], end);
            }

            await s.Wait(PassWait);
        }

        s.ReturnTargets(targets);
    }

    private void Strike(ISkillContext s, int pass, int position, BattleCard target, Action end)
    {
        BeforeAttack?.Invoke(s, pass, position, target, false);
        if (CountBeforeAttack)
        {
            s.PlayHit(pass + HitOffset, target, end);
        }

        bool critical = !SkillSteps.IsDown(target) && s.Attack(target, s.mShadowAttackList.GetValueOrDefault(pass), Options);
        AfterAttack?.Invoke(s, pass, position, target, critical);
        if (!CountBeforeAttack)
        {
            s.PlayHit(pass + HitOffset, target, end);
        }
    }
}
