using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of a battle of a campaign run: the run's step (99 the boss battle), the result and the own HP by slot.</summary>
public sealed record EndCampaignBattleMessage(
    [property: JsonPropertyName(EndCampaignBattleMessage.StepKey), JsonRequired] int Step,
    [property: JsonPropertyName(EndCampaignBattleMessage.ResultKey), JsonRequired] int Result,
    [property: JsonIgnore] int[] RemainHp) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_Campaign_Battle;
    public const PacketType Reply = PacketType.Res_End_Campaign_Battle;

    public const string StepKey = "step";
    public const string ResultKey = BattleEndKeys.Result;

    /// <summary>The step of the run's boss battle, whose win ends the run.</summary>
    public const int BossStep = 99;

    /// <summary>The body's form: the slots one by one; a slot missing leaves no HP, which the read refuses.</summary>
    [JsonConstructor]
    public EndCampaignBattleMessage(int step, int result, int? hp1, int? hp2, int? hp3, int? hp4, int? hp5)
        : this(step, result, BattleEndKeys.Slots(hp1, hp2, hp3, hp4, hp5) ?? [])
    {
    }

    [JsonIgnore]
    public PacketType RequestType => Request;

    [JsonIgnore]
    public PacketType ReplyType => Reply;

    [JsonPropertyName("remain_hp_1")]
    public int? Hp1 => RemainHp[0];

    [JsonPropertyName("remain_hp_2")]
    public int? Hp2 => RemainHp[1];

    [JsonPropertyName("remain_hp_3")]
    public int? Hp3 => RemainHp[2];

    [JsonPropertyName("remain_hp_4")]
    public int? Hp4 => RemainHp[3];

    [JsonPropertyName("remain_hp_5")]
    public int? Hp5 => RemainHp[4];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndCampaignBattleMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndCampaignBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndCampaignBattleMessage, out message) && message.RemainHp.Length == BattleEndKeys.SlotCount && message.Step is >= 0 and <= BossStep && message.Result is BattleEndKeys.Lost or BattleEndKeys.Won;
}
