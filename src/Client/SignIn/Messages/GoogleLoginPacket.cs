namespace Client.SignIn.Messages;

/// <summary>The sign-in through Google: the Google Play Games one-time code; the token is masked in logs.</summary>
public sealed class GoogleLoginPacket : SocialLoginPacket
{
    public GoogleLoginPacket(string token)
        : base(ChangeLoginMethodMessage.Google, "", token)
    {
    }

    public GoogleLoginPacket(Packet recv)
        : base(recv)
    {
    }
}
