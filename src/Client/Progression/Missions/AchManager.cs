using Data.Progression;
using Statics;

namespace Client.Progression.Missions;

/// <summary>
/// The client's mission tracker: a mirror of the server's mission list that every feature reports progress to. It
/// decides when a mission becomes claimable, reports the completions only the client can count, claims finished
/// groups by itself and answers the mission screens and the lobby badges. Rewards always come from the server.
/// </summary>
public sealed partial class AchManager : MonoSingleton<AchManager>, IAchievementService
{
    /// <summary>Which table a mission came from; 0 to 3 are also the mission screen's tabs.</summary>
    public enum AchievementType
    {
        eDaily = 0,
        eScenario = 1,
        eNormal = 2,
        eSpecial = 3,
        eHeroChallenge = 9,
        eCount = 10,
    }

    public enum AchievementState
    {
        eNone = 0,
        eCompltable = 1,
        eInProcess = 2,
        eComplted = 3,
        eCompltableWait = 4,
    }

    // The last challenge day, raised by the table loader; it may load before the tracker exists.
    private static int mClearDay
    {
        get => ClearDayOfSession.Value;
        set => ClearDayOfSession.Value = value;
    }

    private static readonly SessionLocal<int> ClearDayOfSession = new(static () => default!);

    private readonly Dictionary<AchievementEventType, S_Achievement> mAchievementList = [];

    // The same records in table order, which the midnight unlock and the screens walk.
    private readonly List<S_Achievement> mOrder = [];
    private readonly Dictionary<int, AchievementEventType> mScenarioIndexList = [];
    private readonly List<S_Achievement> mWaitRequestList = [];
    private readonly List<S_Achievement> mWaitUpdateList = [];
    private readonly List<Save_Achievement> mSaveAchList = [];
    private readonly List<Save_HeroChallenge> mSaveHCList = [];
    private Routine? mRequestCR;
    private Routine? mUpdateCR;
    private bool mIsRecvAch;
    private int mHCDay;

    /// <summary>Whether the server's mission list has been applied; before it every report is queued.</summary>
    public bool IsRecvAch => mIsRecvAch;

    /// <summary>Every mission by id.</summary>
    public IReadOnlyDictionary<AchievementEventType, S_Achievement> GetAchievementList => mAchievementList;

    /// <summary>Every mission in table order: daily, scenario, normal groups and members, special, hero challenge.</summary>
    public IReadOnlyList<S_Achievement> OrderedList => mOrder;

    /// <summary>The challenge's running day; 0 when it is closed.</summary>
    public int HC_CurrDay
    {
        get => mHCDay;
        set => mHCDay = value;
    }

    public bool HC_IsOpen => mHCDay > 0;

    /// <summary>The challenge's last day (the highest day of its table).</summary>
    public int HC_ClearDay
    {
        get => mClearDay;
        set => mClearDay = value;
    }

    /// <summary>The day the challenge screen opens on.</summary>
    public int HC_UnlockDay => Math.Min(mHCDay, mClearDay);

    /// <summary>Raises the last challenge day; the table loader calls it for every row it keeps.</summary>
    public static void RaiseClearDay(int day) => mClearDay = Math.Max(mClearDay, day);

    [StaticReset]
    private static void ResetStatics() => mClearDay = 0;

    protected override void OnEnable() => MoveUnderPersistentRoot();

    public S_Achievement? GetAchievemenetInfo(AchievementEventType id) => mAchievementList.GetValueOrDefault(id);

    /// <summary>Missions of a type that can be received; a value other than 0 keeps those of that day (challenge) or group.</summary>
    public int GetCompletableCount(AchievementType type, int value) =>
        mOrder.Count(a => a.Type == type && a.State == AchievementState.eCompltable && (value == 0 || Selector(a) == value));

    /// <summary>Missions of every kind but the hero challenge that can be received: the lobby's mission badge.</summary>
    public int GetCompletableCount() =>
        mOrder.Count(a => a.Type != AchievementType.eHeroChallenge && a.State == AchievementState.eCompltable);

    /// <summary>Whether every mission of a type (and of group or day <paramref name="value"/> when not 0) has its reward received.</summary>
    public bool IsNoMoreAch(AchievementType type, int value)
    {
        if (type == AchievementType.eHeroChallenge)
        {
            return IsNoMoreAch_HC(value);
        }

        return !mOrder.Any(a => a.Type == type && (value == 0 || (int)a.GroupIndex == value) && a.State != AchievementState.eComplted);
    }

    /// <summary>True when the day has no missions, or every mission of it in the list has its reward received.</summary>
    public bool IsNoMoreAch_HC(int day)
    {
        if (HeroChallengeTable.GetHeroChallengeList(day) is not { Count: > 0 } rows)
        {
            return true;
        }

        return rows.All(row => GetAchievemenetInfo(row.id) is not { } a || a.State == AchievementState.eComplted);
    }

    /// <summary>The mission is done (claimable or received); false for a mission not in the list.</summary>
    public bool IsClear(AchievementEventType id) =>
        GetAchievemenetInfo(id) is { State: AchievementState.eCompltable or AchievementState.eComplted };

    /// <summary>No predecessor, or the predecessor's reward was received; false when the predecessor is missing.</summary>
    public bool IsPrevClear(S_Achievement ach)
    {
        ArgumentNullException.ThrowIfNull(ach);
        return ach.PrevIndex == AchievementEventType.eNONE
            || GetAchievemenetInfo(ach.PrevIndex) is { State: AchievementState.eComplted };
    }

    private static int Selector(S_Achievement a) => a.Type == AchievementType.eHeroChallenge ? a.Day : (int)a.GroupIndex;

    private readonly record struct Save_Achievement(bool isAddition, AchievementEventType id, int count);

    private readonly record struct Save_HeroChallenge(bool isAddition, bool openType, bool updateType, AchievementEventType id, int count);
}
