using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.Framework.Net.Frame;

/// <summary>
/// Reads a JSON number both as a double and as a 64-bit integer, the two forms the typed
/// getters use. The integer form is exact for integer literals; a fraction is truncated and
/// a value beyond 64 bits saturates.
/// </summary>
internal static class JsonNumber
{
    public static bool TryRead(JsonNode? node, out double number, out long integer)
    {
        number = 0;
        integer = 0;
        if (node is not JsonValue value)
        {
            return false;
        }

        if (value.TryGetValue(out JsonElement element))
        {
            return TryRead(element, out number, out integer);
        }

        if (value.TryGetValue(out long l))
        {
            (number, integer) = (l, l);
            return true;
        }

        if (value.TryGetValue(out int i))
        {
            (number, integer) = (i, i);
            return true;
        }

        if (value.GetValueKind() != JsonValueKind.Number)
        {
            return false;
        }

        // Other numeric types built in code: read them back from their JSON text.
        using var doc = JsonDocument.Parse(value.ToJsonString());
        return TryRead(doc.RootElement, out number, out integer);
    }

    private static bool TryRead(JsonElement element, out double number, out long integer)
    {
        number = 0;
        integer = 0;
        if (element.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (!element.TryGetDouble(out number))
        {
            number = double.Parse(element.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture);
        }

        integer = element.TryGetInt64(out long exact) ? exact : Saturate(number);
        return true;
    }

    private static long Saturate(double value)
    {
        if (double.IsNaN(value))
        {
            return 0;
        }

        if (value >= long.MaxValue)
        {
            return long.MaxValue;
        }

        return value <= long.MinValue ? long.MinValue : (long)value;
    }
}
