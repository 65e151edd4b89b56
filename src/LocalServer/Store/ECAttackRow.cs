namespace LocalServer.Store;

/// <summary>One attack on a raid battle: who, the attack's number among theirs, the heroes' card indexes by slot and the damage.</summary>
public sealed record ECAttackRow(long Duid, long UserIndex, int No, int[] Cards, long Damage, long At)
{
    public bool Equals(ECAttackRow? other) =>
        other is not null && Duid == other.Duid && UserIndex == other.UserIndex && No == other.No && Cards.SequenceEqual(other.Cards)
        && Damage == other.Damage && At == other.At;

    public override int GetHashCode() => HashCode.Combine(Duid, UserIndex, No);
}
