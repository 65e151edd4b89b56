namespace Protocol;

/// <summary>
/// A request whose declaration alone does not hold all its rules (bounds, lengths, lists of equal length): a record
/// read for it counts only when it is within them.
/// </summary>
public interface IBoundedMessage
{
    bool InBounds { get; }
}
