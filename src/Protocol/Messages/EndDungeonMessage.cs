using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of one phase of a dungeon battle: the phase, the result and the own HP by slot.</summary>
public sealed record EndDungeonMessage(int Phase, int Result, int[] Hp) : PhaseEndMessage(Phase, Result, Hp)
{
    public const PacketType Request = PacketType.Req_End_Dungeon;
    public const PacketType Reply = PacketType.Res_End_Dungeon;

    /// <summary>The body's form: the slots one by one; a slot missing leaves no HP, which the read refuses.</summary>
    [JsonConstructor]
    public EndDungeonMessage(int phase, int result, int? hp1, int? hp2, int? hp3, int? hp4, int? hp5)
        : this(phase, result, BattleEndKeys.Slots(hp1, hp2, hp3, hp4, hp5) ?? [])
    {
    }

    [JsonIgnore]
    public override PacketType RequestType => Request;

    [JsonIgnore]
    public override PacketType ReplyType => Reply;

    public override JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndDungeonMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndDungeonMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndDungeonMessage, out message) && message.InBounds;
}
