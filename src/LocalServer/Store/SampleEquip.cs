namespace LocalServer.Store;

/// <summary>One piece a sample player's hero wears: the equipment row, its upgrade count and the wearer's position among the heroes.</summary>
public sealed record SampleEquip(int Equip, int Level, int Hero);
