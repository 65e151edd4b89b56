using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The start of an abyss-tower floor: the season the client shows, the floor's index, whether the client believes
/// entry is free, and the five hero unique ids of the tower deck (0 for an empty slot), which the server checks.
/// </summary>
public sealed record StartAbyssTowerMessage(
    [property: JsonPropertyName(StartAbyssTowerMessage.SeasonKey), JsonRequired] int Season,
    [property: JsonPropertyName(StartAbyssTowerMessage.IndexKey), JsonRequired] int Index,
    [property: JsonPropertyName(StartAbyssTowerMessage.FreeEntryKey), JsonRequired] int FreeEntry,
    [property: JsonPropertyName(StartAbyssTowerMessage.CardsKey), JsonRequired] long[] Cards) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_Abyss_Tower;
    public const PacketType Reply = PacketType.Res_Start_Abyss_Tower;

    public const string SeasonKey = "season";
    public const string IndexKey = "index";
    public const string FreeEntryKey = "fef";
    public const string CardsKey = "cards";

    /// <summary>The reply's status: 0 entered; 1 the free entry has ended; 2 it is running; 3 the season is over.</summary>
    public const string Status = "status";

    public const int StatusEntered = 0;
    public const int StatusFreeEnded = 1;
    public const int StatusFreeRunning = 2;
    public const int StatusSeasonOver = 3;

    /// <summary>Refusals the client names: too few keys, the level, a floor already cleared.</summary>
    public const int ErrorNotEnoughKey = 350;
    public const int ErrorLevel = 351;
    public const int ErrorAlreadyClear = 352;

    public const string KeysSpent = FragmentKeys.UsedKeys;
    public const string KeysTotal = "total_bp";
    public const string KeysRefill = "eta_bp";

    [JsonIgnore]
    public bool InBounds => Index > 0 && FreeEntry is 0 or 1 && Cards.Length == TowerKeys.DeckSlots && Cards.All(c => c >= 0);

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartAbyssTowerMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartAbyssTowerMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartAbyssTowerMessage, out message) && message.InBounds;
}
