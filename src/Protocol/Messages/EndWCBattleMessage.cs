using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of a world-conquest battle: a win, a draw or a loss, and for a win or a loss the own HP by slot.</summary>
public sealed record EndWCBattleMessage(
    [property: JsonPropertyName(EndWCBattleMessage.ProgressUidKey), JsonRequired] long ProgressUid,
    [property: JsonPropertyName(EndWCBattleMessage.ResultKey), JsonRequired] int Result,
    [property: JsonIgnore] int[]? Hp) : IBattleEndMessage, IBoundedMessage
{
    public const PacketType Request = PacketType.Req_End_WorldConquest_Battle;
    public const PacketType Reply = PacketType.Res_End_WorldConquest_Battle;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string ResultKey = BattleEndKeys.Result;

    public const int Win = 1;
    public const int Draw = 2;
    public const int Lose = 3;

    /// <summary>The body's form: the slots one by one, none for a draw.</summary>
    [JsonConstructor]
    public EndWCBattleMessage(long progressUid, int result, int? hp1, int? hp2, int? hp3, int? hp4, int? hp5)
        : this(progressUid, result, BattleEndKeys.Slots(hp1, hp2, hp3, hp4, hp5))
    {
    }

    /// <summary>A win, a draw or a loss, and the slots' HP unless a draw.</summary>
    [JsonIgnore]
    public bool InBounds => Result is >= Win and <= Lose && (Result == Draw || Hp is not null);

    [JsonIgnore]
    public PacketType RequestType => Request;

    [JsonIgnore]
    public PacketType ReplyType => Reply;

    [JsonPropertyName("rh1"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Hp1 => Hp?[0];

    [JsonPropertyName("rh2"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Hp2 => Hp?[1];

    [JsonPropertyName("rh3"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Hp3 => Hp?[2];

    [JsonPropertyName("rh4"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Hp4 => Hp?[3];

    [JsonPropertyName("rh5"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public int? Hp5 => Hp?[4];

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndWCBattleMessage);

    /// <summary>A draw carries no HP; a win or loss must carry all five slots.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndWCBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndWCBattleMessage, out message) && message.InBounds;
}
