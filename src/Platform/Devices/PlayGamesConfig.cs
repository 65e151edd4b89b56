namespace Platform.Devices;

/// <summary>What the client asks the platform's game services for when it authenticates.</summary>
public sealed record PlayGamesConfig(bool RequestIdToken, bool RequestEmail, bool RequestServerAuthCode, bool ForceRefresh);
