namespace Data.Loading;

/// <summary>The levels the design data logs at; the numbers are those of the client's log types.</summary>
public enum DataLogLevel
{
    Error = 0,
    Warning = 2,
    Log = 3,
}
