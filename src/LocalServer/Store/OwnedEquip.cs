namespace LocalServer.Store;

/// <summary>One piece of equipment an account owns; <see cref="WornBy"/> is the hero's unique id, 0 when in the bag.</summary>
public sealed record OwnedEquip(long UniqueId, int EquipIndex, int Level, long WornBy)
{
    /// <summary>The main option's stat type (0: none) and value.</summary>
    public int MainType { get; init; }

    public int MainValue { get; init; }

    /// <summary>The three sub options' stat types (0: none) and values.</summary>
    public int[] SubTypes { get; init; } = new int[3];

    public int[] SubValues { get; init; } = new int[3];

    /// <summary>
    /// A piece just gained, in the bag and not yet upgraded: the client counts a gained piece's upgrades from 0, and
    /// an upgrade claims the count it holds.
    /// </summary>
    public static OwnedEquip Gained(int equipIndex) => new(0, equipIndex, 0, 0);
}
