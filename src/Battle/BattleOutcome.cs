namespace Battle;

/// <summary>
/// What a battle leaves for the mode's end request: HP by slot on both sides (null: an empty slot),
/// the turns, the damage dealt by the player's side, the battle time and where the random source stands.
/// </summary>
public sealed record BattleOutcome(
    BattleType Mode,
    bool Won,
    BattleEndReason Reason,
    int?[] OwnHp,
    int?[] EnemyHp,
    int Turns,
    long TotalDamage,
    double BattleTime,
    ulong RandomState,
    long RandomDraws)
{
    /// <summary>A stable digest of every field, for comparisons and benchmark checksums.</summary>
    public ulong Checksum()
    {
        var h = new StateHasher();
        h.Add((int)Mode).Add(Won ? 1 : 0).Add((int)Reason).Add(Turns).Add(TotalDamage)
            .Add(BitConverter.DoubleToInt64Bits(BattleTime)).Add((long)RandomState).Add(RandomDraws);
        // Both sides in turn, own first, without a joined sequence to walk.
        foreach (var hp in OwnHp)
        {
            h.Add(hp ?? -1);
        }

        foreach (var hp in EnemyHp)
        {
            h.Add(hp ?? -1);
        }

        return h.Value;
    }

    public bool SameAs(BattleOutcome other) =>
        Mode == other.Mode && Won == other.Won && Reason == other.Reason && OwnHp.SequenceEqual(other.OwnHp)
        && EnemyHp.SequenceEqual(other.EnemyHp) && Turns == other.Turns && TotalDamage == other.TotalDamage
        && BattleTime.Equals(other.BattleTime) && RandomState == other.RandomState && RandomDraws == other.RandomDraws;
}
