using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// One mail of the box: its id, kind, source and the source's index, the item and its quantity, the sender (with a
/// letter's text after a comma, in its wire form) and the seconds until it expires.
/// </summary>
public sealed record GiftEntry(
    [property: JsonPropertyName(GetGiftBoxMessage.Uid)] long Uid,
    [property: JsonPropertyName(GetGiftBoxMessage.Kind)] int Kind,
    [property: JsonPropertyName(GetGiftBoxMessage.Source)] int Source,
    [property: JsonPropertyName(GetGiftBoxMessage.SourceIndex)] long SourceIndex,
    [property: JsonPropertyName(GetGiftBoxMessage.ItemIndex)] int ItemIndex,
    [property: JsonPropertyName(GetGiftBoxMessage.Quantity)] int Quantity,
    [property: JsonPropertyName(GetGiftBoxMessage.Message)] string? Message,
    [property: JsonPropertyName(GetGiftBoxMessage.ExpiresIn)] long ExpiresIn);
