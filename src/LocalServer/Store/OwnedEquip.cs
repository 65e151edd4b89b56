namespace LocalServer.Store;

/// <summary>One piece of equipment an account owns; <see cref="WornBy"/> is the hero's unique id, 0 when in the bag.</summary>
public sealed record OwnedEquip(long UniqueId, int EquipIndex, int Level, long WornBy);
