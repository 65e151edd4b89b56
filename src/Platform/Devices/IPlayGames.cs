namespace Platform.Devices;

/// <summary>
/// The platform's game services: authentication with a server code for the game's login, leaderboards and
/// achievements, and the platform's own screens for both. Answers that take time arrive on the main thread in a
/// later frame.
/// </summary>
public interface IPlayGames
{
    bool IsAuthenticated { get; }

    /// <summary>Whether the platform writes its own debug log.</summary>
    bool IsDebugLogEnabled { get; set; }

    /// <summary>What the client asks for at authentication; none until configured.</summary>
    PlayGamesConfig? Config { get; }

    void Configure(PlayGamesConfig config);

    /// <summary>Authenticates the local user; <paramref name="done"/> gets whether it worked.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>The one-time code for the game's server from the last authentication; "" when the platform has none (yet).</summary>
    string GetServerAuthCode();

    void SignOut();

    void ReportScore(string board, long score);

    void IncrementAchievement(string achievement, int steps);

    /// <summary>Reports an achievement's progress in percent; 100 unlocks it.</summary>
    void ReportProgress(string achievement, double progress);

    void ShowLeaderboardUI();

    void ShowAchievementsUI();
}
