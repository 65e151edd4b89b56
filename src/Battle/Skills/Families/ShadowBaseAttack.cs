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
        int passes = s.CheckShadowAttack() ? 2 : 1;
        (Melee with { Passes = passes }).Play(s);
    }
}
