using System.Runtime.CompilerServices;

namespace Battle.Skills.Families;

/// <summary>
/// A hero's own base attack built on the shadow attack: when the caster's shadow attack fires, the second
/// strike deals its share and the melee has two passes, else one. The melee descriptor gives the rest
/// (charge, steps, targets appended in its preparation).
/// </summary>
public sealed record ShadowBaseAttack(MultiPassMelee Melee) : ActiveFamily
{
    public override void Play(ISkillContext s)
    {
        var (one, two) = Variants.GetValue(this, static f => new(f.Melee with { Passes = 1 }, f.Melee with { Passes = 2 }));
        (s.CheckShadowAttack() ? two : one).Play(s);
    }

    // The melee with one pass and with two, made once per family; kept beside the record rather than in it,
    // which would change its equality.
    private static readonly ConditionalWeakTable<ShadowBaseAttack, Tuple<MultiPassMelee, MultiPassMelee>> Variants = [];
}
