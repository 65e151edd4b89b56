using Battle;

namespace Battle.Skills.Families;

/// <summary>
/// Support without damage: the buff sound, sub-effects on every target and its hit effect with a counting
/// step; at the last hit the caster's own slot and effect, then the end.
/// </summary>
public sealed record SupportSkill : ActiveFamily
{
    /// <summary>The skill's buff sound first.</summary>
    public bool BuffSound { get; init; } = true;

    /// <summary>Slots applied to each target, in order.</summary>
    public IReadOnlyList<int> TargetSlots { get; init; } = [0];

    /// <summary>The hit effect comes before the target's slots (its count may end the skill; the slots still land).</summary>
    public bool HitFirst { get; init; }

    /// <summary>The slot applied to the caster at the end (null none).</summary>
    public int? CasterSlot { get; init; }

    /// <summary>The effect shown on the caster at the end for 2 s (null none).</summary>
    public string? CasterEffect { get; init; }

    /// <summary>The caster's slot and effect come after the pass rather than at the last counted hit.</summary>
    public bool CasterAfterPass { get; init; }

    public override void Play(ISkillContext s)
    {
        if (BuffSound)
        {
            s.Buff();
        }

        Action end = CasterAfterPass ? s.SkillHitEndAction : SkillSteps.Counting(s, Caster);
        foreach (var target in s.mTargets.ToList())
        {
            if (HitFirst)
            {
                s.PlayHit(0, target, end);
            }

            foreach (int slot in TargetSlots)
            {
                s.CheckSubSkill(slot, target);
            }

            if (!HitFirst)
            {
                s.PlayHit(0, target, end);
            }
        }

        if (CasterAfterPass)
        {
            Caster(s);
        }
    }

    private void Caster(ISkillContext s)
    {
        if (CasterSlot is { } slot)
        {
            s.CheckSubSkill(slot, s.mCurrUnit);
        }

        if (CasterEffect is { } effect)
        {
            s.ShowEffect(s.mCurrUnit, effect, 2);
        }
    }
}
