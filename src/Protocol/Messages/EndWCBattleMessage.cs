using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The end of a world-conquest battle: win 1, draw 2 (no HP) or loss 3, and the own HP by slot.</summary>
public sealed record EndWCBattleMessage(long ProgressUid, int Result, int[]? Hp) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_WorldConquest_Battle;
    public const PacketType Reply = PacketType.Res_End_WorldConquest_Battle;

    public PacketType RequestType => Request;

    public PacketType ReplyType => Reply;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string ResultKey = BattleEndKeys.Result;
    public const string HpFormat = "rh{0}";

    public const int Win = 1;
    public const int Draw = 2;
    public const int Lose = 3;

    public JsonObject ToBody()
    {
        var body = new JsonObject { [ProgressUidKey] = ProgressUid, [ResultKey] = Result };
        if (Hp is not null)
        {
            BattleEndKeys.AddSlots(body, HpFormat, Hp);
        }

        return body;
    }

    /// <summary>A draw carries no HP; a win or loss must carry all five slots.</summary>
    public static bool TryRead(JsonObject? body, out EndWCBattleMessage message)
    {
        bool ok = BodyValues.TryGetLong(body, ProgressUidKey, out long uid) & BodyValues.TryGetInt(body, ResultKey, Win, Lose, out int result);
        int[]? hp = null;
        if (result != Draw)
        {
            ok &= BattleEndKeys.TryReadSlots(body, HpFormat, out int[] slots);
            hp = slots;
        }

        message = new EndWCBattleMessage(uid, result, hp);
        return ok;
    }
}
