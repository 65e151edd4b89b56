using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// Asks for a tutorial step's reward by its request type. The reply repeats the type and, by it, names the grant: a
/// hero ("cui", "ci"), an equipment piece (the gained piece's keys at the top level) or a scroll's new total ("ii", "iq").
/// </summary>
public sealed record ReceiveTutorialItemMessage(
    [property: JsonPropertyName(ReceiveTutorialItemMessage.TypeKey), JsonRequired] int Type) : IBoundedMessage
{
    /// <summary>The rules beyond the declaration: within them, the request counts.</summary>
    [JsonIgnore]
    public bool InBounds => Type is >= Hero and <= GiftHero;

    public const PacketType Request = PacketType.Req_Receive_Tutorial_Item;
    public const PacketType Reply = PacketType.Res_Receive_Tutorial_Item;

    public const string TypeKey = "type";

    /// <summary>The granted hero's unique id.</summary>
    public const string HeroUid = "cui";

    /// <summary>The granted hero's card index.</summary>
    public const string HeroIndex = CardKeys.Index;

    /// <summary>The granted scroll's item index and the player's new total of it.</summary>
    public const string ItemIndex = "ii";

    public const string ItemTotal = "iq";

    /// <summary>The request types, as the tutorial rows number them.</summary>
    public const int Hero = 1;
    public const int Equip = 2;
    public const int EmployScroll = 3;
    public const int LuxuryEmployScroll = 4;
    public const int XPBooster = 5;
    public const int GiftHero = 6;

    public JsonObject ToBody() => MessageBody.ToBody(this, MessageJson.Default.ReceiveTutorialItemMessage);

    /// <summary>The type is required and must be one of the six rewards.</summary>
    public static bool TryRead(JsonObject? body, [NotNullWhen(true)] out ReceiveTutorialItemMessage? message) =>
        MessageBody.TryRead(body, MessageJson.Default.ReceiveTutorialItemMessage, out message) && message.InBounds;
}
