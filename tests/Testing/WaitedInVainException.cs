namespace Testing;

/// <summary>A condition a test stepped frames for did not come about within its budget.</summary>
public sealed class WaitedInVainException : Exception
{
    public WaitedInVainException()
    {
    }

    public WaitedInVainException(string message)
        : base(message)
    {
    }

    public WaitedInVainException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    public WaitedInVainException(string what, int frames, string? context)
        : base(FormattableString.Invariant($"waited {frames} frames in vain for {what}") + (string.IsNullOrEmpty(context) ? "" : "; " + context))
    {
    }
}
