using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Another player's profile card: nickname, level, representative hero, VIP level and world-conquest grades.</summary>
public sealed record GetUserProfileMessage(long UserIndex, int GameDB)
{
    public const PacketType Request = PacketType.Req_Get_User_Profile;
    public const PacketType Reply = PacketType.Res_Get_User_Profile;

    public const string UserIndexKey = "ui";
    public const string GameDBKey = "gno";

    public const string NickKey = "nick";
    public const string LevelKey = "ul";
    public const string RepresentativeKey = "rci";
    public const string VipLevelKey = "vl";

    /// <summary>The grades by region: objects of <see cref="RegionKey"/> (1 to 3) and <see cref="GradeKey"/>.</summary>
    public const string GradesKey = "winfo";
    public const string RegionKey = "r";
    public const string GradeKey = "grade";

    public JsonObject ToBody() => new() { [UserIndexKey] = UserIndex, [GameDBKey] = GameDB };

    /// <summary>Reads a request: the user index is required and positive; a missing "gno" reads as 0.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetUserProfileMessage? message)
    {
        message = null;
        if (!BodyValues.TryGetLong(body, UserIndexKey, out long user) || user <= 0)
        {
            return false;
        }

        _ = BodyValues.TryGetInt(body, GameDBKey, 0, int.MaxValue, out int gno);
        message = new GetUserProfileMessage(user, gno);
        return true;
    }
}
