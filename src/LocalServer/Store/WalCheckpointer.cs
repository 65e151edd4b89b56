using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread and a connection of its own. Left to SQLite,
/// the commit that crosses the log's limit runs the copy and its flush itself, while every other request waits
/// behind it in the handlers' line: those waits were the tail of the round trips under load. The copy is passive
/// (it never blocks the store's reads and writes), so a committed write stays in the log until it is copied.
/// </summary>
internal sealed class WalCheckpointer : IDisposable
{
    /// <summary>Writing commits between two copies; about what SQLite's own limit of 1,000 log pages holds.</summary>
    internal const int CommitsPerCopy = 256;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand copy;
    private readonly SemaphoreSlim due = new(0, 1);
    private readonly Thread thread;
    private volatile bool stopping;
    private int commits;
    private int copies;

    public WalCheckpointer(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        copy = connection.CreateCommand();
        copy.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
        thread = new Thread(Run) { IsBackground = true, Name = "store log copy" };
        thread.Start();
    }

    /// <summary>Copies run so far; for the tests.</summary>
    public int Copies => Volatile.Read(ref copies);

    /// <summary>Counts a commit that wrote; every <see cref="CommitsPerCopy"/>-th wakes the copy, which runs meanwhile.</summary>
    public void Wrote()
    {
        if (++commits < CommitsPerCopy)
        {
            return;
        }

        commits = 0;
        if (due.CurrentCount == 0)
        {
            due.Release();
        }
    }

    public void Dispose()
    {
        if (stopping)
        {
            return;
        }

        stopping = true;
        if (due.CurrentCount == 0)
        {
            due.Release();
        }

        thread.Join();
        copy.Dispose();
        connection.Dispose();
        due.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            due.Wait();
            if (stopping)
            {
                return;
            }

            try
            {
                copy.ExecuteNonQuery();
                Interlocked.Increment(ref copies);
            }
            catch (SqliteException)
            {
                // A busy file or a full disk: the log keeps every commit, and the next copy tries again.
            }
        }
    }
}
