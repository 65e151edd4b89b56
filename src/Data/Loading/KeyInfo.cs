using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Resets;
using Statics;

namespace Data.Loading;

/// <summary>
/// The keys of the table assets and of the patch list. They are deployment secrets read from the
/// settings file "config/tables.json" beside the program, never written in code and never logged.
/// </summary>
public static class KeyInfo
{
    public const string ConfigFile = "config/tables.json";

    private static readonly Lock Gate = new();
    private static Dictionary<string, string> mEnCrytKeyInfoList => MEnCrytKeyInfoListOfSession.Value;

    private static readonly SessionLocal<Dictionary<string, string>> MEnCrytKeyInfoListOfSession = new(static () => new(StringComparer.Ordinal));

    private static Dictionary<string, string>? _tableKeys
    {
        get => TableKeysOfSession.Value;
        set => TableKeysOfSession.Value = value;
    }

    private static readonly SessionLocal<Dictionary<string, string>?> TableKeysOfSession = new(static () => default!);

    private static string _patchListKey
    {
        get => PatchListKeyOfSession.Value;
        set => PatchListKeyOfSession.Value = value;
    }

    private static readonly SessionLocal<string> PatchListKeyOfSession = new(static () => string.Empty);

    /// <summary>The key of the patch list file.</summary>
    public static string PATCHLIST_KEY
    {
        get
        {
            EnsureLoaded();
            return _patchListKey;
        }
    }

    /// <summary>Every asset name that has a table key: the 85 table and JSON table assets.</summary>
    public static IEnumerable<string> AssetNames => TableCatalog.All.Select(t => t.AssetName);

    /// <summary>The key of the table asset <paramref name="fileName"/>; the empty text for any other name.</summary>
    public static string GetKey(string fileName)
    {
        EnsureLoaded();
        return _tableKeys!.GetValueOrDefault(fileName, string.Empty);
    }

    /// <summary>Records the "Encrypt" value that the patch list gives a file; an empty value is ignored.</summary>
    public static void SetKey(string tableName, string KeyValue)
    {
        if (string.IsNullOrEmpty(KeyValue))
        {
            return;
        }

        lock (Gate)
        {
            mEnCrytKeyInfoList[tableName] = KeyValue;
        }
    }

    /// <summary>The recorded patch-list value, or the empty text.</summary>
    public static string GetValue(string tableName)
    {
        lock (Gate)
        {
            return mEnCrytKeyInfoList.GetValueOrDefault(tableName, string.Empty);
        }
    }

    /// <summary>Reads the keys from a settings file; a missing or malformed file leaves every key empty and is logged.</summary>
    public static void LoadConfig(string path)
    {
        string? json = null;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DataLog.Write(DataLogLevel.Error, "[KeyInfo] key settings not readable : {0} ({1})", path, e.GetType().Name);
        }

        Apply(json is null ? null : Parse(json, path));
    }

    /// <summary>Parses the settings text: {"patchListKey": "...", "tableKeys": {"asset_name": "...", ...}}.</summary>
    public static (string PatchListKey, Dictionary<string, string> TableKeys)? Parse(string json, string origin)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(json) as JsonObject;
        }
        catch (JsonException)
        {
            root = null;
        }

        if (root is null || root["tableKeys"] is not JsonObject keys)
        {
            DataLog.Write(DataLogLevel.Error, "[KeyInfo] key settings malformed : {0}", origin);
            return null;
        }

        var known = AssetNames.ToHashSet(StringComparer.Ordinal);
        var tableKeys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, node) in keys)
        {
            string? key = node is JsonValue v && v.TryGetValue(out string? s) ? s : null;
            if (!known.Contains(name))
            {
                DataLog.Write(DataLogLevel.Warning, "[KeyInfo] key for unknown asset ignored : {0}", name);
            }
            else if (!IsValidKey(key))
            {
                DataLog.Write(DataLogLevel.Error, "[KeyInfo] key of {0} is not 32 printable ASCII characters", name);
            }
            else
            {
                tableKeys[name] = key!;
            }
        }

        foreach (var name in known.Where(n => !tableKeys.ContainsKey(n)))
        {
            DataLog.Write(DataLogLevel.Error, "[KeyInfo] no key for {0}", name);
        }

        string? patch = root["patchListKey"] is JsonValue p && p.TryGetValue(out string? ps) ? ps : null;
        if (!IsValidKey(patch))
        {
            DataLog.Write(DataLogLevel.Error, "[KeyInfo] patch list key is not 32 printable ASCII characters");
            patch = string.Empty;
        }

        return (patch!, tableKeys);
    }

    public static bool IsValidKey(string? key) => key is { Length: 32 } && key.All(c => c is >= ' ' and <= '~');

    /// <summary>Forgets the loaded keys and the recorded values; the next use reads the settings file again.</summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        lock (Gate)
        {
            _tableKeys = null;
            _patchListKey = string.Empty;
            mEnCrytKeyInfoList.Clear();
        }
    }

    private static void EnsureLoaded()
    {
        if (_tableKeys is not null)
        {
            return;
        }

        lock (Gate)
        {
            if (_tableKeys is null)
            {
                LoadConfig(Path.Combine(AppContext.BaseDirectory, ConfigFile));
            }
        }
    }

    private static void Apply((string PatchListKey, Dictionary<string, string> TableKeys)? config)
    {
        lock (Gate)
        {
            _patchListKey = config?.PatchListKey ?? string.Empty;
            _tableKeys = config?.TableKeys ?? new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
