/*
 * Checks that SqlitePlayerStore.IsLiveSession agrees with the sessions table even when the row
 * changes without the store's doing. Each test opens a session, confirms it is live, then has it
 * ended or replaced by another route: a raw connection, a second store, or a transaction that
 * rolls back. The database file lives in a temporary folder that belongs to one test case.
 */
using LocalServer.Store;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Store;

/// <summary>The live sessions the store holds in memory: never more than the file's record, on every journal.</summary>
public sealed class StoreSessionMemoryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("store-sessions-").FullName;

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are disposed, and on Windows
        // an open file makes the folder's deletion fail, so the pools are emptied first.
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Two rows delete the session's row; the other keeps it and only replaces the hash, so finding
    /// some row for the user is not enough to call the session live.
    /// </summary>
    [Theory]
    [InlineData(StoreJournal.WriteAheadLog, "DELETE FROM sessions;")]
    [InlineData(StoreJournal.WriteAheadLogSynced, "UPDATE sessions SET session_hash = zeroblob(32);")]
    [InlineData(StoreJournal.RollbackJournal, "DELETE FROM sessions;")]
    public void A_session_ended_in_the_file_by_another_connection_is_no_longer_honoured(StoreJournal journal, string end)
    {
        using SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder, journal);
        long user = store.CreateAccount("Held").UserIndex;
        string session = store.OpenSession(user);
        // Asking before the outside change gives the store the chance to hold the session in
        // memory, which is the state the last check is about.
        Assert.True(store.IsLiveSession(user, session));

        using (var other = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePlayerStore.FileName)};Pooling=False"))
        {
            other.Open();
            using SqliteCommand command = other.CreateCommand();
            command.CommandText = end;
            // Exactly one changed row proves that the statement reached this session.
            Assert.Equal(1, command.ExecuteNonQuery());
        }

        Assert.False(store.IsLiveSession(user, session));
    }

    [Fact]
    public void A_session_opened_by_a_second_store_on_the_file_ends_the_one_held_in_memory()
    {
        using SqlitePlayerStore first = SqlitePlayerStore.OpenFolder(folder);
        long user = first.CreateAccount("Twice").UserIndex;
        string before = first.OpenSession(user);
        Assert.True(first.IsLiveSession(user, before));

        using SqlitePlayerStore second = SqlitePlayerStore.OpenFolder(folder);
        string after = second.OpenSession(user);

        // The second store's write replaced the user's session, so the first must give up the one
        // it opened and accept one it never issued.
        Assert.False(first.IsLiveSession(user, before));
        Assert.True(first.IsLiveSession(user, after));
    }

    [Fact]
    public void A_session_opened_in_a_transaction_that_rolls_back_is_never_live_and_the_one_before_stays()
    {
        long user;
        string before;
        string? undone = null;
        using (SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder))
        {
            user = store.CreateAccount("Undone").UserIndex;
            before = store.OpenSession(user);
            // The exception leaves InTransaction after the rollback and is caught here, so the
            // checks below see the store as the next request would.
            Assert.Throws<InvalidOperationException>(() => store.InTransaction<int>(() =>
            {
                undone = store.OpenSession(user);

                // Inside its own transaction the new session is the live one, as the file says there.
                Assert.True(store.IsLiveSession(user, undone));
                Assert.False(store.IsLiveSession(user, before));
                throw new InvalidOperationException("the request failed half way");
            }));

            Assert.False(store.IsLiveSession(user, undone!));
            Assert.True(store.IsLiveSession(user, before));
        }

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder);
        // A newly opened store has held no session yet, so these answers come from what the file
        // kept after the rollback.
        Assert.True(reopened.IsLiveSession(user, before));
        Assert.False(reopened.IsLiveSession(user, undone!));
    }
}
