namespace LocalServer.Store;

/// <summary>The push switches and quiet hours a player saved.</summary>
public sealed record PlayerSettings(bool PushSystem, bool PushEmpireConquest, bool PushNoRecvTime, int QuietStart, int QuietEnd);
