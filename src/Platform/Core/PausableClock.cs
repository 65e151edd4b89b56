namespace Platform.Core;

/// <summary>
/// Another clock's time, less the spans it was paused for: frames that wait for something outside the game (a
/// window still opening) see none of that wait pass.
/// </summary>
public sealed class PausableClock : IClock
{
    private readonly IClock _source;
    private readonly object _gate = new();
    private double _pausedFor;
    private double? _pausedAt;

    public PausableClock(IClock source) => _source = source ?? throw new ArgumentNullException(nameof(source));

    public double RealSeconds
    {
        get
        {
            lock (_gate)
            {
                return (_pausedAt ?? _source.RealSeconds) - _pausedFor;
            }
        }
    }

    /// <summary>Holds the time where it is until <see cref="Resume"/>; pausing a paused clock changes nothing.</summary>
    public void Pause()
    {
        lock (_gate)
        {
            _pausedAt ??= _source.RealSeconds;
        }
    }

    /// <summary>Lets the time run again from where it was held; resuming a running clock changes nothing.</summary>
    public void Resume()
    {
        lock (_gate)
        {
            if (_pausedAt is double at)
            {
                _pausedFor += _source.RealSeconds - at;
                _pausedAt = null;
            }
        }
    }
}
