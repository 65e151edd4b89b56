using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Breaks a hero's limit once: the hero's unique id and card index, the count it claims to reach (its count now + 1)
/// and the materials' card indexes with, in the same order, their unique ids. The server checks the count against its
/// own record, prices the step from the hero's row and raises the count itself; the reply names the new count.
/// </summary>
public sealed record BreakLimitCardMessage(long CardUid, int CardIndex, int NextCount, IReadOnlyList<int> MaterialIndexes, IReadOnlyList<long> MaterialUids)
{
    public const PacketType Request = PacketType.Req_Break_Limit_Card;
    public const PacketType Reply = PacketType.Res_Break_Limit_Card;

    public const string CardUidKey = "bcu";
    public const string CardIndexKey = "bci";
    public const string CountKey = "bll";
    public const string MaterialIndexesKey = "mci";
    public const string MaterialUidsKey = "mcu";

    public const string Status = "status";
    public const string TotalGold = FragmentKeys.TotalGold;
    public const string ItemIndex = FragmentKeys.UsedItem;
    public const string ItemTotal = FragmentKeys.ItemTotal;

    public const int StatusDone = 0;
    public const int StatusNotEnoughGold = 1;
    public const int StatusNotEnoughStuff = 2;

    /// <summary>The highest count a hero reaches.</summary>
    public const int MaxCount = 5;

    public JsonObject ToBody() => new()
    {
        [CardUidKey] = CardUid,
        [CardIndexKey] = CardIndex,
        [CountKey] = NextCount,
        [MaterialIndexesKey] = BodyArrays.Write(MaterialIndexes),
        [MaterialUidsKey] = BodyArrays.Write(MaterialUids),
    };

    /// <summary>False for a missing or odd value or material arrays of different lengths; the rules on the heroes are the server's.</summary>
    public static bool TryRead(JsonObject? body, out BreakLimitCardMessage message)
    {
        message = new BreakLimitCardMessage(0, 0, 0, [], []);
        if (!BodyValues.TryGetLong(body, CardUidKey, out long uid)
            || !BodyValues.TryGetInt(body, CardIndexKey, int.MinValue, int.MaxValue, out int index)
            || !BodyValues.TryGetInt(body, CountKey, int.MinValue, int.MaxValue, out int count)
            || !BodyArrays.TryReadInts(body, MaterialIndexesKey, out List<int> indexes)
            || !BodyArrays.TryReadLongs(body, MaterialUidsKey, out List<long> uids)
            || uids.Count != indexes.Count)
        {
            return false;
        }

        message = new BreakLimitCardMessage(uid, index, count, indexes, uids);
        return true;
    }
}
