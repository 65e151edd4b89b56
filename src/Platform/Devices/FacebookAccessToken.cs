namespace Platform.Devices;

/// <summary>A Facebook access token: the user it is for and the token text, a credential that is never logged.</summary>
public sealed record FacebookAccessToken(string UserId, string TokenString)
{
    // Records print their members; a token must not reach a log through a stray interpolation.
    public override string ToString() => "FacebookAccessToken { UserId = (hidden), TokenString = (hidden) }";
}
