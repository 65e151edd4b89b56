using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>Makes one hero of the account its representative, the hero that stands for the player.</summary>
public sealed record SetRepresentativeCardMessage(long CardUid)
{
    public const PacketType Request = PacketType.Req_Set_Representative_Card;
    public const PacketType Reply = PacketType.Res_Set_Representative_Card;

    public const string CardUidKey = "card_uid";

    public JsonObject ToBody() => new() { [CardUidKey] = CardUid };

    public static bool TryRead(JsonObject? body, out SetRepresentativeCardMessage message)
    {
        message = new SetRepresentativeCardMessage(0);
        if (!BodyValues.TryGetLong(body, CardUidKey, out long uid))
        {
            return false;
        }

        message = new SetRepresentativeCardMessage(uid);
        return true;
    }
}
