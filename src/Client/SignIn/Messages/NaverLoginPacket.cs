namespace Client.SignIn.Messages;

/// <summary>The sign-in through Naver: the Naver user id and its token; the token is masked in logs.</summary>
public sealed class NaverLoginPacket : SocialLoginPacket
{
    public NaverLoginPacket(string id, string token)
        : base(ChangeLoginMethodMessage.Naver, id, token)
    {
    }

    public NaverLoginPacket(Packet recv)
        : base(recv)
    {
    }
}
