using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A charge, then repeated close-combat hits on every target (the shared repeated-hit pattern). Each effect
/// in <see cref="ExtraPasses"/> whose chance passes on the caster adds two passes; with no pass at all the charge
/// ends in one plain hit on every target.
/// </summary>
public sealed record ChargeThenHits(SkillMotion Motion, int Passes) : ActiveFamily
{
    /// <summary>Effects tested in order on the caster (best rate, name shown on success), each worth two more passes.</summary>
    public IReadOnlyList<SubSkillType> ExtraPasses { get; init; } = [];

    public bool ManualSubEffects { get; init; }

    /// <summary>Runs at the last counted hit, before the end (null: the hits end the skill by themselves).</summary>
    public Action<ISkillContext>? AtLast { get; init; }

    public override void Play(ISkillContext s)
    {
        int passes = Passes;
        for (int i = 0; i < ExtraPasses.Count; i++)
        {
            if (s.mCurrUnit.GetSubSkillData_BestRate(ExtraPasses[i], out _, true))
            {
                passes += 2;
            }
        }

        if (ManualSubEffects)
        {
            s.mSubEffectOn.Clear();
        }

        Action end = AtLast is null ? s.SkillHitEndAction : s.CountingEnd(AtLast);
        s.StartTask((s, Family: this, passes, end), static async a =>
        {
            await a.s.Motion(a.Family.Motion);
            if (a.passes == 0)
            {
                a.s.SkillHit();
                return;
            }

            await a.s.ContinueHit_CR(a.passes, a.end, a.Family.ManualSubEffects);
        });
    }
}
