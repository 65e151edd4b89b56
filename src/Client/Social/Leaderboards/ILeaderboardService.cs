namespace Client.Social.Leaderboards;

/// <summary>The online leaderboards the player's scores are posted to.</summary>
public interface ILeaderboardService
{
    /// <summary>Reports <paramref name="score"/> to the board with id <paramref name="board"/> when the player is signed in.</summary>
    void Leaderboard_SetScore(string board, long score);

    /// <summary>Reports a world-conquest score to the board of region 1 to 3; nothing for a score ≤ 0 or another region.</summary>
    void Leaderboard_SetWC(int region, long score);
}
