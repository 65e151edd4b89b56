namespace Platform.Core;

/// <summary>Resumes a routine after this frame's drawing.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
