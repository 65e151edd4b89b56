namespace Platform.Core;

/// <summary>A monotonic source of real time. Tests inject <see cref="ManualClock"/> so nothing waits on the wall clock.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never decreases.</summary>
    double RealSeconds { get; }
}
