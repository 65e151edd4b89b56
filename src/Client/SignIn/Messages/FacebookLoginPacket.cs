namespace Client.SignIn.Messages;

/// <summary>The sign-in through Facebook: the Facebook user id and its access token; the token is masked in logs.</summary>
public sealed class FacebookLoginPacket : SocialLoginPacket
{
    public FacebookLoginPacket(string id, string token)
        : base(ChangeLoginMethodMessage.Facebook, id, token)
    {
    }

    public FacebookLoginPacket(Packet recv)
        : base(recv)
    {
    }
}
