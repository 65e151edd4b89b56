using Data.Progression;

namespace LocalServer.Handlers.Missions;

/// <summary>One mission as the server rules it: its need, links, challenge day and flags, and its rewards.</summary>
public sealed record MissionRow(AchievementEventType Id, MissionKind Kind, int Need, AchievementInfo.RewardInfo[] Rewards)
{
    /// <summary>A group (tier) row of the normal or special table, done when enough of its members are.</summary>
    public bool IsGroup { get; init; }

    public AchievementEventType Group { get; init; }

    /// <summary>The mission whose reward must have been received first; 0 when none.</summary>
    public AchievementEventType Prev { get; init; }

    /// <summary>The challenge day; 0 for the challenge's final reward and for every other kind.</summary>
    public int Day { get; init; }

    /// <summary>Progress while the challenge mission is locked is thrown away.</summary>
    public bool CountAfterOpen { get; init; }

    public int ScenarioIndex { get; init; }

    /// <summary>A count derived from other missions (groups, the all-clear, the final reward), never kept of its own.</summary>
    public bool IsDerived => IsGroup || Id is AchievementEventType.eDAILY_ALL_CLEAR or AchievementEventType.eHC_CLEAR_ALL;
}
