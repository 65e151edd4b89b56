using Platform.Core;

namespace Platform.Devices;

/// <summary>
/// A native side for tests: the activity and the classes are method tables the test fills, every call is
/// recorded, and the test answers through <see cref="Messages"/> (or from inside a method) like a device would.
/// </summary>
public sealed class ScriptedNativeBridge : INativeBridge
{
    private readonly Dictionary<string, NativeObject> _classes = new(StringComparer.Ordinal);

    public ScriptedNativeBridge(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Messages = new NativeMessageRouter(engine.MainThread, engine.Log);
    }

    /// <summary>The activity; set to null for a device without one.</summary>
    public NativeObject? Activity { get; set; } = new("activity");

    public INativeObject? CurrentActivity => Activity;

    public NativeMessageRouter Messages { get; }

    public NativeObject AddClass(string className)
    {
        var native = new NativeObject(className);
        _classes[className] = native;
        return native;
    }

    public void RemoveClass(string className) => _classes.Remove(className);

    public INativeObject? FindClass(string className) => _classes.GetValueOrDefault(className);
}
