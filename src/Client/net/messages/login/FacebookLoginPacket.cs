namespace Client.Net;

/// <summary>The sign-in through Facebook: the Facebook user id and its access token; the token is masked in logs.</summary>
public sealed class FacebookLoginPacket : LoadingReplyPacket
{
    public FacebookLoginPacket(string id, string token)
        : base(SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Facebook), SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Facebook) + 1)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        collection = new SocialLoginMessage(ChangeLoginMethodMessage.Facebook, id, token).ToBody();
    }

    public FacebookLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            LoginReply.Apply(this);
        }
    }
}
