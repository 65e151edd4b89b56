namespace Client.Core;

// Temporary stand-in until the logging room lands on main.
public static class LogManager
{
    public static void Log(LogType type, string text, params object[] objs)
    {
        _ = type;
        _ = objs.Length > 0 ? string.Format(CultureInfo.InvariantCulture, text, objs) : text;
    }
}
