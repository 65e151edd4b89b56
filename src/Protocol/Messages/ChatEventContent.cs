using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// What a chat push carries in "msg": a text (a notice's, a broadcast's), or the options object of the piece an
/// equipment broadcast shows. Exactly one of the two is set.
/// </summary>
[JsonConverter(typeof(ChatEventContentConverter))]
public sealed record ChatEventContent
{
    private ChatEventContent(string? text, ChatEquipOptions? options) => (Text, Options) = (text, options);

    public string? Text { get; }

    public ChatEquipOptions? Options { get; }

    public static ChatEventContent Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new(text, null);
    }

    public static ChatEventContent Of(ChatEquipOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return new(null, options);
    }
}
