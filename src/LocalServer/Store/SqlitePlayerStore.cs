using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using LocalServer.Tcp;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LocalServer.Store;

/// <summary>
/// The player store in one SQLite database: a file under the server's data folder, created with its schema on
/// first open, or an in-memory database that lives as long as the store. One connection serves every call
/// under one lock; the handlers run one at a time, so nothing waits long on it. Each statement is prepared once
/// and kept. Secrets (passwords, session ids, guest device ids) are kept only as hashes, and deleted rows are
/// overwritten in the file. The live sessions are also held in memory, as the store last committed them; another
/// connection's commit to the file drops them, so the file stays the record. The server may commit several requests
/// at once (<see cref="BeginGroup"/>): each request's transaction is then a rollback point inside the group's.
/// </summary>
public partial class SqlitePlayerStore : IPlayerStore, IBattleStore, ICommitGroup, IDisposable
{
    /// <summary>The database file's name in the server's data folder.</summary>
    public const string FileName = "accounts.db";

    public const int PasswordIterations = 100_000;

    private const long FirstUserIndex = 1001;

    /// <summary>The salt an unknown login id's password is hashed with, so that it costs what a known one does.</summary>
    internal static readonly byte[] DummySalt = RandomNumberGenerator.GetBytes(16);

    private readonly Lock gate = new();
    private readonly SqliteConnection connection;
    private readonly Dictionary<string, SqliteCommand> prepared = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DirectStatement?> direct = new(StringComparer.Ordinal);

    // The session hashes as committed, and those written by the transaction under way (kept only if it commits).
    private readonly Dictionary<long, byte[]> liveSessions = [];
    private readonly Dictionary<long, byte[]> sessionsWritten = [];
    // The sessions written by the group's requests that ended well, kept in memory only once the group commits.
    private readonly Dictionary<long, byte[]> groupSessions = [];

    // The last session id each account's check accepted, with the live hash it matched: the same claim again needs no hash.
    private readonly Dictionary<long, (string Id, byte[] Live)> accepted = [];
    private long dataVersion;
    private bool inTransaction;

    // A group of requests' transaction is open on the thread holding the gate; lost: SQLite rolled it back itself.
    private bool inGroup;
    private bool groupLost;
    private int groupChangesBefore;

    // The file's data version read in the open transaction: no other connection commits while it holds the write lock.
    private long? versionInTransaction;

    // Transactions ended by a rollback; part of the change stamp.
    private int rollbacks;

    // Rows the settings saves changed, which the stamp beside the settings leaves out.
    private int settingsChanges;

    private WalCheckpointer? checkpointer;

    protected SqlitePlayerStore(string connectionString)
    {
        connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute("PRAGMA foreign_keys = ON;");
        Execute("PRAGMA secure_delete = ON;");
        connection.CreateFunction<string, byte[]>("token_hash", TokenHash, isDeterministic: true);
        Migrate();
    }

    /// <summary>The last schema step this database has run.</summary>
    public int SchemaVersion => (int)(long)Scalar("PRAGMA user_version;")!;

    /// <summary>Opens (or creates) the database file in <paramref name="dataFolder"/>.</summary>
    public static SqlitePlayerStore OpenFolder(string dataFolder, StoreJournal journal = StoreJournal.WriteAheadLog)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, FileName), Pooling = false };
        var store = new SqlitePlayerStore(builder.ToString());
        store.UseJournal(journal);
        if (journal != StoreJournal.RollbackJournal)
        {
            // The log is copied back by a thread of the store's own, never by the commit that fills it.
            store.Execute("PRAGMA wal_autocheckpoint = 0;");
            store.checkpointer = new WalCheckpointer(builder.ToString());
        }

        return store;
    }

    /// <summary>A database that lives in memory for as long as the store.</summary>
    public static SqlitePlayerStore InMemory() => new("Data Source=:memory:");

    public T InTransaction<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (inTransaction)
            {
                return work();
            }

            if (inGroup)
            {
                return InRollbackPoint(work);
            }

            // Begun and ended by statements prepared once: the provider's transaction object parses and runs new
            // commands on every begin and end, which cost more than most requests' own reads.
            Execute("BEGIN IMMEDIATE;");
            inTransaction = true;
            int changesBefore = raw.sqlite3_total_changes(connection.Handle);
            try
            {
                T result = work();
                Commit(changesBefore, sessionsWritten);
                return result;
            }
            catch
            {
                // A failure SQLite answered by rolling back itself has left no transaction to end.
                if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
                {
                    Execute("ROLLBACK;");
                }

                rollbacks++;
                throw;
            }
            finally
            {
                sessionsWritten.Clear();
                inTransaction = false;
                versionInTransaction = null;
            }
        }
    }

    public bool BeginGroup()
    {
        gate.Enter();
        if (inTransaction || inGroup)
        {
            gate.Exit();
            return false;
        }

        try
        {
            Execute("BEGIN IMMEDIATE;");
        }
        catch (SqliteException)
        {
            gate.Exit();
            return false;
        }

        inGroup = true;
        groupLost = false;
        groupChangesBefore = raw.sqlite3_total_changes(connection.Handle);
        return true;
    }

    public bool EndGroup()
    {
        if (!inGroup || !gate.IsHeldByCurrentThread)
        {
            return false;
        }

        try
        {
            if (groupLost)
            {
                return false;
            }

            Commit(groupChangesBefore, groupSessions);
            return true;
        }
        catch (SqliteException)
        {
            RollBackQuietly();
            rollbacks++;
            return false;
        }
        finally
        {
            groupSessions.Clear();
            inGroup = false;
            versionInTransaction = null;
            gate.Exit();
        }
    }

    // Commits the open transaction; a commit that wrote counts toward the next log copy, and its sessions are the live ones now.
    private void Commit(int changesBefore, Dictionary<long, byte[]> sessions)
    {
        Execute("COMMIT;");
        if (raw.sqlite3_total_changes(connection.Handle) != changesBefore)
        {
            checkpointer?.Wrote();
        }

        foreach ((long user, byte[] hash) in sessions)
        {
            liveSessions[user] = hash;
        }
    }

    // One request's transaction inside the group's: a failure undoes this request's writes alone. While the group has
    // written nothing, its own start is the request's rollback point: undoing the whole transaction undoes this request
    // alone, and a savepoint costs as much as a usual request's reads. One that SQLite answered by rolling back the whole
    // transaction has undone the group's, which can then commit nothing.
    private T InRollbackPoint<T>(Func<T> work)
    {
        if (groupLost)
        {
            throw new InvalidOperationException("[PlayerStore] the group's transaction was rolled back; nothing more is written in it");
        }

        bool fromStart = raw.sqlite3_total_changes(connection.Handle) == groupChangesBefore;
        if (!fromStart)
        {
            Execute("SAVEPOINT request;");
        }

        inTransaction = true;
        try
        {
            T result = work();
            if (!fromStart)
            {
                Execute("RELEASE request;");
            }

            foreach ((long user, byte[] hash) in sessionsWritten)
            {
                groupSessions[user] = hash;
            }

            return result;
        }
        catch
        {
            rollbacks++;
            if (raw.sqlite3_get_autocommit(connection.Handle) != 0 || !(fromStart ? TryBeginAgain() : TryUndoRequest()))
            {
                groupLost = true;
            }

            throw;
        }
        finally
        {
            sessionsWritten.Clear();
            inTransaction = false;
        }
    }

    private bool TryUndoRequest()
    {
        try
        {
            Execute("ROLLBACK TO request;");
            Execute("RELEASE request;");
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    // The group's transaction rolled back to its start, which held nothing, and begun again for the rest of the group.
    private bool TryBeginAgain()
    {
        try
        {
            Execute("ROLLBACK;");
            versionInTransaction = null;
            Execute("BEGIN IMMEDIATE;");
            groupChangesBefore = raw.sqlite3_total_changes(connection.Handle);
            return true;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    private void RollBackQuietly()
    {
        if (raw.sqlite3_get_autocommit(connection.Handle) != 0)
        {
            return;
        }

        try
        {
            Execute("ROLLBACK;");
        }
        catch (SqliteException)
        {
            // The connection could not even roll back: the next begin finds out.
        }
    }

    /// <summary>The log copies the store's own thread has run; for the tests.</summary>
    internal int LogCopies => checkpointer?.Copies ?? 0;

    public long? ChangeStamp
    {
        get
        {
            lock (gate)
            {
                // SQLite counts the rows this connection changed, and moves the data version on others' commits.
                // A rollback counts too: the rows it undid were counted, so a stamp read inside it must not match after.
                return (DataVersion() << 32) | (uint)(raw.sqlite3_total_changes(connection.Handle) + rollbacks);
            }
        }
    }

    public long? ChangeStampBesideSettings
    {
        get
        {
            lock (gate)
            {
                // A save's rows are taken off the count; one rolled back still moves the stamp by the rollback.
                return (DataVersion() << 32) | (uint)(raw.sqlite3_total_changes(connection.Handle) - settingsChanges + rollbacks);
            }
        }
    }

    public PlayerAccount CreateAccount(string nickname) => InTransaction(() => InsertAccount(nickname, loginType: 0, isDeveloper: false));

    public PlayerAccount? FindAccount(long userIndex) => InTransaction(() => ReadAccount(userIndex));

    public string OpenSession(long userIndex) => InTransaction(() =>
    {
        RequireAccount(userIndex);

        // Session ids are bearer secrets: unguessable, never derived from the index, kept only as a hash.
        string id = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        byte[] hash = TokenHash(id);
        Execute(
            "INSERT INTO sessions(user_index, session_hash) VALUES ($u, $h) ON CONFLICT(user_index) DO UPDATE SET session_hash = $h;",
            ("$u", userIndex), ("$h", hash));
        sessionsWritten[userIndex] = hash;
        return id;
    });

    public bool IsLiveSession(long userIndex, string sessionId)
    {
        ArgumentNullException.ThrowIfNull(sessionId);
        if (sessionId.Length == 0)
        {
            return false;
        }

        lock (gate)
        {
            if (SessionHash(userIndex) is not byte[] live)
            {
                return false;
            }

            if (accepted.TryGetValue(userIndex, out (string Id, byte[] Live) last) && ReferenceEquals(last.Live, live) && SameText(last.Id, sessionId))
            {
                return true;
            }

            if (!CryptographicOperations.FixedTimeEquals(live, TokenHash(sessionId)))
            {
                return false;
            }

            accepted[userIndex] = (sessionId, live);
            return true;
        }
    }

    public PlayerSettings? FindSettings(long userIndex) => InTransaction(() =>
    {
        PlayerSettings? settings = null;
        ReadRows(
            "SELECT sp, ecp, rpts, rst, ret FROM settings WHERE user_index = $u;",
            row => settings = new PlayerSettings(row.GetInt64(0) == 1, row.GetInt64(1) == 1, row.GetInt64(2) == 1, row.GetInt32(3), row.GetInt32(4)),
            ("$u", userIndex));
        return settings;
    });

    public void SaveSettings(long userIndex, PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        InTransaction(() =>
        {
            RequireAccount(userIndex);
            settingsChanges += Execute(
                """
                INSERT INTO settings(user_index, sp, ecp, rpts, rst, ret) VALUES ($u, $sp, $ecp, $rpts, $rst, $ret)
                ON CONFLICT(user_index) DO UPDATE SET sp = $sp, ecp = $ecp, rpts = $rpts, rst = $rst, ret = $ret;
                """,
                ("$u", userIndex), ("$sp", settings.PushSystem), ("$ecp", settings.PushEmpireConquest), ("$rpts", settings.PushNoRecvTime),
                ("$rst", settings.QuietStart), ("$ret", settings.QuietEnd));
            return 0;
        });
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing)
        {
            lock (gate)
            {
                // A store may be disposed twice (its owner and a test's clean-up).
                checkpointer?.Dispose();
                checkpointer = null;
                foreach (SqliteCommand command in prepared.Values)
                {
                    command.Dispose();
                }

                foreach (DirectStatement? statement in direct.Values)
                {
                    statement?.Dispose();
                }

                connection.Dispose();
            }
        }
    }

    private void UseJournal(StoreJournal journal)
    {
        string pragmas = journal switch
        {
            StoreJournal.WriteAheadLog => "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;",
            StoreJournal.WriteAheadLogSynced => "PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;",
            _ => "PRAGMA journal_mode = DELETE; PRAGMA synchronous = FULL;",
        };
        Execute(pragmas);
    }

    /// <summary>The live session's hash of an account: this transaction's own write, else the committed one from memory or the file.</summary>
    private byte[]? SessionHash(long userIndex)
    {
        if (sessionsWritten.TryGetValue(userIndex, out byte[]? hash))
        {
            return hash;
        }

        if (groupSessions.TryGetValue(userIndex, out hash))
        {
            return hash;
        }

        // Another connection committed to the file (a tool, a second server): what memory holds may be out of date.
        long version = DataVersion();
        if (version != dataVersion)
        {
            liveSessions.Clear();
            dataVersion = version;
        }

        if (liveSessions.TryGetValue(userIndex, out hash))
        {
            return hash;
        }

        hash = Scalar("SELECT session_hash FROM sessions WHERE user_index = $u;", ("$u", userIndex)) as byte[];
        if (hash is not null)
        {
            liveSessions[userIndex] = hash;
        }

        return hash;
    }

    private long DataVersion()
    {
        if (versionInTransaction is long known)
        {
            return known;
        }

        long version = (long)Scalar("PRAGMA data_version;")!;
        if (inTransaction || inGroup)
        {
            versionInTransaction = version;
        }

        return version;
    }

    // Compared in a time that tells nothing of where two ids of one length differ.
    private static bool SameText(string a, string b) =>
        CryptographicOperations.FixedTimeEquals(MemoryMarshal.AsBytes(a.AsSpan()), MemoryMarshal.AsBytes(b.AsSpan()));

    // Session and device ids are long random values: no guess finds one from its hash, so they need no salt or slow hash.
    private static byte[] TokenHash(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));

    private void Migrate()
    {
        for (int step = SchemaVersion; step < StoreMigrations.Steps.Length; step++)
        {
            int number = step + 1;
            InTransaction(() =>
            {
                Execute(StoreMigrations.Steps[step]);
                Execute(string.Create(CultureInfo.InvariantCulture, $"PRAGMA user_version = {number};"));
                return 0;
            });
        }
    }

    private PlayerAccount InsertAccount(string nickname, int loginType, bool isDeveloper)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        long next = Math.Max(FirstUserIndex, (long)Scalar("SELECT IFNULL(MAX(user_index), 0) + 1 FROM accounts;")!);
        Execute(
            "INSERT INTO accounts(user_index, nickname, login_type, is_developer, created_at) VALUES ($u, $n, $t, $d, $c);",
            ("$u", next), ("$n", nickname.Length == 0 ? null : nickname), ("$t", loginType), ("$d", isDeveloper), ("$c", DateTimeOffset.UtcNow.ToUnixTimeSeconds()));
        return ReadAccount(next)!;
    }

    private void RequireAccount(long userIndex)
    {
        if (Scalar("SELECT COUNT(*) FROM accounts WHERE user_index = $u;", ("$u", userIndex)) is not long and > 0)
        {
            throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture, $"[PlayerStore] no account {userIndex}"));
        }
    }

    private PlayerAccount? ReadAccount(long userIndex)
    {
        PlayerAccount? account = null;
        ReadRows(
            """
            SELECT nickname, level, exp, gold, cash, ally_point, energy, key_count, sword, honor,
                   energy_refill_at, key_refill_at, sword_refill_at, is_developer, vip_level
            FROM accounts WHERE user_index = $u;
            """,
            row => account = new PlayerAccount(userIndex, row.IsDBNull(0) ? "" : row.GetString(0))
            {
                Level = row.GetInt32(1),
                Exp = row.GetInt64(2),
                Gold = row.GetInt64(3),
                Cash = row.GetInt64(4),
                AllyPoint = row.GetInt64(5),
                Energy = row.GetInt32(6),
                Key = row.GetInt32(7),
                Sword = row.GetInt32(8),
                Honor = row.GetInt64(9),
                EnergyRefillAt = row.GetInt64(10),
                KeyRefillAt = row.GetInt64(11),
                SwordRefillAt = row.GetInt64(12),
                IsDeveloper = row.GetInt64(13) == 1,
                VipLevel = row.GetInt32(14),
            },
            ("$u", userIndex));
        return account;
    }

    /// <summary>
    /// The statement of <paramref name="sql"/>, prepared on first use and kept for the store's life, with these
    /// parameters bound. The store disposes it (it is not the caller's: a <c>using</c> does not compile); a reader of it
    /// must be closed before the same text runs again.
    /// </summary>
    private PreparedStatement Command(string sql, params (string Name, object? Value)[] parameters)
    {
        if (!prepared.TryGetValue(sql, out SqliteCommand? command))
        {
            command = connection.CreateCommand();
#pragma warning disable CA2100 // Every text is a constant of this class; values travel only as parameters.
            command.CommandText = sql;
#pragma warning restore CA2100
            prepared[sql] = command;
        }

        command.Parameters.Clear();
        foreach ((string name, object? value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return new PreparedStatement(command);
    }

    private int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (gate)
        {
            return Direct(sql) is { } statement && statement.TryExecute(parameters, out int changed)
                ? changed
                : Command(sql, parameters).ExecuteNonQuery();
        }
    }

    private object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (gate)
        {
            return Direct(sql) is { } statement && statement.TryScalar(parameters, out object? value)
                ? value
                : Command(sql, parameters).ExecuteScalar();
        }
    }

    /// <summary>Hands each row of <paramref name="sql"/> to <paramref name="onRow"/>, which reads its columns and runs no other query.</summary>
    private void ReadRows(string sql, Action<IStoreRow> onRow, params (string Name, object? Value)[] parameters)
    {
        lock (gate)
        {
            if (Direct(sql) is { } statement && statement.TryReadRows(parameters, onRow))
            {
                return;
            }

            using SqliteDataReader reader = Command(sql, parameters).ExecuteReader();
            var row = new ReaderRow(reader);
            while (reader.Read())
            {
                onRow(row);
            }
        }
    }

    // The statement of a lookup or a write run on the connection's handle, prepared on first use; none for a text the
    // provider must run (several statements, the schema's steps).
    private DirectStatement? Direct(string sql)
    {
        if (!direct.TryGetValue(sql, out DirectStatement? statement))
        {
            statement = DirectStatement.TryPrepare(connection.Handle!, sql);
            direct[sql] = statement;
        }

        return statement;
    }
}
