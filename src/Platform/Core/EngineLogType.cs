namespace Platform.Core;

/// <summary>The five kinds of engine log message.</summary>
public enum EngineLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
