/*
 * Turns the choice of a representative hero into a JSON body and back, with the hero's unique id
 * as its one required value.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>Makes one hero of the account its representative, the hero that stands for the player.</summary>
public sealed record SetRepresentativeCardMessage(
    [property: JsonPropertyName(SetRepresentativeCardMessage.CardUidKey), JsonRequired] long CardUid)
{
    public const PacketType Request = PacketType.Req_Set_Representative_Card;
    public const PacketType Reply = PacketType.Res_Set_Representative_Card;

    public const string CardUidKey = "card_uid";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SetRepresentativeCardMessage);

    public static bool TryRead(JsonObject? body, out SetRepresentativeCardMessage message)
    {
        bool read = MessageBody.TryRead(body, MessageJson.Default.SetRepresentativeCardMessage, out SetRepresentativeCardMessage? claim);
        // The message is non-null even when nothing was read, then holding id 0; a body may itself
        // carry 0, so the returned bool, not the id, tells failure.
        message = claim ?? new SetRepresentativeCardMessage(0);
        return read;
    }
}
