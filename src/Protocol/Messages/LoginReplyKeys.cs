namespace Protocol;

/// <summary>The keys every login reply carries: the account's identity and the game and chat servers' addresses.</summary>
public static class LoginReplyKeys
{
    public const string UserIndex = "user_index";
    public const string GameDB = "gno";
    public const string RankDB = "rno";
    public const string SessionId = "session_id";
    public const string GameServerIP = "gs_ip";
    public const string GameServerPort = "gs_port";
    public const string ChatServerIP = "cs_ip";
    public const string ChatServerPort = "cs_port";

    /// <summary>The one server index the client knows; every login request carries it.</summary>
    public const string ServerIndex = "server_index";

    public const int OneServer = 1;
}
