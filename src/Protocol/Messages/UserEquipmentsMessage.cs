using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>One page of a player's equipment; the reply says with "eof" whether it was the last.</summary>
public sealed record UserEquipmentsMessage(long UserIndex, int GameDB, int Type, int Page)
{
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

    public const int PageSize = 50;
    public const int MaxPage = 10_000;

    public JsonObject ToBody() => new()
    {
        [UserIndexKey] = UserIndex,
        [GameDBKey] = GameDB,
        [TypeKey] = Type,
        [PageKey] = Page,
    };

    public static bool TryRead(JsonObject? body, out UserEquipmentsMessage message)
    {
        message = new UserEquipmentsMessage(0, 0, 0, 0);
        if (!BodyValues.TryGetLong(body, UserIndexKey, out long user) || !BodyValues.TryGetInt(body, PageKey, 1, MaxPage, out int page)
            || !BodyValues.TryGetInt(body, TypeKey, 0, 1, out int type))
        {
            return false;
        }

        BodyValues.TryGetInt(body, GameDBKey, int.MinValue, int.MaxValue, out int gno);
        message = new UserEquipmentsMessage(user, gno, type, page);
        return true;
    }
}
