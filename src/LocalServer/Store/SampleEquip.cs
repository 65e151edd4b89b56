namespace LocalServer.Store;

/// <summary>One piece a sample player's hero wears: the equipment row, its upgrade count and the wearer's position among the heroes.</summary>
public sealed record SampleEquip(int Equip, int Level, int Hero)
{
    /// <summary>
    /// The piece with the options the equipment rules gave it on its way to <see cref="Level"/>
    /// (<see cref="SamplePlayers.WithOptions"/>); none until given, and the piece is seeded bare.
    /// </summary>
    public OwnedEquip? Grown { get; init; }
}
