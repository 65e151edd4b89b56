namespace LocalServer.Store;

/// <summary>The outcome of a guest sign-in: the account and the guest id to keep, or a refusal.</summary>
public sealed record GuestSignIn(GuestSignInStatus Status, long GuestId, long UserIndex);
