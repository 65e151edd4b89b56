using System.Text;
using Statics;

namespace Client.Framework.App;

/// <summary>
/// The one logging call. Lines go to the engine console and, with the file switch on, to "nomallog.txt";
/// engine errors and exceptions go to "exception.txt". Safe for callers on any thread: the connection logs
/// from pool threads, so the flags and file writes sit under one lock.
/// </summary>
public static class LogManager
{
    private const string LogFileName = "nomallog.txt";
    private const string ExceptionFileName = "exception.txt";
    private static readonly object Gate = new();
    private static bool mIsInit
    {
        get => MIsInitOfSession.Value;
        set => MIsInitOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsInitOfSession = new(static () => default!);

    private static bool mIsLogFirst
    {
        get => MIsLogFirstOfSession.Value;
        set => MIsLogFirstOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsLogFirstOfSession = new(static () => true);

    private static bool mIsExceptionFirst
    {
        get => MIsExceptionFirstOfSession.Value;
        set => MIsExceptionFirstOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MIsExceptionFirstOfSession = new(static () => true);

    private static string mLogPath
    {
        get => MLogPathOfSession.Value;
        set => MLogPathOfSession.Value = value;
    }

    private static readonly SessionLocal<string> MLogPathOfSession = new(static () => string.Empty);

    private static bool mReportedWriteFailure
    {
        get => MReportedWriteFailureOfSession.Value;
        set => MReportedWriteFailureOfSession.Value = value;
    }

    private static readonly SessionLocal<bool> MReportedWriteFailureOfSession = new(static () => default!);

    public static bool IsInit => mIsInit;

    public static string LogPath => mLogPath;

    public static void Init()
    {
        lock (Gate)
        {
            mIsInit = true;
            if (!IsWriteLog)
            {
                return;
            }

            mLogPath = ConstValue.DataPath + "/../log/";
            try
            {
                Directory.CreateDirectory(mLogPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ReportWriteFailure(e);
            }
        }
    }

    public static void Log(LogType type, string text, params object?[] objs)
    {
        if (!UseLog)
        {
            return;
        }

        string line = Format(text, objs);
        ToConsole(type, line);
        if (IsWriteLog)
        {
            LogWriteFile(line, type);
        }
    }

    public static void LogWriteFile(string text, LogType tType)
    {
        lock (Gate)
        {
            // Without a log folder from Init (files were off then) the file would land in the working folder.
            if (!mIsInit || mLogPath.Length == 0)
            {
                return;
            }

            string entry = string.Format(CultureInfo.InvariantCulture, "[{0}][{1}] : {2}", tType, Clock(), text);
            mIsLogFirst = !Append(LogFileName, entry, mIsLogFirst) && mIsLogFirst;
        }
    }

    public static void WriteException(string text, string stackTrace, LogType logType)
    {
        lock (Gate)
        {
            // Without a log folder from Init (files were off then) the file would land in the working folder.
            if (!mIsInit || mLogPath.Length == 0)
            {
                return;
            }

            string entry = string.Format(
                CultureInfo.InvariantCulture, "[{0}][{1}] : {2}\n[Stack Trace] : {3}", logType, Clock(), text, stackTrace);
            mIsExceptionFirst = !Append(ExceptionFileName, entry, mIsExceptionFirst) && mIsExceptionFirst;
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        lock (Gate)
        {
            mIsInit = false;
            mIsLogFirst = true;
            mIsExceptionFirst = true;
            mLogPath = string.Empty;
            mReportedWriteFailure = false;
        }
    }

    private static bool UseLog => GameSetting.Current?.UseLog ?? false;

    private static bool IsWriteLog => GameSetting.Current?.IsWriteLog ?? false;

    /// <summary>A format that does not match its arguments still logs: the text as given and the arguments.</summary>
    private static string Format(string text, object?[] objs)
    {
        if (objs == null || objs.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, objs);
        }
        catch (FormatException)
        {
            return text + " | " + string.Join(", ", objs);
        }
    }

    private static void ToConsole(LogType type, string line)
    {
        EngineLog? console = Engine.Current?.Log;
        switch (type)
        {
            case LogType.Error:
                if (console != null)
                {
                    console.Error(line);
                }
                else
                {
                    Console.Error.WriteLine(line);
                }

                break;
            case LogType.Warning:
                console?.Warning(line);
                break;
            case LogType.Log:
                console?.Info(line);
                break;
        }
    }

    /// <summary>Writes one entry; the first entry of a process run empties the file and starts it with the date.</summary>
    private static bool Append(string fileName, string entry, bool first)
    {
        var buffer = new StringBuilder();
        if (first)
        {
            buffer.Append("Date : ").Append(DateTime.Now.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture)).Append("\n\n");
        }

        buffer.Append(entry).Append('\n');
        try
        {
            Utility.Save_txt(mLogPath, fileName, Encoding.UTF8.GetBytes(buffer.ToString()), !first);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportWriteFailure(e);
            return false;
        }
    }

    private static string Clock() => DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture);

    private static void ReportWriteFailure(Exception e)
    {
        if (!mReportedWriteFailure)
        {
            mReportedWriteFailure = true;
            Engine.Current?.Log.Warning("[LogManager] log file not written : " + e.Message);
        }
    }
}
