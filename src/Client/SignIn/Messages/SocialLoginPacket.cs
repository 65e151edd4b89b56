namespace Client.SignIn.Messages;

/// <summary>
/// A sign-in through a platform account: the platform's request with the account id and its token (masked in
/// logs), and a reply that, unless refused, signs the player in.
/// </summary>
public abstract class SocialLoginPacket : LoadingReplyPacket
{
    protected SocialLoginPacket(int service, string id, string token)
        : base(SocialLoginMessage.RequestOf(service), SocialLoginMessage.RequestOf(service) + 1)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        SetMessage(new SocialLoginMessage(service, id, token), MessageJson.Default.SocialLoginMessage);
    }

    protected SocialLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            SignedInAccount.Apply(this);
        }
    }
}
