using Battle;
using Data.Dungeons;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The dungeon stages of the server's tables: a stage of difficulty d opens when the same dungeon's stage of d − 1 is cleared.</summary>
public static class DungeonStages
{
    public static DungeonInfo? Find(TableData tables, int type, int subType, int index)
    {
        ArgumentNullException.ThrowIfNull(tables);
        return tables.Get<DungeonTableManager>().FindDungeonInfoList((DungeonType)type, subType)?.FirstOrDefault(d => d?.index == index);
    }

    public static bool IsOpen(TableData tables, IBattleStore store, long userIndex, DungeonInfo stage)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(stage);
        if (stage.diff <= 1)
        {
            return true;
        }

        DungeonInfo? before = tables.Get<DungeonTableManager>().FindDungeonInfoList(stage.type, stage.subType)?[stage.diff - 2];
        return before is null || store.IsCleared(userIndex, BattleType.DUNGEON, before.index);
    }
}
