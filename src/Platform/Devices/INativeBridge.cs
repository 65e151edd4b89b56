namespace Platform.Devices;

/// <summary>The way to the device's native code: the game's activity, native classes by name, and messages back.</summary>
public interface INativeBridge
{
    /// <summary>The game's own activity; null where there is none.</summary>
    INativeObject? CurrentActivity { get; }

    NativeMessageRouter Messages { get; }

    /// <summary>A native class (its static methods) by full name; null when the device has no such class.</summary>
    INativeObject? FindClass(string className);
}
