namespace LocalServer.Handlers.Dungeons;

/// <summary>Why the server refused a dungeon start, beside the battle refusals.</summary>
public static class DungeonErrorCode
{
    /// <summary>The player's level is below the dungeon kind's limit.</summary>
    public const int LevelTooLow = 91101;

    /// <summary>The dungeon kind is switched off.</summary>
    public const int ContentOff = 91102;

    /// <summary>The difficulty lies above those the game opens ("mdd").</summary>
    public const int DifficultyLocked = 91103;
}
