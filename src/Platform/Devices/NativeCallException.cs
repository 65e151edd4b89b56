namespace Platform.Devices;

/// <summary>A call the native side cannot take: no such method, or an answer of another kind than asked.</summary>
public sealed class NativeCallException : Exception
{
    public NativeCallException(string message)
        : base(message)
    {
    }
}
