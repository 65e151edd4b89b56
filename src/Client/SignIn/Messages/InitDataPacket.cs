namespace Client.SignIn.Messages;

/// <summary>Creates the account under the chosen nickname; the reply carries only "error".</summary>
public sealed class InitDataPacket : LoadingReplyPacket
{
    public InitDataPacket(string nickname, UserInfo user)
        : base(InitDataMessage.Request, InitDataMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(user);
        collection = new InitDataMessage(nickname, user.UserIndex, user.SessionID).ToBody();
        collection[LoginReplyKeys.ServerIndex] = user.ServerIndex;
    }

    public InitDataPacket(Packet recv)
        : base(recv, isLoading: false)
    {
    }
}
