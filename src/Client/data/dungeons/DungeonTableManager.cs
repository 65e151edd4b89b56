namespace Client.Data;

/// <summary>The shared store of the daily, equipment and stone dungeon tables.</summary>
public static class DungeonTableManager
{
    /// <summary>Empties the store; called when the table manager goes away.</summary>
    public static void Clear()
    {
    }
}
