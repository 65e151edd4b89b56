/*
 * Turns the database file in a server's data folder into one text, so that two readings can be
 * compared for changes. Of opens the file, asks Tables for the names and appends each table's name
 * and rows in a fixed order.
 */
using System.Text;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Store;

/// <summary>Every row of every table of a server's database file, read on a connection of its own: equal dumps, unchanged data.</summary>
internal static class DatabaseDump
{
    public static string Of(string dataFolder)
    {
        // Read-only, so a missing file fails instead of being created; without pooling the file is
        // released as soon as the connection is disposed of.
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(dataFolder, LocalServer.Store.SqlitePlayerStore.FileName),
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        var dump = new StringBuilder();
        foreach (string table in Tables(connection))
        {
            dump.Append('[').Append(table).AppendLine("]");
            using SqliteCommand rows = connection.CreateCommand();
            // Sorting by the first column keeps the text from depending on the order in which
            // SQLite happens to return rows.
            rows.CommandText = $"SELECT * FROM \"{table}\" ORDER BY 1;";
            using SqliteDataReader row = rows.ExecuteReader();
            while (row.Read())
            {
                for (int i = 0; i < row.FieldCount; i++)
                {
                    object value = row.GetValue(i);
                    // Blobs are written as hex, since their plain conversion would give only the
                    // type's name; the invariant culture keeps numbers alike on every machine.
                    dump.Append(value is byte[] bytes ? Convert.ToHexString(bytes) : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)).Append('|');
                }

                dump.AppendLine();
            }
        }

        return dump.ToString();
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name;";
        using SqliteDataReader reader = command.ExecuteReader();
        var names = new List<string>();
        while (reader.Read())
        {
            names.Add(reader.GetString(0));
        }

        return names;
    }
}
