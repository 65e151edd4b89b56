namespace Client.SignIn.Messages;

/// <summary>The developer and web sign-in; the password travels only in the enciphered body and is masked in logs.</summary>
public sealed class LoginPacket : LoadingReplyPacket
{
    public LoginPacket(string id, string pwd)
        : base(LoginMessage.Request, LoginMessage.Reply)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        SetMessage(new LoginMessage(id, pwd), MessageJson.Default.LoginMessage);
    }

    public LoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            SignedInAccount.Apply(this);
        }
    }
}
