using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The end of a hero-tower battle: the result, both sides' HP over maximum by slot and the battle time in seconds.</summary>
public sealed record EndHeroTowerBattleMessage(
    [property: JsonPropertyName(EndHeroTowerBattleMessage.ProgressUidKey), JsonRequired] long ProgressUid,
    [property: JsonPropertyName(EndHeroTowerBattleMessage.ResultKey), JsonRequired] int Result,
    [property: JsonPropertyName(EndHeroTowerBattleMessage.MyHpKey), JsonRequired] double[] MyHp,
    [property: JsonPropertyName(EndHeroTowerBattleMessage.OtherHpKey), JsonRequired] double[] OtherHp,
    [property: JsonPropertyName(EndHeroTowerBattleMessage.TimeKey), JsonRequired] int Time) : IBattleEndMessage, IBoundedMessage
{
    public const PacketType Request = PacketType.Req_End_Hero_Tower_Battle;
    public const PacketType Reply = PacketType.Res_End_Hero_Tower_Battle;

    [JsonIgnore]
    public PacketType RequestType => Request;

    [JsonIgnore]
    public PacketType ReplyType => Reply;

    public const string ProgressUidKey = BattleEndKeys.ProgressUid;
    public const string ResultKey = BattleEndKeys.Result;
    public const string MyHpKey = "my_rh";
    public const string OtherHpKey = "ou_rh";
    public const string TimeKey = "time";

    [JsonIgnore]
    public bool InBounds => Result is BattleEndKeys.Lost or BattleEndKeys.Won && Time >= 0 && IsSlots(MyHp) && IsSlots(OtherHp);

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.EndHeroTowerBattleMessage);

    /// <summary>A result of 0 or 1, five finite HP shares a side and a time from 0 are required.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out EndHeroTowerBattleMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.EndHeroTowerBattleMessage, out message) && message.InBounds;

    private static bool IsSlots(double[] hp) => hp.Length == BattleEndKeys.SlotCount && hp.All(double.IsFinite);
}
