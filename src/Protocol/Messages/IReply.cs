namespace Protocol;

/// <summary>A reply record: its error code (0 for success) is read with the rest of its body, in the one read.</summary>
public interface IReply
{
    int Error { get; }
}
