using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The keys the battle end messages share, and strict reads of their per-slot values and arrays.</summary>
public static class BattleEndKeys
{
    public const string Result = "result";
    public const string Phase = "phase";

    /// <summary>The battle id the start reply gave; the ends that carry it must name the open battle.</summary>
    public const string ProgressUid = "puid";

    public const int Lost = 0;
    public const int Won = 1;

    /// <summary>Deck slots a side has.</summary>
    public const int SlotCount = 5;

    /// <summary>The key of slot <paramref name="slot"/> (from 0) under a per-slot format such as "rh{0}" (numbered from 1).</summary>
    public static string SlotKey(string format, int slot) => string.Format(CultureInfo.InvariantCulture, format, slot + 1);

    public static void AddSlots(JsonObject body, string format, IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(values);
        for (int i = 0; i < SlotCount; i++)
        {
            body[SlotKey(format, i)] = values[i];
        }
    }

    /// <summary>The five whole numbers under the per-slot keys of <paramref name="format"/>; false when any is missing or not whole.</summary>
    public static bool TryReadSlots(JsonObject? body, string format, out int[] values)
    {
        values = new int[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            if (!BodyValues.TryGetInt(body, SlotKey(format, i), int.MinValue, int.MaxValue, out values[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An array of exactly five whole numbers.</summary>
    public static bool TryReadInts(JsonObject? body, string key, out int[] values)
    {
        values = new int[SlotCount];
        if (Array(body, key) is not { Count: SlotCount } array)
        {
            return false;
        }

        for (int i = 0; i < SlotCount; i++)
        {
            if (!TryGetWhole(array[i], out values[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>An array of exactly five finite numbers.</summary>
    public static bool TryReadDoubles(JsonObject? body, string key, out double[] values)
    {
        values = new double[SlotCount];
        if (Array(body, key) is not { Count: SlotCount } array)
        {
            return false;
        }

        for (int i = 0; i < SlotCount; i++)
        {
            if (array[i] is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !double.IsFinite(values[i] = v.GetValue<double>()))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The optional battle id: absent reads as null; present, it must be a whole number.</summary>
    public static bool TryReadProgressUid(JsonObject? body, out long? uid)
    {
        uid = null;
        if (body is null || !body.ContainsKey(ProgressUid))
        {
            return true;
        }

        if (!BodyValues.TryGetLong(body, ProgressUid, out long value))
        {
            return false;
        }

        uid = value;
        return true;
    }

    // Parsed bodies hold their numbers as JSON; bodies built in code hold the value given.
    private static bool TryGetWhole(JsonNode? node, out int value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
        {
            return false;
        }

        return v.TryGetValue(out JsonElement element) ? element.TryGetInt32(out value) : v.TryGetValue(out value);
    }

    private static JsonArray? Array(JsonObject? body, string key) =>
        body is not null && body.TryGetPropertyValue(key, out JsonNode? node) ? node as JsonArray : null;
}
