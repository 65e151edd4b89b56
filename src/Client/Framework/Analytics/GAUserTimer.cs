namespace Client.Framework.Analytics;

/// <summary>A timing report: <see cref="Start"/> and <see cref="Stop"/> stamp local epoch seconds; both are needed to send it.</summary>
public sealed class GAUserTimer
{
    public readonly GALevel? _level;
    public readonly string _category;
    public readonly string _variable;
    public readonly string? _label;

    public GAUserTimer(string category, string variable, string? label = null, GALevel? level = null)
    {
        _level = level;
        _category = category;
        _variable = variable;
        _label = label;
    }

    /// <summary>0 until started.</summary>
    public long _startTime { get; private set; }

    /// <summary>0 until stopped.</summary>
    public long _stopTime { get; private set; }

    public void Start() => _startTime = GoogleAnalytics.EpochSeconds(GoogleAnalytics.LocalNow());

    public void Stop() => _stopTime = GoogleAnalytics.EpochSeconds(GoogleAnalytics.LocalNow());

    internal void SetTimes(long start, long stop) => (_startTime, _stopTime) = (start, stop);
}
