using System.Collections;
using System.Text.Json;
using System.Text.Json.Nodes;
using Client.Startup;
using Data.Text;
using Platform.Devices;
using Platform.Http;

namespace Client.Framework.Settings;

/// <summary>
/// The remote configuration of the start-up: fetched with retries, then maintenance, the version gate, the
/// clean-code wipe, the bundle cache limit and the login server. A path that ends in a quitting dialog leaves
/// <see cref="isWaitReconnect"/> set, so the start-up never goes on behind it.
/// </summary>
public sealed partial class GameSetting
{
    public const string PatchListFileName = "patchlist.inf";

    private const long BytesPerMiB = 1_048_576;

    /// <summary>Set while the start-up must wait: a question is open, or the application is quitting.</summary>
    public bool isWaitReconnect { get; private set; } = true;

    /// <summary>Set until the version gate has let the start-up go on.</summary>
    public bool isLastestUpdateWait { get; private set; } = true;

    /// <summary>The store page of the update dialogs; empty for stores that have none.</summary>
    public string sStoreURL { get; private set; } = string.Empty;

    /// <summary>A version "a.b.c" as a × 1,000,000 + b × 10,000 + c; parts after the third are ignored, missing or unreadable parts count 0.</summary>
    public static long VersionValue(string? version)
    {
        string[] parts = (version ?? string.Empty).Split('.');
        long value = 0;
        long[] weights = [1_000_000, 10_000, 1];
        for (int i = 0; i < weights.Length; i++)
        {
            if (i < parts.Length
                && long.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out long part))
            {
                value += part * weights[i];
            }
        }

        return value;
    }

    /// <summary>Fetches and applies the remote configuration; ends only when the start-up may go on.</summary>
    public IEnumerator LoadGameSetting_CR()
    {
        yield return ServerReadiness.Wait();

        // A build without the address (the setting is given by the build, none is in the source) can reach no
        // service: asking the player to reconnect could never help, so only the log says what is missing.
        if (string.IsNullOrWhiteSpace(ConfigURL))
        {
            LogManager.Log(LogType.Error, "[GameSetting] the build has no configuration address (ConfigURL): the start-up stops here");
            isWaitReconnect = true;
            while (true)
            {
                yield return null;
            }
        }

        int tryCount = 0;
        while (true)
        {
            LogManager.Log(LogType.Log, "ConfigURL 접속시도 : " + ConfigURL);
            HttpOperation request = HttpService.Get(Engine).Get(ConfigURL, TimeSpan.FromSeconds(PATCH_TIME_OUT));
            float elapsed = 0f;
            while (!request.IsDone && elapsed < PATCH_TIME_OUT)
            {
                elapsed += Engine.Time.DeltaTime;
                yield return null;
            }

            if (request.IsDone && request.Result is { IsSuccess: true } answer)
            {
                LogManager.Log(LogType.Log, "접속성공");
                JsonObject? json = ParseConfig(answer.Text);
                if (json == null)
                {
                    LogManager.Log(LogType.Error, "Failed to parsing - config");
                    isWaitReconnect = true;
                    UIManager.Instance.ShowDialog(MessageID.eConfigLoadFailed, GameManager.Instance.EndApplication, false);
                    while (true)
                    {
                        yield return null;
                    }
                }

                if (json["result"] is JsonObject inner)
                {
                    json = inner;
                }

                LogManager.Log(LogType.Log, "server_type : {0}", ReadInt(json, "server_type"));
                yield return Parsing_Config(json);
                while (isWaitReconnect)
                {
                    yield return null;
                }

                yield break;
            }

            bool timedOut = !request.IsDone || request.Result?.Kind == HttpResultKind.Timeout;
            if (timedOut)
            {
                LogManager.Log(LogType.Error, "Failed to patch server connection - timeout");
            }
            else
            {
                LogManager.Log(LogType.Error, "Failed to patch server connection - {0}", request.Result?.Error ?? string.Empty);
            }

            request.Cancel();
            tryCount++;
            isWaitReconnect = false;
            if (tryCount < RECONNECT_COUNT)
            {
                continue;
            }

            tryCount = 0;
            isWaitReconnect = true;
            UIManager.Instance.ShowDialog(MessageID.eNotConnectServer, PatchServer_Callback, true);
            while (isWaitReconnect)
            {
                yield return null;
            }
        }
    }

    /// <summary>Applies one configuration document (already taken out of its "result" wrapper).</summary>
    public IEnumerator Parsing_Config(JsonObject json)
    {
        ArgumentNullException.ThrowIfNull(json);
        bool open = ReadOpen(json);
        sStoreURL = MarketType switch
        {
            StoreType.GOOGLE or StoreType.COSMOS => ReadString(json, "google_url"),
            StoreType.ONESTORE => ReadString(json, "onestore_url"),
            _ => string.Empty,
        };
        bool verification = VERSION == ReadString(json, "tVer");

        if (!open && !verification)
        {
            GoogleAnalytics.Instance.Dispatch(UserPage.MAINTENANCE);
            string desc = Utility.MultiLangMsg(ReadString(json, "desc")).Replace("[n]", "\n", StringComparison.Ordinal);
            isWaitReconnect = true;
            UIManager.Instance.ShowDialog(desc, GameManager.Instance.EndApplication, false);
            yield break;
        }

        RunVersionGate(ReadString(json, "minVer"), ReadString(json, "maxVer"));
        while (isLastestUpdateWait)
        {
            yield return null;
        }

        if (isWaitReconnect)
        {
            yield break;
        }

        ApplyCleanCode(ReadString(json, "cleancode"));
        ApplyCacheLimit(ReadInt(json, "cachingSize"));

        if (verification)
        {
            PublishType = PublishRangeType.INNER;
            LoginServerIP = ReadString(json, "tIP");
            LoginServerPort = ReadInt(json, "tPort");
            ConstValue.PatchServerPath = ReadString(json, "tPatch");
            LogManager.Log(LogType.Log, "[Verification Server] {0} | {1}", VERSION, ConstValue.PatchServerPath);
        }
        else
        {
            LoginServerIP = ReadString(json, "server_ip");
            LoginServerPort = ReadInt(json, "server_port");
        }

        isWaitReconnect = false;
    }

    /// <summary>The answer of the connection-failure question: OK tries again, Cancel quits.</summary>
    public void PatchServer_Callback(bool ok)
    {
        if (!ok)
        {
            GameManager.Instance.EndApplication(true);
            return;
        }

        isWaitReconnect = false;
    }

    /// <summary>The answer of the update questions: OK opens the store page and quits, Cancel goes on.</summary>
    public void LastestUpdate_Callback(bool ok)
    {
        if (ok)
        {
            OpenStorePage(sStoreURL);
            GameManager.Instance.EndApplication(true);
            return;
        }

        isWaitReconnect = false;
        isLastestUpdateWait = false;
    }

    private static JsonObject? ParseConfig(string text)
    {
        try
        {
            return JsonNode.Parse(text.Trim()) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool ReadOpen(JsonObject json) => json["open"] is JsonValue value && value.GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.Number => value.TryGetValue(out double number) && number == 1,
        _ => false,
    };

    private static string ReadString(JsonObject json, string key) => json[key] switch
    {
        JsonValue value when value.TryGetValue(out string? text) => text,
        JsonValue value when value.GetValueKind() == JsonValueKind.Number => value.ToJsonString(),
        _ => string.Empty,
    };

    /// <summary>A number, or a text holding one; anything else reads 0.</summary>
    private static int ReadInt(JsonObject json, string key) => json[key] switch
    {
        JsonValue value when value.TryGetValue(out int number) => number,
        JsonValue value when value.TryGetValue(out string? text)
            && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) => parsed,
        _ => 0,
    };

    private void RunVersionGate(string minVer, string maxVer)
    {
        long min = VersionValue(minVer);
        long max = VersionValue(maxVer);
        long app = VersionValue(VERSION);
        LogManager.Log(LogType.Log, "Version : v{0} ~ v{1} | App version : v{2}", minVer, maxVer, VERSION);
        if (app >= max)
        {
            isWaitReconnect = false;
            isLastestUpdateWait = false;
            return;
        }

        GoogleAnalytics.Instance.Dispatch(UserPage.UPDATE);
        if (app >= min)
        {
            UIManager.Instance.ShowDialog(MessageID.eSelectUpdate, LastestUpdate_Callback, true);
        }
        else
        {
            UIManager.Instance.ShowDialog(MessageID.eEnforceUpdate, LastestUpdate_Callback, false);
        }
    }

    /// <summary>
    /// A changed code wipes the saved settings, the bundle cache and the patch list. The guest account's id and
    /// the chosen language survive it: without the id the player's guest account could never be signed in again.
    /// </summary>
    private void ApplyCleanCode(string cleanCode)
    {
        SaveDataManager save = SaveDataManager.Instance;
        if (!save.IsContains(SaveDataType.CLEANCODE))
        {
            save.SetData(SaveDataType.CLEANCODE, cleanCode);
            return;
        }

        if (save.IsEquals(SaveDataType.CLEANCODE, cleanCode))
        {
            return;
        }

        string? guestId = save.IsContains(SaveDataType.GUEST_ID) ? save.GetData(SaveDataType.GUEST_ID, string.Empty) : null;
        int? language = save.IsContains(SaveDataType.SELECT_LANGUAGE) ? save.GetData(SaveDataType.SELECT_LANGUAGE, (int)LanguageType.NONE) : null;
        Engine.Prefs.DeleteAll();
        Engine.Prefs.Save();
        save.RefreshUserData();
        if (guestId != null)
        {
            save.SetData(SaveDataType.GUEST_ID, guestId);
        }

        if (language is { } kept)
        {
            save.SetData(SaveDataType.SELECT_LANGUAGE, kept);
        }

        AssetPatchManager.Instance.Cache.ClearCache();
        LogManager.Log(LogType.Log, "CleanCache code : {0}", cleanCode);
        string patchList = ConstValue.PatchLocalPath + "/" + PatchListFileName;
        if (File.Exists(patchList))
        {
            File.Delete(patchList);
        }

        save.SetData(SaveDataType.CLEANCODE, cleanCode);
    }

    /// <summary>
    /// Sets the cache limit. A cache already over it is not a reason to quit: the patch step removes the old
    /// versions (and, if that is not enough, everything) before it downloads.
    /// </summary>
    private void ApplyCacheLimit(int cachingSizeMiB)
    {
        var cache = AssetPatchManager.Instance.Cache;
        cache.MaximumAvailableStorageSpace = Math.Max(0, cachingSizeMiB) * BytesPerMiB;
        LogManager.Log(LogType.Log, "CachSize : {0}byte / {1}byte", cache.SpaceFree, cache.MaximumAvailableStorageSpace);
        if (cache.SpaceFree < 0)
        {
            LogManager.Log(LogType.Warning, "Not enough cache size : old versions are removed before the patch");
            GoogleAnalytics.Instance.Dispatch(UserPage.OVERCACHE);
        }
    }

    /// <summary>Only an absolute http or https address is handed to the browser; any other text is logged and dropped.</summary>
    private void OpenStorePage(string url)
    {
        if (url.Length == 0)
        {
            return;
        }

        if (!SystemBrowser.TryGetSafeAddress(url, out _))
        {
            LogManager.Log(LogType.Warning, "[GameSetting] store page refused : not an absolute http or https address");
            return;
        }

        DeviceService.Get(Engine).OpenUrl(url);
    }
}
