using Battle;

namespace Battle.Skills;

/// <summary>
/// One call of a passive script: the holder, the entry that triggered it and what the trigger point adds
/// (the attacker of a damaged passive, the damage and the HP before it of an HP passive, the watched unit that died).
/// </summary>
public readonly record struct PassiveCall(BattleCard Unit, SubSkillData Entry)
{
    /// <summary>A stat passive's answer: <paramref name="value"/> added to the stat's sum (reused from query to query).</summary>
    public SubSkillData Answer(int value) => Entry.StatAnswer(value);

    public BattleCard? Attacker { get; init; }

    /// <summary>The watched unit that died (a look-target passive).</summary>
    public BattleCard? LookTarget { get; init; }

    public int Damage { get; init; }

    public int PrevHP { get; init; }
}
