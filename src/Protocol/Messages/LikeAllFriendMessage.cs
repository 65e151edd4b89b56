using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Sends friendship points to several friends: their user indexes and, in the same order, their game databases.</summary>
public sealed record LikeAllFriendMessage(
    [property: JsonPropertyName(FriendKeys.FriendUids), JsonRequired] IReadOnlyList<long> Friends,
    [property: JsonPropertyName(FriendKeys.FriendGnos), JsonRequired] IReadOnlyList<long> Gnos) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Friends.Count > 0 && Friends.Count == Gnos.Count && Friends.Distinct().Count() == Friends.Count;

    public const PacketType Request = PacketType.Req_Like_All_Alliance;
    public const PacketType Reply = PacketType.Res_Like_All_Alliance;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.LikeAllFriendMessage);

    /// <summary>False unless both lists name the same friends in the same order, each once, and at least one.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out LikeAllFriendMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.LikeAllFriendMessage, out message) && message.InBounds;
}
