using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page of a player's equipment; the reply says with "eof" whether it was the last.</summary>
public sealed record UserEquipmentsMessage(
    [property: JsonPropertyName(UserEquipmentsMessage.UserIndexKey), JsonRequired] long UserIndex,
    [property: JsonPropertyName(UserEquipmentsMessage.GameDBKey)] int GameDB,
    [property: JsonPropertyName(UserEquipmentsMessage.TypeKey), JsonRequired] int Type,
    [property: JsonPropertyName(UserEquipmentsMessage.PageKey), JsonRequired] int Page) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Page is >= 1 and <= MaxPage && Type is >= 0 and <= ReloadType;

    public const PacketType Request = PacketType.Req_Get_User_Equipments;
    public const PacketType Reply = PacketType.Res_Get_User_Equipments;

    public const string UserIndexKey = "user_index";
    public const string GameDBKey = "gno";
    public const string TypeKey = "type";
    public const string PageKey = "page";
    public const string EquipmentsKey = "equipments";
    public const string EofKey = "eof";

    /// <summary>The list of another player's equipment.</summary>
    public const int OtherPlayerType = 1;

    /// <summary>The own list again, reloaded by the equipment tab.</summary>
    public const int ReloadType = 2;

    public const int PageSize = 50;
    public const int MaxPage = 10_000;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserEquipmentsMessage);

    /// <summary>The user index, a type of 0 to 2 and a page from 1 are required; the database number defaults to 0.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UserEquipmentsMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UserEquipmentsMessage, out message) && message.InBounds;
}
