namespace Platform.Core;

/// <summary>Resumes a routine once the given scaled time has passed.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
