using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Another player's profile card: nickname, level, representative hero, VIP level and world-conquest grades. The
/// user index is required and positive; a missing "gno" reads as 0.
/// </summary>
public sealed record GetUserProfileMessage(
    [property: JsonPropertyName(GetUserProfileMessage.UserIndexKey), JsonRequired] long UserIndex,
    [property: JsonPropertyName(GetUserProfileMessage.GameDBKey)] int GameDB = 0) : IBoundedMessage
{
    [JsonIgnore]
    public bool InBounds => UserIndex > 0;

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

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.GetUserProfileMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out GetUserProfileMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.GetUserProfileMessage, out message) && message.InBounds;
}
