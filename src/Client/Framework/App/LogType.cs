namespace Client.Framework.App;

/// <summary>Log levels; the name is what the log files show.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
