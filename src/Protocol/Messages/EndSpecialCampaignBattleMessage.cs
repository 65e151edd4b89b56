using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of a battle of a special adventure run: the run's step (99 the boss battle), the result and the own HP by slot.</summary>
public sealed record EndSpecialCampaignBattleMessage(int Step, int Result, int[] RemainHp) : StepEndMessage(Step, Result, RemainHp)
{
    public const PacketType Request = PacketType.Req_End_Special_Campaign_Battle;
    public const PacketType Reply = PacketType.Res_End_Special_Campaign_Battle;

    /// <summary>The body's form: the slots one by one; a slot missing leaves no HP, which the read refuses.</summary>
    [JsonConstructor]
    public EndSpecialCampaignBattleMessage(int step, int result, int? hp1, int? hp2, int? hp3, int? hp4, int? hp5)
        : this(step, result, BattleEndKeys.Slots(hp1, hp2, hp3, hp4, hp5) ?? [])
    {
    }

    [JsonIgnore]
    public override PacketType RequestType => Request;

    [JsonIgnore]
    public override PacketType ReplyType => Reply;

    public override JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndSpecialCampaignBattleMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndSpecialCampaignBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndSpecialCampaignBattleMessage, out message) && message.InBounds;
}
