using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of a battle of a run by steps (a campaign or a special adventure): the step, the result and the own HP by slot.</summary>
public abstract record StepEndMessage(
    [property: JsonPropertyName(StepEndMessage.StepKey), JsonRequired] int Step,
    [property: JsonPropertyName(StepEndMessage.ResultKey), JsonRequired] int Result,
    [property: JsonIgnore] int[] RemainHp) : IBattleEndMessage, IBoundedMessage
{
    public const string StepKey = "step";
    public const string ResultKey = BattleEndKeys.Result;

    /// <summary>The step of the run's boss battle, whose win ends the run.</summary>
    public const int BossStep = 99;

    [JsonIgnore]
    public abstract PacketType RequestType { get; }

    [JsonIgnore]
    public abstract PacketType ReplyType { get; }

    /// <summary>Every slot read, and the values within their bounds.</summary>
    [JsonIgnore]
    public bool InBounds => RemainHp.Length == BattleEndKeys.SlotCount && Step is >= 0 and <= BossStep && Result is BattleEndKeys.Lost or BattleEndKeys.Won;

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

    /// <summary>The battle id a body may name beside its values; none when it names none (checked against the open battle when named).</summary>
    [JsonPropertyName(BattleEndKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; init; }

    public abstract JsonObject ToBody();
}
