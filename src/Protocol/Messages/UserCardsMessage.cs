using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>One page of a player's heroes (on hand or archived); the reply says with "eof" whether it was the last.</summary>
public sealed record UserCardsMessage(
    [property: JsonPropertyName(UserCardsMessage.UserIndexKey), JsonRequired] long UserIndex,
    [property: JsonPropertyName(UserCardsMessage.GameDBKey)] int GameDB,
    [property: JsonPropertyName(UserCardsMessage.ArchivedKey), JsonConverter(typeof(LooseFlagConverter))] bool Archived,
    [property: JsonPropertyName(UserCardsMessage.PageKey), JsonRequired] int Page) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Page is >= 1 and <= MaxPage;

    public const PacketType Request = PacketType.Req_Get_User_Cards;
    public const PacketType Reply = PacketType.Res_Get_User_Cards;

    public const string UserIndexKey = "user_index";
    public const string GameDBKey = "gno";
    public const string ArchivedKey = "a";
    public const string PageKey = "page";

    /// <summary>Whether the page was the last one.</summary>
    public const string EofKey = "eof";

    /// <summary>The heroes one page holds at most.</summary>
    public const int PageSize = 50;

    /// <summary>The highest page a request may ask for.</summary>
    public const int MaxPage = 10_000;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.UserCardsMessage);

    /// <summary>Reads a request body: the user index and a page from 1 are required; the archived flag is on only when true.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out UserCardsMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.UserCardsMessage, out message) && message.InBounds;
}
