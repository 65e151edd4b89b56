namespace Client.Framework.Screens;

/// <summary>One named touch lock: whether it wants the wait image, and how dark the background.</summary>
public sealed record LockInfo(bool IsShowWait, float Alpha);
