using System.Globalization;
using Data.Loading;
using Platform.Bundles;

namespace LocalServer.Data;

/// <summary>
/// The local server's own copy of the design tables, read from the bundles it serves as the patch server.
/// It shares no container with the client's tables, so a restart or a language change of the client never
/// touches the rules the server checks.
/// </summary>
public static class ServerTables
{
    /// <summary>The message tables the server reads: those of the first language.</summary>
    public const string MessageVariant = "0";

    /// <summary>
    /// Loads every table from the bundles of <paramref name="patchFolder"/>; with no folder, or bundles that cannot
    /// be opened, the tables stay empty and the reason is logged.
    /// </summary>
    public static TableData Load(string? patchFolder, Action<string>? log)
    {
        var data = new TableData { Log = (level, format, args) => log?.Invoke("[ServerTables] " + level + " " + string.Format(CultureInfo.InvariantCulture, format, args)) };
        if (patchFolder is null)
        {
            log?.Invoke("[ServerTables] no patch folder: the design tables are empty");
            return data;
        }

        BundleService bundles;
        try
        {
            var folder = new BundleFolder(patchFolder);
            bundles = new BundleService(folder.LoadManifest(), folder);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            log?.Invoke("[ServerTables] bundles not readable: " + e.Message);
            return data;
        }

        using (bundles)
        {
            bundles.SetActiveVariants(MessageVariant);
            var failed = StoredTables.LoadAll(data, table => Read(bundles, table));
            log?.Invoke(string.Format(CultureInfo.InvariantCulture, "[ServerTables] {0} of {1} tables loaded", TableCatalog.Count - failed.Count, TableCatalog.Count));
        }

        return data;
    }

    private static byte[]? Read(BundleService bundles, TableRegistration table)
    {
        var bundle = bundles.LoadBundle(table.IsLocalized ? "localization/table" : "table");
        try
        {
            return bundle?.ReadBytes(table.AssetName);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return null;
        }
    }
}
