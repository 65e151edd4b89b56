using System.Text.Json;
using System.Text.Json.Nodes;
using LocalServer.Store;

namespace LocalServer.Http;

/// <summary>
/// The push service's settings endpoint: GET with "req", the settings record (type 201, user index, publish
/// range, three switches 0 or 1, quiet hours 0 to 24). A complete record of an existing account answers code 200;
/// anything else 400. It also answers at "/web/{language}/push-info", the address the world's texts give the client.
/// The records are kept in the accounts' store, so they outlive the server.
/// </summary>
public sealed class PushSettingsBoard
{
    public const string Path = "/push/settings";

    private const string WebPage = "/push-info";

    private const int RecordType = 201;

    /// <summary>Whether <paramref name="path"/> is this endpoint: its own path or a language's push-info page.</summary>
    public static bool Serves(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path == Path)
        {
            return true;
        }

        // "/web/push-info" shares its slash between the two ends: a language must sit between them.
        if (path.Length <= WebPages.Root.Length + WebPage.Length
            || !path.StartsWith(WebPages.Root, StringComparison.Ordinal) || !path.EndsWith(WebPage, StringComparison.Ordinal))
        {
            return false;
        }

        string language = path[WebPages.Root.Length..^WebPage.Length];
        return !language.Contains('/', StringComparison.Ordinal);
    }

    private readonly IPushSettingsStore _store;

    /// <param name="store">Where the records are kept, beside the accounts they name.</param>
    public PushSettingsBoard(IPushSettingsStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The last record <paramref name="user"/> saved, in the service's own form; null when none was.</summary>
    public JsonObject? SavedBy(long user) => _store.FindPushSettings(user) is { } saved ? Record(user, saved) : null;

    internal string Save(string? req)
    {
        JsonObject? record = Parse(req);
        if (record is null
            || !Protocol.BodyValues.TryGetInt(record, "type", RecordType, RecordType, out _)
            || !Protocol.BodyValues.TryGetLong(record, "uidx", out long user) || user <= 0
            || !Protocol.BodyValues.TryGetInt(record, "pType", 0, 10, out int range)
            || !Switch(record, "sp", out bool system) || !Switch(record, "ecp", out bool conquest) || !Switch(record, "rpts", out bool quiet)
            || !Protocol.BodyValues.TryGetInt(record, "rst", 0, 24, out int start) || !Protocol.BodyValues.TryGetInt(record, "ret", 0, 24, out int end))
        {
            return Answer(400, "refused");
        }

        // The record carries no session: the user index is all it has to name the account by.
        var settings = new PushServiceSettings(range, new PlayerSettings(system, conquest, quiet, start, end));
        return _store.SavePushSettings(user, settings) ? Answer(200, "saved") : Answer(400, "unknown user");
    }

    private static bool Switch(JsonObject record, string key, out bool on)
    {
        bool read = Protocol.BodyValues.TryGetInt(record, key, 0, 1, out int value);
        on = value == 1;
        return read;
    }

    private static JsonObject Record(long user, PushServiceSettings saved) => new()
    {
        ["type"] = RecordType,
        ["uidx"] = user,
        ["pType"] = saved.PublishRange,
        ["sp"] = saved.Switches.PushSystem ? 1 : 0,
        ["ecp"] = saved.Switches.PushEmpireConquest ? 1 : 0,
        ["rpts"] = saved.Switches.PushNoRecvTime ? 1 : 0,
        ["rst"] = saved.Switches.QuietStart,
        ["ret"] = saved.Switches.QuietEnd,
    };

    private static JsonObject? Parse(string? req)
    {
        if (string.IsNullOrEmpty(req))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(req) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Answer(int code, string message) => new JsonObject { ["code"] = code, ["message"] = message }.ToJsonString();
}
