using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The reply every successful sign-in shares: a fresh session and where to go next.</summary>
internal static class SignInReply
{
    public const int GameDB = 1;
    public const int RankDB = 1;

    public static LoginReply For(IPlayerStore store, long userIndex, ServerAddresses addresses) => new()
    {
        Error = ServerErrorCode.None,
        UserIndex = userIndex,
        GameDB = GameDB,
        RankDB = RankDB,
        SessionId = store.OpenSession(userIndex),
        GameServerIP = addresses.GameIP,
        GameServerPort = addresses.GamePort,
        ChatServerIP = addresses.ChatIP,
        ChatServerPort = addresses.ChatPort,
    };
}
