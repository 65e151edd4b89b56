using Data.Dungeons;
using Data.Global;
using Data.Loading;
using LocalServer.Handlers.Battle;

namespace LocalServer.Handlers.Dungeons;

/// <summary>
/// The gates of a dungeon start that the hub and the difficulty cells show the player: the kind's switch, the
/// kind's level limit and the highest open difficulty. The server checks them itself, since the client's covers
/// are only pictures.
/// </summary>
public static class DungeonEntry
{
    /// <summary>0 when a player of <paramref name="level"/> may enter <paramref name="stage"/>, else the refusal.</summary>
    public static int Check(TableData tables, DungeonInfo stage, int level)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(stage);
        GameInfoTable info = tables.Get<GameInfoTable>();
        if (stage.type == DungeonType.EQUIP && !ContentSwitches.IsOn(ContentSwitches.EquipDungeon))
        {
            return DungeonErrorCode.ContentOff;
        }

        if (level < LevelLimit(info, stage.type))
        {
            return DungeonErrorCode.LevelTooLow;
        }

        return stage.diff > info.MaxDifficultyDungeon ? DungeonErrorCode.DifficultyLocked : BattleErrorCode.None;
    }

    /// <summary>The level a kind opens at: the daily and equipment dungeons have limits, the stone dungeon none.</summary>
    public static int LevelLimit(GameInfoTable info, DungeonType type)
    {
        ArgumentNullException.ThrowIfNull(info);
        return type switch
        {
            DungeonType.DAILY => info.DailyDungeonLimit,
            DungeonType.EQUIP => info.EquipDungeonLimit,
            _ => 0,
        };
    }
}
