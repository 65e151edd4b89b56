using System.Globalization;
using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// Play Games on a desktop: the platform's leaderboard and achievement screens are stood in by sheets over the game
/// that list what the game reported, so asking for them is never a dead end.
/// </summary>
public sealed class DesktopPlayGames(Engine engine, ISocialSignIn signIn) : PlayGamesOverSignIn(signIn)
{
    public const string LeaderboardTitle = "Leaderboards";
    public const string AchievementsTitle = "Achievements";

    /// <summary>The stand-in screen last opened (closed or not).</summary>
    public PlayGamesScreen? Screen { get; private set; }

    public override void ShowLeaderboardUI()
    {
        base.ShowLeaderboardUI();
        List<string> lines = [.. Boards().Select(b => b.Board + ": " + b.Best.ToString("N0", CultureInfo.InvariantCulture))];
        Open(LeaderboardTitle, lines.Count > 0 ? lines : ["No scores reported yet."]);
    }

    public override void ShowAchievementsUI()
    {
        base.ShowAchievementsUI();
        List<string> lines = [.. AchievementStates().Select(a => a.Achievement + ": " + StateOf(a.Unlocked, a.Steps, a.Progress))];
        Open(AchievementsTitle, lines.Count > 0 ? lines : ["No achievements yet."]);
    }

    private static string StateOf(bool unlocked, int steps, double progress) => unlocked
        ? "unlocked"
        : steps > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} {1}", steps, steps == 1 ? "step" : "steps")
            : progress.ToString("0.#", CultureInfo.InvariantCulture) + "%";

    private void Open(string title, IReadOnlyList<string> lines)
    {
        Screen?.Close();
        Screen = PlayGamesScreen.Show(engine, title, lines);
    }
}
