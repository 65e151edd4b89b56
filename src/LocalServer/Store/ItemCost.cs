namespace LocalServer.Store;

/// <summary>A count of one item that a growth step spends.</summary>
public readonly record struct ItemCost(int ItemIndex, long Count);
