namespace LocalServer.Store;

/// <summary>
/// The road of an adventure run the server placed: its events in road order, how many the walker has reached,
/// the battle being fought (an event's step, <see cref="BossFight"/>, or 0), the road battles won (bit k: step
/// k + 1), what each reached event gave, and how many rerolls drew it.
/// </summary>
public sealed record RunRoad(long BattleId, int[] Events)
{
    public const int BossFight = 99;

    public int Reached { get; init; }

    public int Fighting { get; init; }

    public int WonMask { get; init; }

    public int Rerolls { get; init; }

    /// <summary>What reaching each event gave (an item, hero, piece, buff or adventure index), by step − 1.</summary>
    public int[] Gains { get; init; } = new int[6];

    public bool IsWon(int step) => step >= 1 && (WonMask & (1 << (step - 1))) != 0;

    // Records compare arrays by reference.
    public bool Equals(RunRoad? other) =>
        other is not null && BattleId == other.BattleId && Events.SequenceEqual(other.Events) && Reached == other.Reached
        && Fighting == other.Fighting && WonMask == other.WonMask && Rerolls == other.Rerolls && Gains.SequenceEqual(other.Gains);

    public override int GetHashCode() => HashCode.Combine(BattleId, Reached, Fighting, WonMask);
}
