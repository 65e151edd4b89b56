using Statics;

namespace Client.Progression.Missions;

/// <summary>
/// The hero-challenge state the lobby reads: the challenge's current, unlocked and cleared days. The missions
/// themselves come with the mission engine; until then no mission reports its rewards as all taken.
/// </summary>
public static class AchManager
{
    /// <summary>The challenge's running day; 0 when it is closed.</summary>
    public static int HC_CurrDay
    {
        get => HC_CurrDayOfSession.Value;
        set => HC_CurrDayOfSession.Value = value;
    }

    private static readonly SessionLocal<int> HC_CurrDayOfSession = new(static () => default!);

    public static int HC_UnlockDay
    {
        get => HC_UnlockDayOfSession.Value;
        set => HC_UnlockDayOfSession.Value = value;
    }

    private static readonly SessionLocal<int> HC_UnlockDayOfSession = new(static () => default!);

    public static int HC_ClearDay
    {
        get => HC_ClearDayOfSession.Value;
        set => HC_ClearDayOfSession.Value = value;
    }

    private static readonly SessionLocal<int> HC_ClearDayOfSession = new(static () => default!);

    public static bool HC_IsOpen => HC_CurrDay > 0;

    /// <summary>The mission kind of the hero challenge.</summary>
    public const int eHeroChallenge = 9;

    /// <summary>Whether every mission of a kind (on a day; 0 for all days) has its reward taken; set by the mission engine.</summary>
    public static Func<int, int, bool> IsNoMoreAchCheck
    {
        get => IsNoMoreAchCheckOfSession.Value;
        set => IsNoMoreAchCheckOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<int, int, bool>> IsNoMoreAchCheckOfSession = new(static () => static (_, _) => false);

    public static bool IsNoMoreAch(int type, int day) => IsNoMoreAchCheck(type, day);

    /// <summary>How many missions wait for their reward to be taken; counted by the mission engine, 0 until it exists.</summary>
    public static Func<int> CompletableCount
    {
        get => CompletableCountOfSession.Value;
        set => CompletableCountOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<int>> CompletableCountOfSession = new(static () => static () => 0);

    public static int GetCompletableCount() => CompletableCount();

    [StaticReset]
    private static void ResetStatics()
    {
        HC_CurrDay = 0;
        HC_UnlockDay = 0;
        HC_ClearDay = 0;
        IsNoMoreAchCheck = static (_, _) => false;
        CompletableCount = static () => 0;
    }
}
