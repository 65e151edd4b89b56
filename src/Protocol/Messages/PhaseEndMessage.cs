using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of one phase of a battle by phases (a dungeon or the abyss tower): the phase, the result and the own HP by slot.</summary>
public abstract record PhaseEndMessage(
    [property: JsonPropertyName(PhaseEndMessage.PhaseKey), JsonRequired] int Phase,
    [property: JsonPropertyName(PhaseEndMessage.ResultKey), JsonRequired] int Result,
    [property: JsonIgnore] int[] Hp) : IBattleEndMessage, IBoundedMessage
{
    public const string PhaseKey = BattleEndKeys.Phase;
    public const string ResultKey = BattleEndKeys.Result;

    [JsonIgnore]
    public abstract PacketType RequestType { get; }

    [JsonIgnore]
    public abstract PacketType ReplyType { get; }

    /// <summary>Every slot read, and the values within their bounds.</summary>
    [JsonIgnore]
    public bool InBounds => Hp.Length == BattleEndKeys.SlotCount && Result is BattleEndKeys.Lost or BattleEndKeys.Won;

    [JsonPropertyName("rh1")]
    public int? Hp1 => Hp[0];

    [JsonPropertyName("rh2")]
    public int? Hp2 => Hp[1];

    [JsonPropertyName("rh3")]
    public int? Hp3 => Hp[2];

    [JsonPropertyName("rh4")]
    public int? Hp4 => Hp[3];

    [JsonPropertyName("rh5")]
    public int? Hp5 => Hp[4];

    /// <summary>The battle id a body may name beside its values; none when it names none (checked against the open battle when named).</summary>
    [JsonPropertyName(BattleEndKeys.ProgressUid), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public long? ProgressUid { get; init; }

    public abstract JsonObject ToBody();
}
