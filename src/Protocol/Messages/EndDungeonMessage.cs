using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of one phase of a dungeon battle: the phase, the result and the own HP by slot.</summary>
public sealed record EndDungeonMessage(
    [property: JsonPropertyName(EndDungeonMessage.PhaseKey), JsonRequired] int Phase,
    [property: JsonPropertyName(EndDungeonMessage.ResultKey), JsonRequired] int Result,
    [property: JsonIgnore] int[] Hp) : IBattleEndMessage
{
    public const PacketType Request = PacketType.Req_End_Dungeon;
    public const PacketType Reply = PacketType.Res_End_Dungeon;

    public const string PhaseKey = BattleEndKeys.Phase;
    public const string ResultKey = BattleEndKeys.Result;

    /// <summary>The body's form: the slots one by one; a slot missing leaves no HP, which the read refuses.</summary>
    [JsonConstructor]
    public EndDungeonMessage(int phase, int result, int? hp1, int? hp2, int? hp3, int? hp4, int? hp5)
        : this(phase, result, BattleEndKeys.Slots(hp1, hp2, hp3, hp4, hp5) ?? [])
    {
    }

    [JsonIgnore]
    public PacketType RequestType => Request;

    [JsonIgnore]
    public PacketType ReplyType => Reply;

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

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndDungeonMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndDungeonMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndDungeonMessage, out message) && message.Hp.Length == BattleEndKeys.SlotCount && message.Result is BattleEndKeys.Lost or BattleEndKeys.Won;
}
