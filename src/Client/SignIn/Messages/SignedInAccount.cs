using Client.Social;

namespace Client.SignIn.Messages;

/// <summary>The reading the login replies share: the account's identity and the addresses of the game and chat servers.</summary>
internal static class SignedInAccount
{
    /// <summary>Applies the reply's identity and addresses; the read reply, for the keys one sign-in adds.</summary>
    public static LoginReply Apply(Packet reply)
    {
        LoginReply read = reply.ReadMessage(MessageJson.Default.LoginReply) ?? new LoginReply();
        UserInfo user = UserInfo.Instance;
        user.UserIndex = read.UserIndex ?? 0;
        user.GameDB = read.GameDB ?? 0;
        user.RankDB = read.RankDB ?? 0;
        user.SessionID = read.SessionId ?? "";
        NetworkManager.Instance.GameServerIP = read.GameServerIP ?? "";
        NetworkManager.Instance.GameServerPort = read.GameServerPort ?? 0;
        ChatNetworkManager.ChattingServerIP = read.ChatServerIP ?? "";
        ChatNetworkManager.ChattingServerPort = read.ChatServerPort ?? 0;
        return read;
    }
}
