namespace Client.Data;

/// <summary>The shared store of the daily, equipment and stone dungeon tables; one per load.</summary>
public sealed class DungeonTableManager
{
    private static DungeonTableManager Loaded => TableData.Current.Get<DungeonTableManager>();

    /// <summary>Empties the client's store; called when the table manager goes away.</summary>
    public static void Clear() => Loaded.ClearRows();

    /// <summary>Empties this store.</summary>
    public void ClearRows()
    {
    }
}
