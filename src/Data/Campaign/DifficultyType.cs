namespace Data.Campaign;

/// <summary>Difficulty of campaign stages, dungeon stages and abyss-tower floors.</summary>
public enum DifficultyType
{
    eEasy = 1,
    eNormal = 2,
    eHard = 3,
    eHell = 4,
}
