namespace Client.Core;

// Temporary stand-in until the logging room lands on main.
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
