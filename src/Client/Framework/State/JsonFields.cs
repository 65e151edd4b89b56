using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.Framework.State;

/// <summary>
/// Reads the fields of one JSON object in a reply the way the message getters read the top
/// level: a missing or odd value reads 0, false, "" or none.
/// </summary>
internal static class JsonFields
{
    public static int Int(JsonObject? json, string key) => unchecked((int)Long(json, key));

    public static long Long(JsonObject? json, string key) =>
        JsonNumber.TryRead(Node(json, key), out _, out long value) ? value : 0;

    public static bool Bool(JsonObject? json, string key) => Node(json, key) switch
    {
        JsonValue v when v.GetValueKind() == JsonValueKind.True => true,
        JsonValue v when v.GetValueKind() == JsonValueKind.Number => Long(json, key) != 0,
        JsonValue v when v.GetValueKind() == JsonValueKind.String => v.GetValue<string>() is "1" or "true",
        _ => false,
    };

    public static string String(JsonObject? json, string key) =>
        Node(json, key) is JsonValue v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : "";

    public static bool Has(JsonObject? json, string key) => Node(json, key) is not null;

    public static JsonArray? Array(JsonObject? json, string key) => Node(json, key) as JsonArray;

    public static IEnumerable<JsonObject> Objects(JsonObject? json, string key) =>
        Array(json, key)?.OfType<JsonObject>() ?? [];

    public static List<long> Longs(JsonObject? json, string key) =>
        Array(json, key)?.Select(n => JsonNumber.TryRead(n, out _, out long l) ? l : 0).ToList() ?? [];

    private static JsonNode? Node(JsonObject? json, string key) =>
        json is not null && json.TryGetPropertyValue(key, out JsonNode? node) ? node : null;
}
