using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>One page of a player's heroes (on hand or archived); the reply says with "eof" whether it was the last.</summary>
public sealed record UserCardsMessage(long UserIndex, int GameDB, bool Archived, int Page)
{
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

    public JsonObject ToBody() => new()
    {
        [UserIndexKey] = UserIndex,
        [GameDBKey] = GameDB,
        [ArchivedKey] = Archived,
        [PageKey] = Page,
    };

    /// <summary>Reads a request body: the user index and a page from 1 are required; the archived flag is a bool.</summary>
    public static bool TryRead(JsonObject? body, out UserCardsMessage message)
    {
        message = new UserCardsMessage(0, 0, false, 0);
        if (!BodyValues.TryGetLong(body, UserIndexKey, out long user) || !BodyValues.TryGetInt(body, PageKey, 1, MaxPage, out int page))
        {
            return false;
        }

        BodyValues.TryGetInt(body, GameDBKey, int.MinValue, int.MaxValue, out int gno);
        bool archived = body![ArchivedKey] is JsonValue flag && flag.TryGetValue(out bool value) && value;
        message = new UserCardsMessage(user, gno, archived, page);
        return true;
    }
}
