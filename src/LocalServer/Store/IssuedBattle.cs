using Client.Battle;

namespace LocalServer.Store;

/// <summary>
/// A battle the server opened for a player: its mode, phases and the HP each side starts the current phase
/// with. The end and reward handlers check every claim against it.
/// </summary>
public sealed record IssuedBattle
{
    public required long BattleId { get; init; }

    public required long UserIndex { get; init; }

    public required BattleType Mode { get; init; }

    /// <summary>Phases of the battle (1 for every mode without phases).</summary>
    public int PhaseCount { get; init; } = 1;

    /// <summary>The phase whose end comes next (from 1).</summary>
    public int CurrentPhase { get; init; } = 1;

    /// <summary>Own HP by deck slot at the start of the current phase (0: an empty or dead slot).</summary>
    public required int[] OwnStartHp { get; init; }

    /// <summary>Own maximum HP by deck slot.</summary>
    public required int[] OwnMaxHp { get; init; }

    /// <summary>Enemy HP by slot at the start.</summary>
    public required int[] EnemyStartHp { get; init; }

    public IssuedBattleState State { get; init; } = IssuedBattleState.Open;

    /// <summary>The reward of a recorded win was handed out.</summary>
    public bool RewardClaimed { get; init; }
}
