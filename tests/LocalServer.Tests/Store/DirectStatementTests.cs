/*
 * Runs the same SQL through DirectStatement and through an ordinary command on one in-memory
 * connection, and expects the same answers. The constructor fills a three-row table, and xUnit
 * builds a new instance for each case, so writes never reach another case. TryPrepare gives null
 * for a text it does not take and the Try methods give false for parameters that do not fit, while
 * SQL that fails as it runs still throws.
 */
using LocalServer.Store;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Store;

/// <summary>Statements run on the connection's handle answer as the data provider's commands answer the same text.</summary>
public sealed class DirectStatementTests : IDisposable
{
    /// <summary>
    /// An in-memory database lives only as long as its connection is open, so both sides must share
    /// this one.
    /// </summary>
    private readonly SqliteConnection connection = new("Data Source=:memory:");

    public DirectStatementTests()
    {
        connection.Open();
        using SqliteCommand create = connection.CreateCommand();
        // One row with values, one with nulls and one with empty values, so that null, empty and
        // missing can be told apart.
        create.CommandText = """
            CREATE TABLE t(k INTEGER PRIMARY KEY, n TEXT, b BLOB, r REAL);
            INSERT INTO t VALUES (1, 'one', x'0102', 1.5), (2, NULL, NULL, NULL), (3, '', x'', 0);
            """;
        create.ExecuteNonQuery();
    }

    public static TheoryData<string, long?> Lookups => new()
    {
        { "SELECT n FROM t WHERE k = $k;", 1 },
        { "SELECT n FROM t WHERE k = $k;", 2 }, // SQL's null
        { "SELECT n FROM t WHERE k = $k;", 3 }, // an empty text
        { "SELECT n FROM t WHERE k = $k;", 9 }, // no row
        { "SELECT b FROM t WHERE k = $k;", 1 },
        { "SELECT b FROM t WHERE k = $k;", 3 }, // an empty blob
        { "SELECT r FROM t WHERE k = $k;", 1 },
        { "SELECT COUNT(*) FROM t WHERE k > $k;", 0 },
        { "SELECT $k IS NULL;", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_gives_what_the_provider_gives(string sql, long? key)
    {
        using DirectStatement statement = DirectStatement.TryPrepare(connection.Handle!, sql)!;

        Assert.True(statement.TryScalar([("$k", key)], out object? direct));
        // The provider supplies the expected value: key 2 gives DBNull, key 3 an empty text and
        // key 9, which has no row, a plain null.
        Assert.Equal(Provider(sql, key).ExecuteScalar(), direct);
    }

    [Theory]
    [InlineData("INSERT OR IGNORE INTO t(k, n) VALUES ($k, 'x');", 1L)] // ignored: 0 changed
    [InlineData("INSERT OR IGNORE INTO t(k, n) VALUES ($k, 'x');", 7L)]
    [InlineData("UPDATE t SET n = 'y' WHERE k >= $k;", 2L)]
    [InlineData("DELETE FROM t WHERE k = $k;", 9L)]
    [InlineData("SELECT n FROM t WHERE k = $k;", 1L)] // writes nothing: -1
    public void A_write_counts_the_rows_it_changed_as_the_provider_counts_them(string sql, long key)
    {
        int expected;
        // The provider's run is rolled back so that the direct statement meets the same rows.
        // Otherwise key 7 would already be there and the second insert would count 0 instead of 1.
        using (SqliteTransaction undo = connection.BeginTransaction())
        {
            SqliteCommand command = Provider(sql, key);
            // The provider refuses to run a command that does not carry its connection's open
            // transaction.
            command.Transaction = undo;
            expected = command.ExecuteNonQuery();
            undo.Rollback();
        }

        using DirectStatement statement = DirectStatement.TryPrepare(connection.Handle!, sql)!;

        Assert.True(statement.TryExecute([("$k", key)], out int changed));
        Assert.Equal(expected, changed);
    }

    [Fact]
    public void Rows_are_handed_over_in_order_and_a_statement_runs_again_after_a_failure()
    {
        using DirectStatement rows = DirectStatement.TryPrepare(connection.Handle!, "SELECT k, n FROM t WHERE k >= $k ORDER BY k;")!;
        using DirectStatement insert = DirectStatement.TryPrepare(connection.Handle!, "INSERT INTO t(k) VALUES ($k);")!;
        var seen = new List<string>();

        // The same prepared insert runs again below with key 4, so a failed run must leave it
        // ready for new values.
        Assert.Throws<SqliteException>(() => insert.TryExecute([("$k", 1L)], out _)); // the key is taken
        Assert.True(rows.TryReadRows([("$k", 1L)], row => seen.Add(row.GetInt64(0) + ":" + (row.IsDBNull(1) ? "null" : row.GetString(1)))));
        Assert.True(insert.TryExecute([("$k", 4L)], out int added));

        // Read before key 4 was added, hence three rows; the last ends in an empty text, not in
        // "null".
        Assert.Equal(["1:one", "2:null", "3:"], seen);
        Assert.Equal(1, added);
    }

    [Theory]
    [InlineData("SELECT 1; SELECT 2;")] // several statements
    [InlineData("SELECT nothing FROM nowhere;")] // does not prepare
    public void A_text_the_provider_must_run_gets_no_statement(string sql) =>
        Assert.Null(DirectStatement.TryPrepare(connection.Handle!, sql));

    [Fact]
    public void A_missing_parameter_or_a_value_of_another_type_is_left_to_the_provider()
    {
        using DirectStatement statement = DirectStatement.TryPrepare(connection.Handle!, "SELECT n FROM t WHERE k = $k AND n <> $n;")!;

        // Without a value for $n the answer is false, not an exception and not a null bound in its
        // place; a DateTime is declined the same way. A parameter the text does not name, such as
        // $unused, does no harm.
        Assert.False(statement.TryScalar([("$k", 1L)], out _));
        Assert.False(statement.TryScalar([("$k", 1L), ("$n", DateTime.UnixEpoch)], out _));
        Assert.True(statement.TryScalar([("$k", 1L), ("$n", "other"), ("$unused", 5)], out object? value));
        Assert.Equal("one", value);
    }

    public void Dispose() => connection.Dispose();

    private SqliteCommand Provider(string sql, long? key)
    {
        SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        // The provider takes DBNull for SQL's null, whereas the direct statement is handed the
        // plain null.
        command.Parameters.AddWithValue("$k", key is long k ? k : DBNull.Value);
        return command;
    }
}
