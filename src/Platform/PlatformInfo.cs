namespace Platform;

/// <summary>Marker for the engine layer assembly.</summary>
public static class PlatformInfo
{
    public const string Name = "Platform";
}
