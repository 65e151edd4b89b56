namespace Platform.Core;

/// <summary>Resumes a routine once the given unscaled real time has passed; unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
