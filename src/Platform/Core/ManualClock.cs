namespace Platform.Core;

/// <summary>A clock that only moves when told to; frames stepped by a test see exactly the time it sets.</summary>
public sealed class ManualClock : IClock
{
    public double RealSeconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A clock cannot run backwards.");
        }

        RealSeconds += seconds;
    }
}
