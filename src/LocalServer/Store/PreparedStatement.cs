using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>
/// A statement the store prepared once and keeps, with this call's parameters bound. Not disposable on purpose:
/// disposing the command would throw its preparation away, so only the store that owns it does.
/// </summary>
internal readonly struct PreparedStatement(SqliteCommand command)
{
    public SqliteDataReader ExecuteReader() => command.ExecuteReader();

    public int ExecuteNonQuery() => command.ExecuteNonQuery();

    public object? ExecuteScalar() => command.ExecuteScalar();
}
