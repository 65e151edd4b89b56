using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The end of one phase of a dungeon battle: the phase, the result and the own HP by slot.</summary>
public sealed record EndDungeonMessage(int Phase, int Result, int[] Hp) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_Dungeon;
    public const PacketType Reply = PacketType.Res_End_Dungeon;

    public PacketType RequestType => Request;

    public PacketType ReplyType => Reply;

    public const string PhaseKey = BattleEndKeys.Phase;
    public const string ResultKey = BattleEndKeys.Result;
    public const string HpFormat = "rh{0}";

    public JsonObject ToBody()
    {
        var body = new JsonObject { [PhaseKey] = Phase, [ResultKey] = Result };
        BattleEndKeys.AddSlots(body, HpFormat, Hp);
        return body;
    }

    public static bool TryRead(JsonObject? body, out EndDungeonMessage message)
    {
        bool ok = BodyValues.TryGetInt(body, PhaseKey, int.MinValue, int.MaxValue, out int phase)
            & BodyValues.TryGetInt(body, ResultKey, BattleEndKeys.Lost, BattleEndKeys.Won, out int result)
            & BattleEndKeys.TryReadSlots(body, HpFormat, out int[] hp);
        message = new EndDungeonMessage(phase, result, hp);
        return ok;
    }
}
