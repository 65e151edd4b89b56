namespace Client.Battle;

/// <summary>
/// What a battle's end reports, whatever its mode: the result and everything a mode's end message carries (the
/// battle id, phase or run step, the own HP by slot, both sides' HP shares, the time, the damage and the enemies'
/// HP changes). The client picks its mode's message from it; the fields a mode does not send are still filled.
/// </summary>
public sealed record BattleEndReport(BattleType Mode, bool Won, long ProgressUid)
{
    /// <summary>The world-conquest draw the player asked for: no HP goes with it.</summary>
    public bool IsDraw { get; init; }

    /// <summary>The phase that ended (dungeon and abyss tower).</summary>
    public int Phase { get; init; }

    /// <summary>The run's step (99 its boss battle) in the campaign modes.</summary>
    public int Step { get; init; }

    /// <summary>Own HP by slot; a dead or empty slot 0.</summary>
    public int[] OwnHp { get; init; } = [];

    /// <summary>Own HP over maximum by slot (hero tower).</summary>
    public double[] OwnShares { get; init; } = [];

    /// <summary>The enemies' HP over maximum by slot (hero tower).</summary>
    public double[] EnemyShares { get; init; } = [];

    /// <summary>The battle time in whole seconds (hero tower).</summary>
    public int Seconds { get; init; }

    /// <summary>Damage dealt: what the enemies lost from their start (empire conquest).</summary>
    public long Damage { get; init; }

    /// <summary>Each enemy slot's HP change from its start, zero or negative (empire conquest).</summary>
    public int[] EnemyHpDelta { get; init; } = [];
}
