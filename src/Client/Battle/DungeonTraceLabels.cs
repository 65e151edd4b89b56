using Data.Dungeons;

namespace Client.Battle;

/// <summary>The labels a dungeon's analytics events carry: its sub-type by name, and the text of its continue.</summary>
public static class DungeonTraceLabels
{
    /// <summary>The name of the sub-type in its dungeon's own list; the number as text for a dungeon without one.</summary>
    public static string SubTypeName(DungeonType type, int subType) => type switch
    {
        DungeonType.STONE => ((StoneDungeonType)subType).ToString(),
        DungeonType.EQUIP => ((EquipDungeonType)subType).ToString(),
        DungeonType.DAILY => ((DailyDungeonType)subType).ToString(),
        _ => subType.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The label of a diamond continue; null for a dungeon whose continue is not reported.</summary>
    public static string? RetryLabel(DungeonType type, int subType) => (type, subType) switch
    {
        (DungeonType.DAILY, _) => TraceEventType.DiamondType.Retry_SubType.DAILY_DUNGEON,
        (DungeonType.STONE, _) => TraceEventType.DiamondType.Retry_SubType.STONE_DUNGEON,
        (DungeonType.EQUIP, (int)EquipDungeonType.ANCIENT) => TraceEventType.DiamondType.Retry_SubType.ANCIENT_DUNGEON,
        (DungeonType.EQUIP, (int)EquipDungeonType.CREATION) => TraceEventType.DiamondType.Retry_SubType.CREATION_DUNGEON,
        _ => null,
    };
}
