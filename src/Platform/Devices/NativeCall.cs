namespace Platform.Devices;

/// <summary>One recorded call to a <see cref="NativeObject"/>.</summary>
public sealed record NativeCall(string Method, IReadOnlyList<object?> Args);
