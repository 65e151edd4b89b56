namespace Battle;

/// <summary>What the view shows between the phases of a dungeon or abyss-tower battle (the rules wait for each).</summary>
public enum BattlePhaseScene
{
    /// <summary>The phase mark advances and the turn strip slides out.</summary>
    NextPhase = 1,

    /// <summary>A stone dungeon's last phase: the beast event plays, fades and closes (the time scale is 1 meanwhile).</summary>
    StoneDungeonEvent = 2,

    /// <summary>The equipment dungeon's boss: the scene changes to the boss scene; the wait ends when that scene has started.</summary>
    DungeonBossScene = 3,

    /// <summary>In the boss scene: the boss title (unless the player skips it), then the boss camera closes.</summary>
    DungeonBossTitle = 4,

    /// <summary>Between abyss-tower phases: the map's centre turns and sinks (time scale 1).</summary>
    AbyssTowerMapTurn = 5,

    /// <summary>The abyss tower's last floor: fade, its own map scene and music loaded, the units placed, the camera's move.</summary>
    AbyssTowerBossMap = 6,
}
