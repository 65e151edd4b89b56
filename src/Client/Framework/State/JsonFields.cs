using System.Text.Json.Nodes;

namespace Client.Framework.State;

/// <summary>
/// Reads a number of a downloaded JSON object that is no message of the game server (such as the web view's page
/// list) the way the message getters read the top level: a missing or odd value reads 0.
/// </summary>
internal static class JsonFields
{
    public static int Int(JsonObject? json, string key) =>
        json is not null && json.TryGetPropertyValue(key, out JsonNode? node) && JsonNumber.TryRead(node, out _, out long value) ? unchecked((int)value) : 0;
}
