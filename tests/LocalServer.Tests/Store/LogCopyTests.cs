using LocalServer.Store;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Store;

/// <summary>
/// The write-ahead log copied back into the database file by the store's own thread, on both log journals: the
/// commits go on meanwhile, every one reads back after a reopen, and the file passes its integrity check.
/// </summary>
public sealed class LogCopyTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("log-copy-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(StoreJournal.WriteAheadLog)]
    [InlineData(StoreJournal.WriteAheadLogSynced)]
    public void The_log_is_copied_while_commits_go_on_and_every_commit_reads_back(StoreJournal journal)
    {
        const int Commits = 3 * WalCheckpointer.CommitsPerCopy;
        long user;
        SqlitePlayerStore store = SqlitePlayerStore.OpenFolder(folder, journal);
        try
        {
            user = store.CreateAccount("copied").UserIndex;
            for (int i = 1; i <= Commits; i++)
            {
                store.SaveProgressValue(user, "count", i);
                store.SaveProgressValue(user, "step." + (i % 50), i);
            }

            Assert.True(SpinWait.SpinUntil(() => store.LogCopies > 0, TimeSpan.FromSeconds(30)), "no copy of the log ran");
            Assert.Equal(Commits, store.ProgressValue(user, "count"));
        }
        finally
        {
            // Disposed twice, as an owner and a clean-up may both do.
            store.Dispose();
            store.Dispose();
        }

        using SqlitePlayerStore reopened = SqlitePlayerStore.OpenFolder(folder, journal);
        Assert.Equal(Commits, reopened.ProgressValue(user, "count"));
        Assert.Equal(Commits, reopened.ProgressValue(user, "step." + (Commits % 50)));
        using var check = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, SqlitePlayerStore.FileName), Pooling = false }.ToString());
        check.Open();
        using SqliteCommand integrity = check.CreateCommand();
        integrity.CommandText = "PRAGMA integrity_check;";
        Assert.Equal("ok", integrity.ExecuteScalar());
    }
}
