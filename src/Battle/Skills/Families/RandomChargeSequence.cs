using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// A random charge sequence: <see cref="Count"/> draws from the unhidden targets; the caster charges each in
/// turn (turning to it over 0.2 s and waiting 0.3 s unless it is a boss), shoots, strikes with manual
/// sub-effects (each at most once per target over the skill) and steps back for the next; the last hit ends it.
/// </summary>
public sealed record RandomChargeSequence(int Count) : ActiveFamily
{
    public SkillMotion Motion { get; init; } = SkillMotion.FootCharge;

    /// <summary>The first charge's own motion (a horseman who then fights on foot); null: <see cref="Motion"/>.</summary>
    public SkillMotion? FirstMotion { get; init; }

    public override void Play(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        var picks = SkillSteps.Draw(s, Count);
        s.StartTask(async () =>
        {
            for (int step = 0; step < picks.Count; step++)
            {
                var target = picks[step];
                s.mActionCount = Count - step;
                if (!target.IsBoss)
                {
                    s.LookAt(target);
                    await s.Wait(0.3, "look");
                }

                await s.Motion(step == 0 && FirstMotion is { } first ? first : Motion);
                s.PlayShoot();
                if (!SkillSteps.IsDown(target))
                {
                    bool critical = s.Attack(target, 0, 0);
                    s.SubSkillProcess(target, critical);
                }

                bool last = false;
                s.PlayHit(0, target, () =>
                {
                    s.mCurrCount++;
                    last = s.mCurrCount >= Count;
                    if (last)
                    {
                        s.SkillEnd();
                    }
                });
                if (last)
                {
                    return;
                }

                await s.Motion(SkillMotion.FootStepBack);
            }
        });
    }
}
