namespace Platform.Devices;

/// <summary>
/// The platform's game services over the device's sign-in of the Play Games account: the sign-in's one-time code is
/// the server code, handed out once. There are no platform screens on a desktop, so scores, achievements and the
/// screens asked for are kept in order for a run or a test to read.
/// </summary>
public class PlayGamesOverSignIn(ISocialSignIn signIn) : IPlayGames
{
    private readonly List<(string Board, long Score)> _scores = [];
    private readonly List<(string Achievement, double Amount, bool IsProgress)> _achievements = [];
    private readonly List<string> _screens = [];
    private string _serverCode = "";

    public bool IsAuthenticated => signIn.IsSignedIn(SocialProvider.GooglePlayGames);

    public bool IsDebugLogEnabled { get; set; }

    public PlayGamesConfig? Config { get; private set; }

    public IReadOnlyList<(string Board, long Score)> Scores => _scores;

    /// <summary>Each achievement call: its id, the steps or the percent, and whether it was a progress report.</summary>
    public IReadOnlyList<(string Achievement, double Amount, bool IsProgress)> Achievements => _achievements;

    /// <summary>The platform screens asked for: "leaderboard" or "achievements".</summary>
    public IReadOnlyList<string> Screens => _screens;

    public void Configure(PlayGamesConfig config) => Config = config ?? throw new ArgumentNullException(nameof(config));

    public void Authenticate(Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        signIn.SignIn(SocialProvider.GooglePlayGames, result =>
        {
            _serverCode = result.IsSignedIn ? result.AuthCode : "";
            done(result.IsSignedIn);
        });
    }

    public virtual string GetServerAuthCode()
    {
        string code = _serverCode;
        _serverCode = "";
        return code;
    }

    public void SignOut()
    {
        _serverCode = "";
        signIn.SignOut(SocialProvider.GooglePlayGames);
    }

    public void ReportScore(string board, long score) => _scores.Add((board, score));

    public void IncrementAchievement(string achievement, int steps) => _achievements.Add((achievement, steps, false));

    public void ReportProgress(string achievement, double progress) => _achievements.Add((achievement, progress, true));

    public virtual void ShowLeaderboardUI() => _screens.Add("leaderboard");

    public virtual void ShowAchievementsUI() => _screens.Add("achievements");

    /// <summary>Each board reported to, in the order of its first report, with the best score it holds.</summary>
    public IReadOnlyList<(string Board, long Best)> Boards() =>
        [.. _scores.GroupBy(s => s.Board, StringComparer.Ordinal).Select(g => (g.Key, g.Max(s => s.Score)))];

    /// <summary>
    /// Each achievement the game touched, in the order of its first call: unlocked once a progress of 100 was
    /// reported, else its steps added up and its highest progress.
    /// </summary>
    public IReadOnlyList<(string Achievement, bool Unlocked, int Steps, double Progress)> AchievementStates() =>
        [.. _achievements.GroupBy(a => a.Achievement, StringComparer.Ordinal).Select(g =>
        {
            double progress = g.Where(a => a.IsProgress).Select(a => a.Amount).DefaultIfEmpty(0).Max();
            return (g.Key, progress >= 100, (int)g.Where(a => !a.IsProgress).Sum(a => a.Amount), progress);
        })];
}
