using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One hero-tower floor's defence for the cycle the client shows: its owner, the defenders with their hit points left and the fastest clear.</summary>
public sealed record GetHeroTowerFloorInfoMessage(
    [property: JsonPropertyName(GetHeroTowerFloorInfoMessage.DayKey), JsonRequired] int Day,
    [property: JsonPropertyName(GetHeroTowerFloorInfoMessage.FloorKey), JsonRequired] int Floor) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Get_Hero_Tower_Floor_Info;
    public const PacketType Reply = PacketType.Res_Get_Hero_Tower_Floor_Info;

    public const string DayKey = "day";
    public const string FloorKey = "floor";

    /// <summary>The reply's status: 0 a defender holds the floor; 1 the tower was reset; 2 nobody holds it.</summary>
    public const string Status = "status";

    public const int StatusDefended = 0;
    public const int StatusReset = 1;
    public const int StatusEmpty = 2;

    public const string OwnerNick = "oun";
    public const string OwnerHero = "ourci";
    public const string Defenders = "ou_cards";
    public const string CardIndex = "ci";
    public const string CardUid = "cu";
    public const string CardLevel = "cl";
    public const string CardBreakLimit = "bll";
    public const string HitPoints = "hp";
    public const string SpeedNick = "sr_nick";
    public const string SpeedHero = "sr_rci";
    public const string SpeedTime = "sr_time";

    [JsonIgnore]
    public bool InBounds => Day >= 0 && Floor >= 1;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetHeroTowerFloorInfoMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetHeroTowerFloorInfoMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetHeroTowerFloorInfoMessage, out message) && message.InBounds;
}
