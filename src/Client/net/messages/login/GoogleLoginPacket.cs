namespace Client.Net;

/// <summary>The sign-in through Google: the Google Play Games one-time code; the token is masked in logs.</summary>
public sealed class GoogleLoginPacket : LoadingReplyPacket
{
    public GoogleLoginPacket(string token)
        : base(SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Google), SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Google) + 1)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        collection = new SocialLoginMessage(ChangeLoginMethodMessage.Google, "", token).ToBody();
    }

    public GoogleLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            LoginReply.Apply(this);
        }
    }
}
