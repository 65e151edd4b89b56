using Data.Loading;

namespace Data.Dungeons;

/// <summary>
/// Base of the nine dungeon tables: each reads its rows, stamps its dungeon kind on them and hands them
/// to the load's <see cref="DungeonTableManager"/>. Their own <see cref="Clear"/> keeps the shared store.
/// </summary>
public abstract class DungeonTableBase : TableBase
{
    protected abstract DungeonType Kind { get; }

    /// <summary>The shared store of the load this table belongs to (the client's for a table on its own).</summary>
    protected DungeonTableManager Store => (Owner ?? TableData.Current).Get<DungeonTableManager>();

    public override void Clear()
    {
    }
}
