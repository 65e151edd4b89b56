using System.Diagnostics;

namespace Platform.Core;

/// <summary>The wall clock, read through the high-resolution timer.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double RealSeconds => Stopwatch.GetElapsedTime(_origin).TotalSeconds;
}
