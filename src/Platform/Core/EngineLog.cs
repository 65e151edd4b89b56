using System.Diagnostics;

namespace Platform.Core;

/// <summary>
/// The engine's console. Every message reaches <see cref="MessageLogged"/> with its type and stack trace;
/// safe to call from any thread.
/// </summary>
public sealed class EngineLog
{
    private readonly object _gate = new();

    public event Action<string, string, EngineLogType>? MessageLogged;

    /// <summary>Also write each message to the process's standard error (the desktop player log).</summary>
    public bool EchoToConsole { get; set; }

    public void Info(string message) => Write(message, string.Empty, EngineLogType.Log);

    public void Warning(string message) => Write(message, string.Empty, EngineLogType.Warning);

    public void Error(string message) => Write(message, CallerStack(), EngineLogType.Error);

    public void Assert(string message) => Write(message, CallerStack(), EngineLogType.Assert);

    public void Exception(Exception exception)
    {
        string message = exception.GetType().Name + ": " + exception.Message;
        Write(message, exception.StackTrace ?? string.Empty, EngineLogType.Exception);
    }

    private void Write(string message, string stackTrace, EngineLogType type)
    {
        lock (_gate)
        {
            if (EchoToConsole)
            {
                Console.Error.WriteLine($"[{type}] {message}");
            }

            try
            {
                MessageLogged?.Invoke(message, stackTrace, type);
            }
            catch (Exception hookFailure)
            {
                // A failing log hook must not take the caller down, nor recurse into itself.
                Console.Error.WriteLine($"[Exception] log hook failed: {hookFailure.Message}");
            }
        }
    }

    private static string CallerStack() => new StackTrace(2, false).ToString();
}
