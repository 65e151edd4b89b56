using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Strict reads and plain writes of arrays of integers in a body: one odd element refuses the whole array.</summary>
public static class BodyArrays
{
    public static JsonArray Write(IEnumerable<long> values) => new(values.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());

    public static JsonArray Write(IEnumerable<int> values) => new(values.Select(v => (JsonNode)JsonValue.Create(v)).ToArray());

    /// <summary>The integers of the array under <paramref name="key"/>; false when it is missing or holds anything but integers.</summary>
    public static bool TryReadLongs(JsonObject? body, string key, out List<long> values)
    {
        values = [];
        if (body?[key] is not JsonArray array)
        {
            return false;
        }

        var cell = new JsonObject();
        foreach (JsonNode? element in array)
        {
            cell["v"] = element?.DeepClone();
            if (!BodyValues.TryGetLong(cell, "v", out long value))
            {
                values = [];
                return false;
            }

            values.Add(value);
        }

        return true;
    }

    /// <summary>As <see cref="TryReadLongs"/>, each value also within the range of an int.</summary>
    public static bool TryReadInts(JsonObject? body, string key, out List<int> values)
    {
        values = [];
        if (!TryReadLongs(body, key, out List<long> wide) || wide.Any(v => v is < int.MinValue or > int.MaxValue))
        {
            return false;
        }

        values = wide.Select(v => (int)v).ToList();
        return true;
    }
}
