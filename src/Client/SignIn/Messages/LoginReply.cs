/*
 * Copies a login reply, key by key, into shared state: identity and database numbers into
 * UserInfo, the game server address into NetworkManager and the chat address into static members
 * of ChatNetworkManager. Apply does not check the reply for an error, so that is up to the caller.
 */
using Client.Social;

namespace Client.SignIn.Messages;

/// <summary>The reading the login replies share: the account's identity and the addresses of the game and chat servers.</summary>
internal static class LoginReply
{
    public static void Apply(Packet reply)
    {
        UserInfo user = UserInfo.Instance;
        user.UserIndex = reply.GetValueToLong(LoginReplyKeys.UserIndex, true);
        user.GameDB = reply.GetValueToInt(LoginReplyKeys.GameDB, true);
        user.RankDB = reply.GetValueToInt(LoginReplyKeys.RankDB, true);
        user.SessionID = reply.GetValueToString(LoginReplyKeys.SessionId, true);
        NetworkManager.Instance.GameServerIP = reply.GetValueToString(LoginReplyKeys.GameServerIP, true);
        NetworkManager.Instance.GameServerPort = reply.GetValueToInt(LoginReplyKeys.GameServerPort, true);
        ChatNetworkManager.ChattingServerIP = reply.GetValueToString(LoginReplyKeys.ChatServerIP, true);
        ChatNetworkManager.ChattingServerPort = reply.GetValueToInt(LoginReplyKeys.ChatServerPort, true);
    }
}
