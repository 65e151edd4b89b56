namespace Platform.Devices;

/// <summary>What a verified stand-in sign-in code says: the service's user, the code's own nonce and when it expires.</summary>
public readonly record struct StandInSignInCode(string User, string Nonce, DateTimeOffset Expires);
