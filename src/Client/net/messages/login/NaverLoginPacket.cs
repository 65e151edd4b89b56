namespace Client.Net;

/// <summary>The sign-in through Naver: the Naver user id and its token; the token is masked in logs.</summary>
public sealed class NaverLoginPacket : LoadingReplyPacket
{
    public NaverLoginPacket(string id, string token)
        : base(SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Naver), SocialLoginMessage.RequestOf(ChangeLoginMethodMessage.Naver) + 1)
    {
        UserInfo.Instance.ServerIndex = LoginReplyKeys.OneServer;
        collection = new SocialLoginMessage(ChangeLoginMethodMessage.Naver, id, token).ToBody();
    }

    public NaverLoginPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (!IsError)
        {
            LoginReply.Apply(this);
        }
    }
}
