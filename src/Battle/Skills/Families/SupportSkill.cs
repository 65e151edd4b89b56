using System.Runtime.CompilerServices;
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

        Action end = CasterAfterPass ? s.SkillHitEndAction : s.CountingEnd(CasterSteps.GetValue(this, static f => f.Caster));
        var targets = s.RentTargets();
        foreach (var target in targets)
        {
            if (HitFirst)
            {
                s.PlayHit(0, target, end);
            }

            for (int i = 0; i < TargetSlots.Count; i++)
            {
                s.CheckSubSkill(TargetSlots[i], target);
            }

            if (!HitFirst)
            {
                s.PlayHit(0, target, end);
            }
        }

        s.ReturnTargets(targets);

        if (CasterAfterPass)
        {
            Caster(s);
        }
    }

    // Each family's caster step as one delegate for good, so its counting end is made once; kept beside the
    // record rather than in it, which would change its equality.
    private static readonly ConditionalWeakTable<SupportSkill, Action<ISkillContext>> CasterSteps = [];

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
