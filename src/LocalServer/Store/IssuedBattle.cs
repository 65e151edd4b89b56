using Client.Battle;

namespace LocalServer.Store;

/// <summary>
/// A battle the server opened for a player: its mode, stage, phases and the HP each side starts the current
/// phase with. The end and reward handlers check every claim against it.
/// </summary>
public sealed record IssuedBattle
{
    public required long BattleId { get; init; }

    public required long UserIndex { get; init; }

    public required BattleType Mode { get; init; }

    /// <summary>The chapter or dungeon stage index (0 when the battle was opened without one).</summary>
    public int Stage { get; init; }

    /// <summary>A dungeon stage's type and sub type (0 for the other modes).</summary>
    public int StageType { get; init; }

    public int StageSubType { get; init; }

    /// <summary>Phases of the battle (1 for every mode without phases).</summary>
    public int PhaseCount { get; init; } = 1;

    /// <summary>The phase whose end comes next (from 1).</summary>
    public int CurrentPhase { get; init; } = 1;

    /// <summary>A campaign run: the step of the last battle won on its road (−1 before the first).</summary>
    public int Step { get; init; } = -1;

    /// <summary>The hero unique ids of the deck by slot (0 for an empty slot); empty when opened without a deck.</summary>
    public long[] Deck { get; init; } = [];

    /// <summary>Own HP by deck slot at the start of the current phase (0: an empty or dead slot).</summary>
    public required int[] OwnStartHp { get; init; }

    /// <summary>Own maximum HP by deck slot.</summary>
    public required int[] OwnMaxHp { get; init; }

    /// <summary>Enemy HP by slot at the start.</summary>
    public required int[] EnemyStartHp { get; init; }

    public IssuedBattleState State { get; init; } = IssuedBattleState.Open;

    /// <summary>The battle is fought on forced auto (a run of an auto-repeat series): the server knows every choice and fights it again at its end.</summary>
    public bool ForcedAuto { get; init; }

    /// <summary>The reward of a recorded win was handed out.</summary>
    public bool RewardClaimed { get; init; }

    /// <summary>The reply fragments of the rewards the win wrote (JSON), answered again by the reward request; null before.</summary>
    public string? Reward { get; init; }

    // Records compare arrays by reference; a stored battle read back must equal the one saved.
    public bool Equals(IssuedBattle? other) =>
        other is not null && BattleId == other.BattleId && UserIndex == other.UserIndex && Mode == other.Mode && Stage == other.Stage
        && StageType == other.StageType && StageSubType == other.StageSubType
        && PhaseCount == other.PhaseCount && CurrentPhase == other.CurrentPhase && Step == other.Step && Deck.SequenceEqual(other.Deck)
        && OwnStartHp.SequenceEqual(other.OwnStartHp) && OwnMaxHp.SequenceEqual(other.OwnMaxHp) && EnemyStartHp.SequenceEqual(other.EnemyStartHp)
        && State == other.State && ForcedAuto == other.ForcedAuto && RewardClaimed == other.RewardClaimed && Reward == other.Reward;

    public override int GetHashCode() => HashCode.Combine(BattleId, UserIndex, Mode, State, CurrentPhase, Step, RewardClaimed);
}
