using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The end of a battle of a campaign run: the run's step (99 the boss battle), the result and the own HP by slot.</summary>
public sealed record EndCampaignBattleMessage(int Step, int Result, int[] RemainHp) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_Campaign_Battle;
    public const PacketType Reply = PacketType.Res_End_Campaign_Battle;

    public PacketType RequestType => Request;

    public PacketType ReplyType => Reply;

    public const string StepKey = "step";
    public const string ResultKey = BattleEndKeys.Result;
    public const string RemainHpFormat = "remain_hp_{0}";

    /// <summary>The step of the run's boss battle, whose win ends the run.</summary>
    public const int BossStep = 99;

    public JsonObject ToBody()
    {
        var body = new JsonObject { [StepKey] = Step, [ResultKey] = Result };
        BattleEndKeys.AddSlots(body, RemainHpFormat, RemainHp);
        return body;
    }

    public static bool TryRead(JsonObject? body, out EndCampaignBattleMessage message)
    {
        bool ok = BodyValues.TryGetInt(body, StepKey, 0, BossStep, out int step)
            & BodyValues.TryGetInt(body, ResultKey, BattleEndKeys.Lost, BattleEndKeys.Won, out int result)
            & BattleEndKeys.TryReadSlots(body, RemainHpFormat, out int[] hp);
        message = new EndCampaignBattleMessage(step, result, hp);
        return ok;
    }
}
