namespace Platform.Core;

/// <summary>The frame clock: scaled and unscaled frame time, time scale, real time since start-up and frame count.</summary>
public sealed class GameTime
{
    /// <summary>Longest scaled step of one frame, so a stall (a breakpoint, the app in the background) does not fling tweens.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private readonly IClock _clock;
    private readonly double _startReal;
    private double _lastReal;
    private float _timeScale = 1f;

    internal GameTime(IClock clock)
    {
        _clock = clock;
        _startReal = clock.RealSeconds;
        _lastReal = _startReal;
    }

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the engine started, read from the clock at any moment, frames or not.</summary>
    public double RealtimeSinceStartup => _clock.RealSeconds - _startReal;

    public int FrameCount { get; private set; }

    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more.");
            }

            _timeScale = value;
        }
    }

    internal void Advance()
    {
        double now = _clock.RealSeconds;
        double unscaled = now - _lastReal;
        _lastReal = now;
        UnscaledDeltaTime = (float)unscaled;
        UnscaledTime += unscaled;
        DeltaTime = Math.Min(UnscaledDeltaTime, MaximumDeltaTime) * _timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
