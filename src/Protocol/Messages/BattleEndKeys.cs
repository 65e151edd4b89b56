using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The keys the battle end messages share.</summary>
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
}
