using System.Text.Json;
using System.Text.Json.Nodes;

namespace LocalServer.Http;

/// <summary>
/// The push service's settings endpoint: GET with "req", the settings record (type 201, user index, publish
/// range, three switches 0 or 1, quiet hours 0 to 24). A complete record answers code 200; anything else 400.
/// It also answers at "/web/{language}/push-info", the address the world's texts give the client.
/// </summary>
public sealed class PushSettingsBoard
{
    public const string Path = "/push/settings";

    private const string WebPage = "/push-info";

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

    private readonly object _gate = new();
    private readonly Dictionary<long, JsonObject> _byUser = [];

    /// <summary>The last record each user saved.</summary>
    public IReadOnlyDictionary<long, JsonObject> Saved
    {
        get
        {
            lock (_gate)
            {
                return _byUser.ToDictionary(p => p.Key, p => (JsonObject)p.Value.DeepClone());
            }
        }
    }

    internal string Save(string? req)
    {
        JsonObject? record = Parse(req);
        if (record is null
            || !Protocol.BodyValues.TryGetInt(record, "type", 201, 201, out _)
            || !Protocol.BodyValues.TryGetLong(record, "uidx", out long user) || user <= 0
            || !Protocol.BodyValues.TryGetInt(record, "pType", 0, 10, out _)
            || !new[] { "sp", "ecp", "rpts" }.All(k => Protocol.BodyValues.TryGetInt(record, k, 0, 1, out _))
            || !new[] { "rst", "ret" }.All(k => Protocol.BodyValues.TryGetInt(record, k, 0, 24, out _)))
        {
            return Answer(400, "refused");
        }

        lock (_gate)
        {
            _byUser[user] = record;
        }

        return Answer(200, "saved");
    }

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
