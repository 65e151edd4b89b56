using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>The reply every successful sign-in shares: a fresh session and where to go next.</summary>
internal static class SignInReply
{
    public const int GameDB = 1;
    public const int RankDB = 1;

    public static JsonObject For(IPlayerStore store, long userIndex, ServerAddresses addresses) => new()
    {
        [ReplyKeys.Error] = ServerErrorCode.None,
        [LoginReplyKeys.UserIndex] = userIndex,
        [LoginReplyKeys.GameDB] = GameDB,
        [LoginReplyKeys.RankDB] = RankDB,
        [LoginReplyKeys.SessionId] = store.OpenSession(userIndex),
        [LoginReplyKeys.GameServerIP] = addresses.GameIP,
        [LoginReplyKeys.GameServerPort] = addresses.GamePort,
        [LoginReplyKeys.ChatServerIP] = addresses.ChatIP,
        [LoginReplyKeys.ChatServerPort] = addresses.ChatPort,
    };
}
