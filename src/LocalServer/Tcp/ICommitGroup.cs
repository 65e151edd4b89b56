namespace LocalServer.Tcp;

/// <summary>
/// Commits the writes of several handlers at once. While a group is open on a thread, each handler's transaction
/// begun on that thread is a rollback point inside the group's one transaction: a handler that fails undoes only its
/// own writes, and nothing of the group is on disk until its end commits it, so no reply of it may go out before.
/// </summary>
public interface ICommitGroup
{
    /// <summary>Opens a group on this thread; false when none could be opened (each handler then commits alone).</summary>
    bool BeginGroup();

    /// <summary>Commits the group open on this thread; false when that failed and nothing of the group was kept.</summary>
    bool EndGroup();
}
