namespace LocalServer.Store;

/// <summary>
/// One raid battle the server keeps: its season, stage and owner, the bosses' hit points by slot, and when it
/// finished (0 while it lives). <see cref="Attacker"/> is the player fighting it now (0: nobody);
/// <see cref="SimulatedTo"/> the server second up to which the simulated friends' attacks were applied.
/// </summary>
public sealed record ECBattleRow(long Duid, int Season, int Stage, long Owner, long OpenedAt, int[] Hp)
{
    public long FinishedAt { get; init; }

    public bool Cleared { get; init; }

    public long Attacker { get; init; }

    public long SimulatedTo { get; init; }

    public bool IsFinished => FinishedAt > 0;

    public long TotalHp => Hp.Sum(h => (long)h);

    // Records compare arrays by reference; a row read back must equal the one saved.
    public bool Equals(ECBattleRow? other) =>
        other is not null && Duid == other.Duid && Season == other.Season && Stage == other.Stage && Owner == other.Owner
        && OpenedAt == other.OpenedAt && Hp.SequenceEqual(other.Hp) && FinishedAt == other.FinishedAt && Cleared == other.Cleared
        && Attacker == other.Attacker && SimulatedTo == other.SimulatedTo;

    public override int GetHashCode() => HashCode.Combine(Duid, FinishedAt, Attacker, SimulatedTo);
}
