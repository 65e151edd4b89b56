namespace LocalServer.Store;

/// <summary>How the database file journals its commits, and how far a commit is on disk before it returns.</summary>
public enum StoreJournal
{
    /// <summary>
    /// A write-ahead log written at every commit and synced to disk only at checkpoints: a commit that returned
    /// survives the process being killed (the log is in the system's file cache), but the last commits can be
    /// lost when the machine itself loses power; the file stays whole either way.
    /// </summary>
    WriteAheadLog,

    /// <summary>A write-ahead log synced to disk at every commit: a commit that returned survives a power loss too.</summary>
    WriteAheadLogSynced,

    /// <summary>A rollback journal synced at every commit (several syncs each): SQLite's default, the slowest.</summary>
    RollbackJournal,
}
