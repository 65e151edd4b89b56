using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a hero-tower floor: the cycle and floor the client shows and the five hero unique ids of the deck (0 for an empty slot).</summary>
public sealed record StartHeroTowerMessage(
    [property: JsonPropertyName(StartHeroTowerMessage.DayKey), JsonRequired] int Day,
    [property: JsonPropertyName(StartHeroTowerMessage.FloorKey), JsonRequired] int Floor,
    [property: JsonPropertyName(StartHeroTowerMessage.CardsKey), JsonRequired] long[] Cards) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_Hero_Tower;
    public const PacketType Reply = PacketType.Res_Start_Hero_Tower;

    public const string DayKey = "day";
    public const string FloorKey = "floor";
    public const string CardsKey = "cards";

    /// <summary>The reply's status: 0 started; 1 not enough keys; 2 the tower was reset.</summary>
    public const string Status = "status";

    public const int StatusStarted = 0;
    public const int StatusNoKeys = 1;
    public const int StatusReset = 2;

    /// <summary>Refusals the client names: the level, a hero that may not fight, a floor already cleared, a floor not yet reached.</summary>
    public const int ErrorLevel = 350;
    public const int ErrorNotUse = 351;
    public const int ErrorAlreadyClear = 352;
    public const int ErrorNotReady = 353;

    public const string PaidItem = "uii";
    public const string PaidQuantity = "uiq";
    public const string ItemTotal = "tiq";
    public const string Refill = "eta_i";

    /// <summary>The opponent's heroes: unique id, card, level, limit breaks and the three skill levels.</summary>
    public const string OpponentCards = "cards";
    public const string CardUid = "cu";
    public const string CardIndex = "ci";
    public const string CardLevel = "cl";
    public const string CardBreakLimit = "bll";
    public const string SkillLevelPrefix = "sl";
    public const string Equipments = "equipments";

    [JsonIgnore]
    public bool InBounds => Day >= 0 && Floor >= 0 && Cards.Length == TowerKeys.DeckSlots && Cards.All(c => c >= 0);

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartHeroTowerMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartHeroTowerMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartHeroTowerMessage, out message) && message.InBounds;
}
