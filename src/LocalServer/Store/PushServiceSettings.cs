namespace LocalServer.Store;

/// <summary>The push settings a player's device reported to the push service, with the build's publish range.</summary>
public sealed record PushServiceSettings(int PublishRange, PlayerSettings Switches);
