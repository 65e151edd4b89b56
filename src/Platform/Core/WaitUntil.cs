namespace Platform.Core;

/// <summary>Resumes a routine in the first routines stage where the predicate is true.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate ?? throw new ArgumentNullException(nameof(predicate));
}
