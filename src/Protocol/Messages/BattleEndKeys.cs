using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The keys the battle end messages share, and the strict read of the battle id that travels beside some of them.</summary>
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

    /// <summary>The five slots read one by one; null when any is missing.</summary>
    public static int[]? Slots(int? hp1, int? hp2, int? hp3, int? hp4, int? hp5) =>
        hp1 is { } a && hp2 is { } b && hp3 is { } c && hp4 is { } d && hp5 is { } e ? [a, b, c, d, e] : null;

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
}
