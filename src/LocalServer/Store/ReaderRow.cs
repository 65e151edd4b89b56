/*
 * Forwards typed column reads to the SQLite reader it wraps, so values change when that reader
 * advances and columns count from 0 in the SELECT's order.
 */
using Microsoft.Data.Sqlite;

namespace LocalServer.Store;

/// <summary>The row a provider's reader is on.</summary>
internal sealed class ReaderRow(SqliteDataReader reader) : IStoreRow
{
    public long GetInt64(int column) => reader.GetInt64(column);

    public int GetInt32(int column) => reader.GetInt32(column);

    public string GetString(int column) => reader.GetString(column);

    public bool IsDBNull(int column) => reader.IsDBNull(column);
}
