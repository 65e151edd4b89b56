using Client.Progression.Missions;
using Client.Social;
using Client.Social.Leaderboards;
using Data.Items;
using Statics;

namespace Client.Framework.State;

/// <summary>
/// The services the player state's setters call: the mission tracker, the leaderboards, the
/// analytics item trace, the short notice and the screens it asks about. Each defaults to the
/// game's own; tests replace them to record what a change caused.
/// </summary>
public static class PlayerServices
{
    public static IAchievementService Achievements
    {
        get => AchievementsOfSession.Value;
        set => AchievementsOfSession.Value = value;
    }

    private static readonly SessionLocal<IAchievementService> AchievementsOfSession = new(static () => new TrackerService());

    public static ILeaderboardService Leaderboards
    {
        get => LeaderboardsOfSession.Value;
        set => LeaderboardsOfSession.Value = value;
    }

    private static readonly SessionLocal<ILeaderboardService> LeaderboardsOfSession = new(static () => new RecordingLeaderboardService());

    /// <summary>The id of the level leaderboard (configuration).</summary>
    public static string LevelLeaderboardId
    {
        get => LevelLeaderboardIdOfSession.Value;
        set => LevelLeaderboardIdOfSession.Value = value;
    }

    private static readonly SessionLocal<string> LevelLeaderboardIdOfSession = new(static () => "level");

    /// <summary>The analytics item trace: the good, its old and its new value.</summary>
    public static Action<ItemIndexType, double, double> ItemTrace
    {
        get => ItemTraceOfSession.Value;
        set => ItemTraceOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<ItemIndexType, double, double>> ItemTraceOfSession = new(static () => DefaultItemTrace);

    /// <summary>A short notice of the second kind (the top one) with its text.</summary>
    public static Action<string> Notice
    {
        get => NoticeOfSession.Value;
        set => NoticeOfSession.Value = value;
    }

    private static readonly SessionLocal<Action<string>> NoticeOfSession = new(static () => DefaultNotice);

    /// <summary>Whether the deck-setting screen is open (deck 99 counts as used only then).</summary>
    public static Func<bool> IsDeckSettingOpen
    {
        get => IsDeckSettingOpenOfSession.Value;
        set => IsDeckSettingOpenOfSession.Value = value;
    }

    private static readonly SessionLocal<Func<bool>> IsDeckSettingOpenOfSession = new(static () => DefaultIsDeckSettingOpen);

    [StaticReset]
    internal static void ResetStatics()
    {
        Achievements = new TrackerService();
        Leaderboards = new RecordingLeaderboardService();
        LevelLeaderboardId = "level";
        ItemTrace = DefaultItemTrace;
        Notice = DefaultNotice;
        IsDeckSettingOpen = DefaultIsDeckSettingOpen;
    }

    private static void DefaultItemTrace(ItemIndexType item, double original, double value) =>
        GameAnalytics.traceItems(item, "", value, original);

    private static void DefaultNotice(string text) => UIManager.Existing?.ShowNotice(text, 2f);

    private static bool DefaultIsDeckSettingOpen() => UIManager.Existing?.IsOpen(UI_ID.DeckSettingUI) ?? false;
}
