using System.Security.Cryptography;

namespace Data.Loading;

/// <summary>
/// Loads every table of the catalog into one <see cref="TableData"/> from their stored (enciphered) forms,
/// for a reader that has no screen to report to: the local server's copy, tools, benchmarks.
/// </summary>
public static class StoredTables
{
    /// <summary>
    /// Reads each table's stored bytes with <paramref name="readStored"/> (null when the asset is missing),
    /// deciphers it with its key and parses it into <paramref name="data"/>. Returns the assets not loaded;
    /// each is logged to the load's log with its reason.
    /// </summary>
    public static List<string> LoadAll(TableData data, Func<TableRegistration, byte[]?> readStored)
    {
        var failed = new List<string>();
        using var cipher = new TableCipher();
        foreach (var table in TableCatalog.All)
        {
            if (!LoadOne(data, table, readStored(table), cipher))
            {
                failed.Add(table.AssetName);
            }
        }

        return failed;
    }

    private static bool LoadOne(TableData data, TableRegistration table, byte[]? stored, TableCipher cipher)
    {
        if (stored is null)
        {
            data.Write(DataLogLevel.Error, "[{0}] asset not found", table.AssetName);
            return false;
        }

        string plain;
        try
        {
            plain = cipher.Decipher(stored, KeyInfo.GetKey(table.AssetName));
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            data.Write(DataLogLevel.Error, "[{0}] Decrypt Error : {1}", table.AssetName, e.Message);
            return false;
        }

        return data.LoadText(table, plain);
    }
}
