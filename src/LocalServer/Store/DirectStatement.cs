using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace LocalServer.Store;

/// <summary>
/// One SQL statement prepared on the connection's own handle and run without the data provider's command: its
/// parameters bound by the positions looked up once, its single value read straight from the row. The provider's
/// command looks every parameter up by name, builds a reader and walks its statements on each call, which costs
/// more than SQLite's own work for the store's short lookups. Only what the provider would do the same way takes
/// this path; anything else (several statements, a value of another type, a busy file) is left to the provider.
/// </summary>
internal sealed class DirectStatement : IStoreRow, IDisposable
{
    private readonly sqlite3 db;
    private readonly sqlite3_stmt statement;
    private readonly Dictionary<string, int> positions = new(StringComparer.Ordinal);
    private readonly int parameterCount;
    private readonly bool readOnly;

    private DirectStatement(sqlite3 db, sqlite3_stmt statement)
    {
        this.db = db;
        this.statement = statement;
        parameterCount = raw.sqlite3_bind_parameter_count(statement);
        readOnly = raw.sqlite3_stmt_readonly(statement) != 0;
    }

    /// <summary>The statement of <paramref name="sql"/>; none when it is not exactly one statement that prepares.</summary>
    public static DirectStatement? TryPrepare(sqlite3 db, string sql)
    {
        if (raw.sqlite3_prepare_v2(db, sql, out sqlite3_stmt statement, out string tail) != raw.SQLITE_OK || statement.IsInvalid)
        {
            statement.Dispose();
            return null;
        }

        if (!string.IsNullOrWhiteSpace(tail) || raw.sqlite3_bind_parameter_count(statement) > 64)
        {
            statement.Dispose();
            return null;
        }

        return new DirectStatement(db, statement);
    }

    /// <summary>The first column of the first row (DBNull for SQL's null, null for no row), as the provider's scalar gives it.</summary>
    public bool TryScalar((string Name, object? Value)[] parameters, out object? value)
    {
        value = null;
        if (!TryBind(parameters))
        {
            return false;
        }

        try
        {
            int rc = raw.sqlite3_step(statement);
            if (rc == raw.SQLITE_ROW)
            {
                value = Column(0);
                return true;
            }

            return rc == raw.SQLITE_DONE || Failed(rc);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>The rows changed, as the provider counts them: -1 for a statement that writes nothing.</summary>
    public bool TryExecute((string Name, object? Value)[] parameters, out int changed)
    {
        changed = -1;
        if (!TryBind(parameters))
        {
            return false;
        }

        try
        {
            int rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
            }

            if (rc != raw.SQLITE_DONE)
            {
                return Failed(rc);
            }

            changed = readOnly ? -1 : raw.sqlite3_changes(db);
            return true;
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    /// <summary>
    /// Hands each row to <paramref name="onRow"/>. False, with no row handed over, when the provider must run it; a
    /// file that turns busy after the first row is thrown as the provider throws it, so no row is handed over twice.
    /// </summary>
    public bool TryReadRows((string Name, object? Value)[] parameters, Action<IStoreRow> onRow)
    {
        if (!TryBind(parameters))
        {
            return false;
        }

        try
        {
            int rc;
            bool any = false;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                any = true;
                onRow(this);
            }

            if (rc == raw.SQLITE_DONE)
            {
                return true;
            }

            if (any)
            {
                SqliteException.ThrowExceptionForRC(rc, db);
            }

            return Failed(rc);
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    public long GetInt64(int column) => raw.sqlite3_column_int64(statement, column);

    public int GetInt32(int column) => raw.sqlite3_column_int(statement, column);

    public string GetString(int column) => raw.sqlite3_column_text(statement, column).utf8_to_string();

    public bool IsDBNull(int column) => raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL;

    public void Dispose() => statement.Dispose();

    // A busy or locked file is the provider's to wait out; every other failure is thrown as the provider throws it.
    private bool Failed(int rc)
    {
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            return false;
        }

        SqliteException.ThrowExceptionForRC(rc, db);
        return false;
    }

    // Every parameter of the statement must get a value, each of a type bound the way the provider binds it.
    private bool TryBind((string Name, object? Value)[] parameters)
    {
        ulong bound = 0;
        foreach ((string name, object? value) in parameters)
        {
            int position = Position(name);
            if (position == 0)
            {
                continue;
            }

            if (!TryBindValue(position, value))
            {
                raw.sqlite3_clear_bindings(statement);
                return false;
            }

            bound |= 1UL << (position - 1);
        }

        ulong all = parameterCount == 64 ? ulong.MaxValue : (1UL << parameterCount) - 1;
        if (bound != all)
        {
            raw.sqlite3_clear_bindings(statement);
            return false;
        }

        return true;
    }

    private int Position(string name)
    {
        if (!positions.TryGetValue(name, out int position))
        {
            position = raw.sqlite3_bind_parameter_index(statement, name);
            positions[name] = position;
        }

        return position;
    }

    private bool TryBindValue(int position, object? value)
    {
        int rc = value switch
        {
            null or DBNull => raw.sqlite3_bind_null(statement, position),
            long l => raw.sqlite3_bind_int64(statement, position, l),
            int i => raw.sqlite3_bind_int64(statement, position, i),
            bool b => raw.sqlite3_bind_int64(statement, position, b ? 1 : 0),
            short s => raw.sqlite3_bind_int64(statement, position, s),
            byte b => raw.sqlite3_bind_int64(statement, position, b),
            string text => raw.sqlite3_bind_text(statement, position, text),
            byte[] { Length: > 0 } blob => raw.sqlite3_bind_blob(statement, position, blob),
            double d => raw.sqlite3_bind_double(statement, position, d),
            _ => -1,
        };
        return rc == raw.SQLITE_OK;
    }

    private object Column(int column) => raw.sqlite3_column_type(statement, column) switch
    {
        raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, column),
        raw.SQLITE_FLOAT => raw.sqlite3_column_double(statement, column),
        raw.SQLITE_TEXT => raw.sqlite3_column_text(statement, column).utf8_to_string(),
        raw.SQLITE_BLOB => raw.sqlite3_column_blob(statement, column).ToArray(),
        _ => DBNull.Value,
    };
}
