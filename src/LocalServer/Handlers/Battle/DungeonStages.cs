/*
 * Looks a dungeon stage up by type, sub-type and index; an unknown type list or index gives null,
 * which callers such as BattleReplay treat as no stage.
 */
using Battle;
using Data.Dungeons;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The dungeon stages of the server's tables.</summary>
public static class DungeonStages
{
    public static DungeonInfo? Find(TableData tables, int type, int subType, int index)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return tables.Get<DungeonTableManager>().FindDungeonInfoList((DungeonType)type, subType)?.FirstOrDefault(d => d?.index == index);
    }
}
