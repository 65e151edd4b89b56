using Client.Progression.Missions;
using Data.Progression;

namespace Client.Framework.State.Records;

/// <summary>One mission as the client mirrors it: its need and progress, the table it came from, its state and links.</summary>
public sealed class S_Achievement
{
    public S_Achievement(AchievementEventType id, int needCount, AchManager.AchievementType type)
    {
        ID = id;
        NeedCount = needCount;
        Type = type;
    }

    public S_Achievement(AchievementEventType id, int needCount, AchievementEventType groupIndex, AchievementEventType prevIndex, AchManager.AchievementType type)
        : this(id, needCount, type)
    {
        GroupIndex = groupIndex;
        PrevIndex = prevIndex;
    }

    public S_Achievement(AchievementEventType id, int needCount, int day, AchievementEventType prevIndex, AchManager.AchievementType type)
        : this(id, needCount, type)
    {
        Day = day;
        PrevIndex = prevIndex;
    }

    public AchievementEventType ID { get; }

    public int NeedCount { get; }

    public int Count { get; set; }

    public int Day { get; }

    /// <summary>The group mission this one counts towards; 0 when none.</summary>
    public AchievementEventType GroupIndex { get; }

    /// <summary>The mission whose reward must be received before this one counts; 0 when none.</summary>
    public AchievementEventType PrevIndex { get; }

    public AchManager.AchievementType Type { get; }

    public AchManager.AchievementState State { get; set; } = AchManager.AchievementState.eInProcess;
}
