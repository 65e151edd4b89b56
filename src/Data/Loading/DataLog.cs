namespace Data.Loading;

/// <summary>
/// Where the design data writes its log lines. The data has no logger of its own: the client points
/// <see cref="Sink"/> at its log, the local server at its own; with no sink the lines are dropped.
/// </summary>
public static class DataLog
{
    /// <summary>Receives the level, a composite format and its arguments.</summary>
    public static Action<DataLogLevel, string, object?[]>? Sink { get; set; }

    public static void Write(DataLogLevel level, string format, params object?[] args) => Sink?.Invoke(level, format, args);
}
