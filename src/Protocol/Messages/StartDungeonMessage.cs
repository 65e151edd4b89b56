using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>The start of a dungeon run: the dungeon, its type and sub type, the deck and whether the run repeats on auto.</summary>
public sealed record StartDungeonMessage(
    [property: JsonPropertyName(StartDungeonMessage.IndexKey), JsonRequired] int Index,
    [property: JsonPropertyName(StartDungeonMessage.TypeKey), JsonRequired] int Type,
    [property: JsonPropertyName(StartDungeonMessage.SubTypeKey), JsonRequired] int SubType,
    [property: JsonPropertyName(StartDungeonMessage.DeckNumKey), JsonRequired] int DeckNum,
    [property: JsonPropertyName(StartDungeonMessage.AutoPlay), JsonConverter(typeof(LooseFlagConverter))] bool IsAutoPlay = false) : IBoundedMessage
{
    public const PacketType Request = PacketType.Req_Start_Dungeon;
    public const PacketType Reply = PacketType.Res_Start_Dungeon;

    public const string IndexKey = "index";
    public const string TypeKey = "type";
    public const string SubTypeKey = "sub_type";
    public const string DeckNumKey = "deck_num";

    /// <summary>The run is one of an auto-repeat series (forced auto); a missing or other value reads as not.</summary>
    public const string AutoPlay = "a";

    /// <summary>The reply's status: 0 entered, 1 today's daily dungeon has changed.</summary>
    public const string Status = "status";

    public const int StatusEntered = 0;
    public const int StatusDailyChanged = 1;

    /// <summary>A dungeon index from 1; type, sub type and deck number from 0.</summary>
    [JsonIgnore]
    public bool InBounds => Index >= 1 && Type >= 0 && SubType >= 0 && DeckNum >= 0;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.StartDungeonMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out StartDungeonMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.StartDungeonMessage, out message) && message.InBounds;
}
