using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Sends another player one present of a bought package. <see cref="PresentsLeft"/> is the client's count; the
/// server checks its own, that the receiver exists and the letter's length.
/// </summary>
public sealed record SendPresentMessage(
    [property: JsonPropertyName(SendPresentMessage.PresentsLeftKey), JsonRequired] int PresentsLeft,
    [property: JsonPropertyName(SendPresentMessage.ReceiverKey), JsonRequired] long Receiver,
    [property: JsonPropertyName(SendPresentMessage.ReceiverDbKey), JsonRequired] int ReceiverDb,
    [property: JsonPropertyName(SendPresentMessage.ShopIndexKey), JsonRequired] int ShopIndex,
    [property: JsonPropertyName(SendPresentMessage.LetterKey), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Letter = null)
{
    public const PacketType Request = PacketType.Req_Send_Present;
    public const PacketType Reply = PacketType.Res_Send_Present;

    /// <summary>The longest letter the server accepts, in characters.</summary>
    public const int MaxLetterLength = 100;

    public const string PresentsLeftKey = "cap";
    public const string ReceiverKey = "rui";
    public const string ReceiverDbKey = "rgno";
    public const string ShopIndexKey = "sii";
    public const string LetterKey = "m";

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.SendPresentMessage);

    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out SendPresentMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.SendPresentMessage, out message);
}
