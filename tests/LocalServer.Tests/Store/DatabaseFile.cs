/*
 * Turns one database file, given by its path, into a text of its tables and rows. Dump walks the
 * sorted names from Tables and writes every value through Cell, so equal texts mean equal rows in
 * the same rowid order.
 */
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace LocalServer.Tests.Store;

/// <summary>A store's database file read over a connection of its own: every table's rows as one text, to compare before and after a request.</summary>
internal static class DatabaseFile
{
    public static string Dump(string path)
    {
        // A connection of its own sees only what is committed, so a store may stay open with
        // pending writes while the file is read. With pooling off, no handle outlives the call.
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        using var connection = new SqliteConnection(builder.ToString());
        connection.Open();
        var text = new StringBuilder();
        foreach (string table in Tables(connection))
        {
            text.Append('[').Append(table).Append(']').Append('\n');
            using SqliteCommand command = connection.CreateCommand();
#pragma warning disable CA2100 // The names come from the file's own schema.
            // Needs tables that have a rowid; one created WITHOUT ROWID would make the query fail.
            command.CommandText = "SELECT * FROM \"" + table + "\" ORDER BY rowid;";
#pragma warning restore CA2100
            using SqliteDataReader row = command.ExecuteReader();
            while (row.Read())
            {
                for (int i = 0; i < row.FieldCount; i++)
                {
                    text.Append(Cell(row.GetValue(i))).Append('\t');
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    private static List<string> Tables(SqliteConnection connection)
    {
        using SqliteCommand command = connection.CreateCommand();
        // Leaves out SQLite's own tables, such as its autoincrement counters, so only the store's
        // data is compared.
        command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%' ORDER BY name;";
        using SqliteDataReader row = command.ExecuteReader();
        var names = new List<string>();
        while (row.Read())
        {
            names.Add(row.GetString(0));
        }

        return names;
    }

    /// <summary>
    /// A null is written as a word to tell it from an empty text, and the bytes 1 and 2 become
    /// "0102".
    /// </summary>
    private static string Cell(object value) => value switch
    {
        DBNull => "null",
        byte[] bytes => Convert.ToHexString(bytes),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
