using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>The start of a dungeon stage with a deck; the reply's status says whether the day's daily dungeon changed.</summary>
public sealed record StartDungeonMessage(int Index, int Type, int SubType, int DeckNum, bool IsAutoPlay)
{
    public const PacketType Request = PacketType.Req_Start_Dungeon;
    public const PacketType Reply = PacketType.Res_Start_Dungeon;

    public const string IndexKey = "index";
    public const string TypeKey = "type";
    public const string SubTypeKey = "sub_type";
    public const string DeckNumKey = "deck_num";
    public const string AutoPlay = "a";

    /// <summary>The reply's status: 0 entered, 1 today's daily dungeon has changed.</summary>
    public const string Status = "status";

    public const int StatusEntered = 0;
    public const int StatusDailyChanged = 1;

    /// <summary>The run is one of an auto-repeat series (forced auto); a missing or other value reads as not.</summary>
    public static bool ReadsAutoPlay(JsonObject? body) =>
        body is not null && body.TryGetPropertyValue(AutoPlay, out JsonNode? node) && node is JsonValue value && value.TryGetValue(out bool on) && on;

    public JsonObject ToBody() => new()
    {
        [IndexKey] = Index,
        [TypeKey] = Type,
        [SubTypeKey] = SubType,
        [DeckNumKey] = DeckNum,
        [AutoPlay] = IsAutoPlay,
    };
}
