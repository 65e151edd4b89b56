namespace Platform.Devices;

/// <summary>
/// An object or class on the native side of the device, called by method name. Answers of calls are plain
/// values (bool, long, double, string) or further native objects; later answers come as messages
/// (<see cref="NativeMessageRouter"/>).
/// </summary>
public interface INativeObject
{
    string Name { get; }

    /// <summary>Calls <paramref name="method"/>; an unknown method is a <see cref="NativeCallException"/>.</summary>
    object? Invoke(string method, object?[] args);
}
