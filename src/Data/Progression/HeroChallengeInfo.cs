namespace Data.Progression;

/// <summary>A hero-challenge mission: its day and how its progress counts.</summary>
public sealed class HeroChallengeInfo : AchievementInfo
{
    public int Day => temp_value;

    /// <summary>Progress counts only once the mission's day is open.</summary>
    public bool IsCountAfterActivation => temp_value2 == 1;

    /// <summary>Progress is reported to the server.</summary>
    public bool IsUpdateServer => temp_value3 == 1;
}
