using Data.Progression;

namespace Client.Campaign.Messages;

/// <summary>The missions and hero challenges a campaign clear, a buff or a found special adventure counts.</summary>
public static class CampaignMissionIds
{
    public const AchievementEventType DailyCampaignClear = (AchievementEventType)1002;
    public const AchievementEventType SpecialAdventureSpecialist = (AchievementEventType)4506;
    public const AchievementEventType FindSpecialAdventureDay3 = (AchievementEventType)9303;
    public const AchievementEventType ClearSpecialAdventureDay3 = (AchievementEventType)9304;
    public const AchievementEventType GetBuffDay3 = (AchievementEventType)9308;
    public const AchievementEventType GetBuffDay6 = (AchievementEventType)9601;

    /// <summary>The chapter clears that complete a hero challenge: difficulty, episode, chapter, day and challenge.</summary>
    public static readonly (int Difficulty, int Episode, int Chapter, int Day, AchievementEventType Id)[] ChapterChallenges =
    [
        (1, 1, 5, 1, (AchievementEventType)9101),
        (2, 1, 10, 5, (AchievementEventType)9504),
        (1, 2, 10, 2, (AchievementEventType)9206),
        (1, 3, 11, 3, (AchievementEventType)9307),
    ];
}
