using System.Text.Json;
using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Strict reads of a request body for the side that checks claims: a value is taken only when
/// it is there and of the right kind, so a missing or odd value is refused, never defaulted.
/// </summary>
public static class BodyValues
{
    /// <summary>An integer number (a fraction or a number beyond 64 bits is refused).</summary>
    public static bool TryGetLong(JsonObject? body, string key, out long value)
    {
        value = 0;
        if (body is null || !body.TryGetPropertyValue(key, out JsonNode? node) || node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
        {
            return false;
        }

        // Parsed bodies hold their numbers as JSON; bodies built in code hold the value given.
        if (v.TryGetValue(out JsonElement element))
        {
            return element.TryGetInt64(out value);
        }

        if (v.TryGetValue(out int small))
        {
            value = small;
            return true;
        }

        return v.TryGetValue(out value);
    }

    public static bool TryGetInt(JsonObject? body, string key, int min, int max, out int value)
    {
        value = 0;
        if (!TryGetLong(body, key, out long wide) || wide < min || wide > max)
        {
            return false;
        }

        value = (int)wide;
        return true;
    }

    public static bool TryGetString(JsonObject? body, string key, out string value)
    {
        value = "";
        if (body is null || !body.TryGetPropertyValue(key, out JsonNode? node) || node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            return false;
        }

        value = v.GetValue<string>();
        return true;
    }

    /// <summary>The string under <paramref name="key"/>, or "" when it is missing or not a string.</summary>
    public static string GetString(JsonObject? body, string key) => TryGetString(body, key, out string value) ? value : "";

    /// <summary>The integer under <paramref name="key"/>, or 0 when it is missing or not an integer.</summary>
    public static long GetLong(JsonObject? body, string key) => TryGetLong(body, key, out long value) ? value : 0;
}
