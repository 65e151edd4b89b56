using System.Globalization;

namespace Client.Battle;

/// <summary>
/// The end message of a battle's mode as the battle hands it over: the message, its request number and its keys
/// with their values (whole numbers, ratios or five-entry arrays). The network layer sends it as it stands.
/// </summary>
public sealed record BattleEndRequest(string Message, int RequestId, BattleType Mode, IReadOnlyDictionary<string, object> Keys)
{
    public const int WcWin = 1;
    public const int WcDraw = 2;
    public const int WcLose = 3;

    /// <summary>The key of the battle id the server issued, which the modes' ends that are checked by id carry.</summary>
    public const string ProgressUidKey = "puid";

    /// <summary>The value of a key as a whole number (a missing key is an error of the caller).</summary>
    public int Int(string key) => Convert.ToInt32(Keys[key], CultureInfo.InvariantCulture);

    /// <summary>The five own HP values under their per-slot keys ("rh1".."rh5" or "remain_hp_1".."remain_hp_5").</summary>
    public int[] SlotValues(string format) =>
        Enumerable.Range(1, 5).Select(i => Int(string.Format(CultureInfo.InvariantCulture, format, i))).ToArray();

    internal static void AddSlots(Dictionary<string, object> keys, string format, int[] values)
    {
        for (int i = 0; i < 5; i++)
        {
            keys[string.Format(CultureInfo.InvariantCulture, format, i + 1)] = values[i];
        }
    }

    /// <summary>The world-conquest draw of the battle <paramref name="progressUid"/>: result 2 and no HP.</summary>
    public static BattleEndRequest WorldConquestDraw(long progressUid) =>
        new("EndWCBattlePacket", 295, BattleType.WORLD_CONQUEST, new Dictionary<string, object> { [ProgressUidKey] = progressUid, ["result"] = WcDraw });
}
