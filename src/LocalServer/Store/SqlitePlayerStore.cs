using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// The player store in one SQLite database: a file under the server's data folder, created with its schema on
/// first open, or an in-memory database that lives as long as the store. One connection serves every call
/// under one lock; the handlers run one at a time, so nothing waits long on it. Secrets (passwords, session
/// ids, guest device ids) are kept only as hashes, and deleted rows are overwritten in the file.
/// </summary>
public partial class SqlitePlayerStore : IPlayerStore, IBattleStore, IDisposable
{
    /// <summary>The database file's name in the server's data folder.</summary>
    public const string FileName = "accounts.db";

    public const int PasswordIterations = 100_000;

    private const long FirstUserIndex = 1001;

    /// <summary>The salt an unknown login id's password is hashed with, so that it costs what a known one does.</summary>
    internal static readonly byte[] DummySalt = RandomNumberGenerator.GetBytes(16);

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private SqliteTransaction? transaction;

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
    public static SqlitePlayerStore OpenFolder(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        var builder = new SqliteConnectionStringBuilder { DataSource = Path.Combine(dataFolder, FileName), Pooling = false };
        return new SqlitePlayerStore(builder.ToString());
    }

    /// <summary>A database that lives in memory for as long as the store.</summary>
    public static SqlitePlayerStore InMemory() => new("Data Source=:memory:");

    public T InTransaction<T>(Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (gate)
        {
            if (transaction is not null)
            {
                return work();
            }

            transaction = connection.BeginTransaction();
            try
            {
                T result = work();
                transaction.Commit();
                return result;
            }
            catch
            {
                transaction.Rollback();
                throw;
            }
            finally
            {
                transaction.Dispose();
                transaction = null;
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
        Execute(
            "INSERT INTO sessions(user_index, session_hash) VALUES ($u, $h) ON CONFLICT(user_index) DO UPDATE SET session_hash = $h;",
            ("$u", userIndex), ("$h", TokenHash(id)));
        return id;
    });

    public bool IsLiveSession(long userIndex, string sessionId)
    {
        ArgumentNullException.ThrowIfNull(sessionId);
        return sessionId.Length > 0 && InTransaction(() =>
            Scalar("SELECT session_hash FROM sessions WHERE user_index = $u;", ("$u", userIndex)) is byte[] live
            && CryptographicOperations.FixedTimeEquals(live, TokenHash(sessionId)));
    }

    public PlayerSettings? FindSettings(long userIndex) => InTransaction(() =>
    {
        using SqliteCommand command = Command("SELECT sp, ecp, rpts, rst, ret FROM settings WHERE user_index = $u;", ("$u", userIndex));
        using SqliteDataReader row = command.ExecuteReader();
        return row.Read()
            ? new PlayerSettings(row.GetInt64(0) == 1, row.GetInt64(1) == 1, row.GetInt64(2) == 1, row.GetInt32(3), row.GetInt32(4))
            : null;
    });

    public void SaveSettings(long userIndex, PlayerSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        InTransaction(() =>
        {
            RequireAccount(userIndex);
            Execute(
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
                connection.Dispose();
            }
        }
    }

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
        using SqliteCommand command = Command(
            """
            SELECT nickname, level, exp, gold, cash, ally_point, energy, key_count, sword, honor,
                   energy_refill_at, key_refill_at, sword_refill_at, is_developer, vip_level
            FROM accounts WHERE user_index = $u;
            """,
            ("$u", userIndex));
        using SqliteDataReader row = command.ExecuteReader();
        if (!row.Read())
        {
            return null;
        }

        return new PlayerAccount(userIndex, row.IsDBNull(0) ? "" : row.GetString(0))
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
        };
    }

    private SqliteCommand Command(string sql, params (string Name, object? Value)[] parameters)
    {
        SqliteCommand command = connection.CreateCommand();
        command.Transaction = transaction;
#pragma warning disable CA2100 // Every text is a constant of this class; values travel only as parameters.
        command.CommandText = sql;
#pragma warning restore CA2100
        foreach ((string name, object? value) in parameters)
        {
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        }

        return command;
    }

    private int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (gate)
        {
            using SqliteCommand command = Command(sql, parameters);
            return command.ExecuteNonQuery();
        }
    }

    private object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (gate)
        {
            using SqliteCommand command = Command(sql, parameters);
            return command.ExecuteScalar();
        }
    }
}
