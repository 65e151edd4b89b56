namespace Client.Social.Leaderboards;

/// <summary>Stands in for the online leaderboards until they are built: it records each score it would post.</summary>
public sealed class RecordingLeaderboardService : ILeaderboardService
{
    private readonly List<(string Board, long Score)> _posts = [];

    /// <summary>The ids of the three world-conquest boards, regions 1 to 3.</summary>
    public string[] WorldConquestBoards { get; set; } = ["wc_east", "wc_west", "wc_colosseum"];

    public IReadOnlyList<(string Board, long Score)> Posts => _posts;

    public void Leaderboard_SetScore(string board, long score) => _posts.Add((board, score));

    public void Leaderboard_SetWC(int region, long score)
    {
        if (score <= 0 || region < 1 || region > 3)
        {
            return;
        }

        Leaderboard_SetScore(WorldConquestBoards[region - 1], score);
    }
}
