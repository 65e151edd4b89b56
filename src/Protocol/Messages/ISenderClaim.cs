namespace Protocol;

/// <summary>
/// A request whose user index, when it carries one, is the sender's own: the server refuses one naming another player
/// before the request's rules run, as it does for any body object naming one.
/// </summary>
public interface ISenderClaim
{
    /// <summary>Whether the request names no user, or exactly <paramref name="user"/>.</summary>
    bool NamesNoneOr(long user);
}
