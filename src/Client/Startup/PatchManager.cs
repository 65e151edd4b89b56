using System.Collections;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Loading;
using Platform.Http;

namespace Client.Startup;

/// <summary>
/// The per-file patch list: a server copy fetched over HTTP and a local copy kept enciphered in
/// "patchlist.inf". It reads both, drops local entries the server no longer lists and saves the local
/// list again; every file's table key from the server list goes to <see cref="KeyInfo"/>.
/// </summary>
public sealed partial class PatchManager : MonoSingleton<PatchManager>
{
    private static readonly TimeSpan ServerListTimeout = TimeSpan.FromSeconds(10);

    public bool isPatchEnd;
    public bool isLoadServerFile;
    public bool isDownloadEnd;
    public int nServerMainVersion;
    public int nServerSubVersion;
    public long nPatchTotalSize;
    public readonly OrderedDictionary<string, PatchData> serverPatchList = new(StringComparer.Ordinal);
    public readonly OrderedDictionary<string, PatchData> localPatchList = new(StringComparer.Ordinal);
    public readonly List<DownLoadData> downLoadList = [];
    public ITableLoadView? uiIntro;

    /// <summary>The local list's file under the patch folder.</summary>
    public static string LocalFilePath => Path.Combine(ConstValue.PatchLocalPath, GameSetting.PatchListFileName);

    public void InitData()
    {
        isPatchEnd = isLoadServerFile = isDownloadEnd = false;
        nServerMainVersion = nServerSubVersion = 0;
        nPatchTotalSize = 0;
        serverPatchList.Clear();
        localPatchList.Clear();
    }

    /// <summary>Fetches the server list; a failed fetch is logged and leaves the server list as it was.</summary>
    public IEnumerator LoadServerFile(string path)
    {
        HttpOperation request = HttpService.Get(Engine).Get(path, ServerListTimeout);
        yield return request;
        HttpResult result = request.Result!;
        if (!result.IsSuccess)
        {
            LogManager.Log(LogType.Error, "PatchList load failed - {0}", result.Error);
            yield break;
        }

        if (Parsing_PatchList(result.Text, true))
        {
            isLoadServerFile = true;
        }
    }

    /// <summary>Reads the local list; a missing file is an empty list. False, logged, when the file exists but cannot be read.</summary>
    public bool LoadLocalFile(string path)
    {
        if (!File.Exists(path))
        {
            LogManager.Log(LogType.Log, "Local PatchList is not found");
            return true;
        }

        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogManager.Log(LogType.Error, "Local PatchList not readable : {0}", e.GetType().Name);
            return false;
        }

        Parsing_PatchList(text, false);
        return true;
    }

    /// <summary>
    /// Reads an enciphered list into the server or the local list. A text that does not decipher to a JSON
    /// object changes nothing and is logged; an entry without a file name is left out with a warning.
    /// </summary>
    public bool Parsing_PatchList(string text, bool isServer)
    {
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(FileEncrypt.DecryptFile(text, KeyInfo.PATCHLIST_KEY).Trim()) as JsonObject;
        }
        catch (Exception e) when (e is CryptographicException or FormatException or JsonException)
        {
            root = null;
        }

        if (root is null)
        {
            LogManager.Log(LogType.Warning, "[PatchManager] {0} patch list not readable", isServer ? "server" : "local");
            return false;
        }

        if (root["version"] is JsonObject version)
        {
            nServerMainVersion = Int(version, "main_version");
            nServerSubVersion = Int(version, "sub_version");
        }

        if (root["files"] is JsonArray files)
        {
            ReadEntries(files, isServer ? serverPatchList : localPatchList);
        }

        return true;
    }

    /// <summary>Drops every local entry that the server list does not hold.</summary>
    public void Clear_OldList()
    {
        foreach (string name in localPatchList.Keys.Where(n => !serverPatchList.ContainsKey(n)).ToList())
        {
            localPatchList.Remove(name);
        }
    }

    /// <summary>Writes the server versions and the local list, enciphered, whole or not at all; false, logged, when it was not written.</summary>
    public bool Save_PatchList(string path)
    {
        var files = new JsonArray();
        foreach (var data in localPatchList.Values)
        {
            files.Add(data.ToJson());
        }

        var root = new JsonObject
        {
            ["version"] = new JsonObject { ["main_version"] = nServerMainVersion, ["sub_version"] = nServerSubVersion },
            ["files"] = files,
        };
        if (FileEncrypt.EncryptFile(root.ToJsonString(), path, KeyInfo.PATCHLIST_KEY))
        {
            return true;
        }

        LogManager.Log(LogType.Error, "[PatchManager] patch list not saved : {0}", path);
        return false;
    }

    public void Destroy() => GameObject.Destroy(GameObject);

    protected override void Awake() => MoveUnderPersistentRoot();

    private static int Int(JsonObject obj, string key) =>
        obj[key] is JsonValue v && v.TryGetValue(out int n) ? n : 0;

    private static void ReadEntries(JsonArray files, OrderedDictionary<string, PatchData> list)
    {
        foreach (var node in files)
        {
            var data = node is JsonObject entry ? PatchData.FromJson(entry) : null;
            if (data is null)
            {
                LogManager.Log(LogType.Warning, "[PatchManager] entry without a file name left out");
                continue;
            }

            if (data.encryptTxt.Length > 0)
            {
                KeyInfo.SetKey(data.fileName, data.encryptTxt);
            }

            list[data.fileName] = data;
        }
    }
}
