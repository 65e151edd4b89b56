using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// Messages from the native side to named methods of named client objects. Sending is safe from any thread;
/// delivery always happens on the main thread, in the main-thread queue stage of a later frame, to the
/// receiver registered at that moment. A message nobody receives is logged and dropped.
/// </summary>
public sealed class NativeMessageRouter
{
    private readonly object _gate = new();
    private readonly Dictionary<(string Target, string Method), Action<string>> _receivers = [];
    private readonly MainThreadQueue _queue;
    private readonly EngineLog _log;

    public NativeMessageRouter(MainThreadQueue queue, EngineLog log)
    {
        _queue = queue;
        _log = log;
    }

    /// <summary>Receives messages for <paramref name="objectName"/>.<paramref name="methodName"/> until disposed.</summary>
    public IDisposable Register(string objectName, string methodName, Action<string> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (_gate)
        {
            _receivers[(objectName, methodName)] = handler;
        }

        return new Registration(this, objectName, methodName, handler);
    }

    public bool IsRegistered(string objectName, string methodName)
    {
        lock (_gate)
        {
            return _receivers.ContainsKey((objectName, methodName));
        }
    }

    public void Send(string objectName, string methodName, string? message) =>
        _queue.Post(() => Deliver(objectName, methodName, message ?? string.Empty));

    private void Deliver(string objectName, string methodName, string message)
    {
        Action<string>? handler;
        lock (_gate)
        {
            _receivers.TryGetValue((objectName, methodName), out handler);
        }

        if (handler == null)
        {
            _log.Warning($"[NativeBridge] no receiver for {objectName}.{methodName}");
            return;
        }

        handler(message);
    }

    private void Remove(string objectName, string methodName, Action<string> handler)
    {
        lock (_gate)
        {
            // A newer receiver of the same name stays: only the registration being disposed goes.
            if (_receivers.TryGetValue((objectName, methodName), out Action<string>? current) && current == handler)
            {
                _receivers.Remove((objectName, methodName));
            }
        }
    }

    private sealed class Registration(NativeMessageRouter router, string objectName, string methodName, Action<string> handler)
        : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                router.Remove(objectName, methodName, handler);
            }
        }
    }
}
