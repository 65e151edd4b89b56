using System.Collections;
using System.Security.Cryptography;
using Data.Dungeons;
using Data.Loading;
using Data.Text;
using Platform.Bundles;

namespace Client.Framework.Tables;

/// <summary>
/// Loads the 85 design tables at start-up, one asset at a time: deciphers each, hands its text to
/// its table class and reports progress. A table that cannot be had or read stays empty and is
/// named in <see cref="FailedTables"/>; the load always goes on to the end.
/// </summary>
public sealed class TableManager : MonoSingleton<TableManager>
{
    /// <summary>The number of tables a full load reads (85), from the table catalog.</summary>
    public static int TotalTableCount => TableCatalog.Count;

    public const string TableBundleName = "table";
    public const string LocalizationBundleFormat = "localization/{0}";

    public readonly Dictionary<TableType, TableBase> dicTable = [];
    public readonly Dictionary<TableJsonType, TableBase_Json> dicJsonTable = [];

    private readonly List<string> _failed = [];
    private readonly HashSet<string> _reportedBundles = new(StringComparer.Ordinal);

    /// <summary>The load the tables are read into: the client's, which the class-level lookups read.</summary>
    public static TableData Data => TableData.Current;

    /// <summary>The bundle service the tables are read from.</summary>
    public BundleService? Bundles { get; set; }

    /// <summary>The assets of the last load that were not loaded: missing, refused or unreadable.</summary>
    public IReadOnlyList<string> FailedTables => _failed;

    /// <summary>The bundle that holds the message tables; its variant is the language.</summary>
    public static string LocalizationBundleName => string.Format(CultureInfo.InvariantCulture, LocalizationBundleFormat, "table");

    /// <summary>A new instance of the table class of <paramref name="tType"/>; null for the range markers and unknown values.</summary>
    public static TableBase? CreateTable(TableType tType) => TableCatalog.Find(tType)?.Create() as TableBase;

    public static TableBase_Json? CreateTable(TableJsonType tType) => TableCatalog.Find(tType)?.Create() as TableBase_Json;

    /// <summary>
    /// Loads every table: the TAB tables from "table", the message tables from "localization/table"
    /// in the variant of the current language, then the JSON tables; the count reaches 85 whatever fails.
    /// Each bundle is opened once for the tables it holds, and each key's cipher is made once.
    /// </summary>
    public IEnumerator AllTableLoad(ITableLoadView? ui)
    {
        _failed.Clear();
        _reportedBundles.Clear();
        ui?.ShowPatch(true);
        ui?.SetInfoText(MessageManager.GetMessage(MessageID.eLoadResource));
        int count = 0;
        bool variantSet = false;
        // The JSON tables come from "table" again after the message tables: it stays open until the end.
        var open = new Dictionary<string, Bundle?>(StringComparer.Ordinal);
        using var cipher = new TableCipher();
        using var quiet = NoCollectionScope.Begin(LoadBudget());
        try
        {
            foreach (var table in TableCatalog.All)
            {
                if (table.IsLocalized && !variantSet)
                {
                    Bundles?.SetActiveVariants(((int)OptionConfig.Language).ToString(CultureInfo.InvariantCulture));
                    variantSet = true;
                }

                string bundleName = table.IsLocalized ? LocalizationBundleName : TableBundleName;
                if (!open.TryGetValue(bundleName, out var bundle))
                {
                    bundle = Bundles?.LoadBundle(bundleName);
                    open[bundleName] = bundle;
                }

                LoadFromBundle(bundle, bundleName, table, cipher);
                ui?.SetResourceCheck(++count, TotalTableCount);
            }
        }
        finally
        {
            foreach (string name in open.Keys)
            {
                Bundles?.Unload(name);
            }
        }

        if (_failed.Count > 0)
        {
            LogManager.Log(LogType.Error, "[TableManager] {0} of {1} tables not loaded : {2}", _failed.Count, TotalTableCount, string.Join(", ", _failed));
        }

        ui?.ShowPatch(false);
        yield break;
    }

    /// <summary>Loads, deciphers and parses one asset, then releases its bundle.</summary>
    public IEnumerator LoadTableDataAsync(string assetBundleName, string assetName, bool tableJsonType)
    {
        double start = Now;
        var request = Bundles?.LoadTextAssetAsync(assetBundleName, assetName);
        if (request is null)
        {
            _failed.Add(assetName);
            ReportMissingBundle(assetBundleName);
            yield break;
        }

        while (!request.IsDone)
        {
            yield return null;
        }

        bool loaded = false;
        if (request.Text is { } text)
        {
            loaded = DecipherAndLoad(assetName, text, tableJsonType);
        }
        else if (request.Error is { } error)
        {
            LogManager.Log(LogType.Error, "[{0}] Read Error : {1}", assetName, error);
        }

        if (!loaded)
        {
            _failed.Add(assetName);
        }

        Bundles?.Unload(assetBundleName);
        LogManager.Log(LogType.Log, "{0} {1} loaded successfully in {2} seconds", assetName, loaded ? " was" : " <color=red>was not</color>", (float)(Now - start));
    }

    /// <summary>Parses a deciphered text into the table of <paramref name="type"/>, replacing its rows.</summary>
    public bool LoadTextAsset(string text, TableType type)
    {
        var registration = TableCatalog.Find(type);
        if (registration is null)
        {
            LogManager.Log(LogType.Error, "allocate failed : {0}", type);
            return false;
        }

        Data.LoadText(registration, text);
        dicTable[type] = (TableBase)registration.Loaded(Data);
        return true;
    }

    /// <summary>Parses a deciphered JSON text into the table of <paramref name="type"/>; false when it is not a fitting JSON object.</summary>
    public bool LoadTextAsset(string text, TableJsonType type)
    {
        var registration = TableCatalog.Find(type);
        if (registration is null)
        {
            LogManager.Log(LogType.Error, "allocate failed : {0}", type);
            return false;
        }

        if (!Data.LoadText(registration, text))
        {
            return false;
        }

        dicJsonTable[type] = (TableBase_Json)registration.Loaded(Data);
        return true;
    }

    /// <summary>Empties every table, as before the first load of a process.</summary>
    internal static void ResetStatics() => TableData.Current = new TableData();

    protected override void Awake() => MoveUnderPersistentRoot();

    protected override void OnDestroy()
    {
        foreach (var table in dicTable.Values)
        {
            table.Clear();
        }

        foreach (var table in dicJsonTable.Values)
        {
            table.Clear();
        }

        dicTable.Clear();
        dicJsonTable.Clear();
        DungeonTableManager.Clear();
        base.OnDestroy();
    }

    private double Now => Engine.Time.RealtimeSinceStartup;

    // What a full load allocates, from the size of its bundles: the stored text, the rows made from it and the
    // indexes come to about six times the packed bundles; the rest is headroom for the rest of the process.
    private long LoadBudget()
    {
        const long Floor = 16L << 20;
        if (Bundles is not { } bundles)
        {
            return Floor;
        }

        string language = ((int)OptionConfig.Language).ToString(CultureInfo.InvariantCulture);
        long packed = (bundles.Manifest.Find(TableBundleName)?.Size ?? 0)
            + (bundles.Manifest.Find(BundleName.WithVariant(LocalizationBundleName, language))?.Size ?? 0);
        long most = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / 4;
        return Math.Clamp((packed * 8) + Floor, Floor, Math.Max(Floor, most));
    }

    // One asset of an open bundle: read, deciphered in its own buffer, parsed; timed and logged as a single load is.
    private void LoadFromBundle(Bundle? bundle, string bundleName, TableRegistration table, TableCipher cipher)
    {
        double start = Now;
        if (bundle is null)
        {
            _failed.Add(table.AssetName);
            ReportMissingBundle(bundleName);
            return;
        }

        bool loaded = false;
        try
        {
            if (bundle.ReadBytes(table.AssetName) is { } stored)
            {
                loaded = table.IsJson
                    ? DecipherAndLoad(table, () => cipher.Decipher(stored, KeyInfo.GetKey(table.AssetName)))
                    : DecipherAndLoadInPlace(table, stored, cipher);
            }
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            LogManager.Log(LogType.Error, "[{0}] Read Error : {1}", table.AssetName, e.Message);
        }

        if (!loaded)
        {
            _failed.Add(table.AssetName);
        }

        LogManager.Log(LogType.Log, "{0} {1} loaded successfully in {2} seconds", table.AssetName, loaded ? " was" : " <color=red>was not</color>", (float)(Now - start));
    }

    // A table that does not decipher is refused rather than read as plain text: the stored form is
    // always enciphered, so a failure means a wrong key or damaged data, never a readable table.
    private bool DecipherAndLoad(string assetName, string text, bool json)
    {
        var registration = TableCatalog.Find(assetName);
        if (registration is null || registration.IsJson != json)
        {
            LogManager.Log(LogType.Error, "allocate failed : {0}", assetName);
            return false;
        }

        return DecipherAndLoad(registration, () => FileEncrypt.DecryptFile(text, KeyInfo.GetKey(assetName)));
    }

    private bool DecipherAndLoad(TableRegistration registration, Func<string> decipher)
    {
        string plain;
        try
        {
            plain = decipher();
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            LogDecryptError(registration, e);
            return false;
        }

        return registration.IsJson ? LoadTextAsset(plain, registration.JsonType) : LoadTextAsset(plain, registration.Type);
    }

    // A TAB table reads its text straight from the asset's own buffer, so no copy of the whole text is made.
    private bool DecipherAndLoadInPlace(TableRegistration registration, byte[] stored, TableCipher cipher)
    {
        ReadOnlySpan<byte> plain;
        try
        {
            plain = cipher.DecipherUtf8(stored, KeyInfo.GetKey(registration.AssetName));
        }
        catch (Exception e) when (e is CryptographicException or FormatException)
        {
            LogDecryptError(registration, e);
            return false;
        }

        Data.LoadUtf8(registration, plain);
        dicTable[registration.Type] = (TableBase)registration.Loaded(Data);
        return true;
    }

    private void LogDecryptError(TableRegistration registration, Exception e)
    {
        LogManager.Log(LogType.Error, "[{0}] Decrypt Error : {1}", registration.AssetName, e.Message);
        ClearTable(registration.AssetName, registration.IsJson);
    }

    private void ClearTable(string assetName, bool json)
    {
        if (TableCatalog.Find(assetName) is { } registration && registration.IsJson == json)
        {
            switch (registration.Loaded(Data))
            {
                case TableBase tab:
                    tab.Clear();
                    break;
                case TableBase_Json jsonTable:
                    jsonTable.Clear();
                    break;
            }
        }
    }

    private void ReportMissingBundle(string bundleName)
    {
        if (_reportedBundles.Add(bundleName))
        {
            LogManager.Log(LogType.Error, "[TableManager] bundle {0} not available : {1}", bundleName, Bundles?.LastError ?? "no bundle service");
        }
    }
}
