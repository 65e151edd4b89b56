using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// Writes and reads a message's body from its record's declaration (<see cref="MessageJson"/>): a key the record
/// requires must be there, of its kind and in its number form (an integer is no fraction and no text, a flag is
/// true or false), never null where the record holds text; keys the record does not name are passed over.
/// </summary>
public static class MessageBody
{
    /// <summary>The body object of <paramref name="message"/>, its keys in the record's order.</summary>
    public static JsonObject ToBody<T>(T message, JsonTypeInfo<T> info) =>
        JsonSerializer.SerializeToNode(message, info) as JsonObject ?? throw new InvalidOperationException($"[MessageBody] {typeof(T).Name} is not written as an object");

    /// <summary>
    /// Reads a body already checked by the frame (one object, unique keys): false, and no message, when the
    /// record's declaration refuses it. A missing body reads as an empty object.
    /// </summary>
    public static bool TryRead<T>(JsonObject? body, JsonTypeInfo<T> info, [NotNullWhen(true)] out T? message)
    {
        try
        {
            message = body is null ? JsonSerializer.Deserialize("{}"u8, info) : body.Deserialize(info);
            return message is not null;
        }
        catch (JsonException)
        {
            message = default;
            return false;
        }
    }

    /// <summary>
    /// Reads the plain body bytes (the text before the NUL) straight into the record, with no node tree: the strict
    /// body rules first (<see cref="BodyJson.TryValidate"/>), then the record's; the usual body of the main request or
    /// reply, which the rules take, by its quick reader alone. False with the reason otherwise.
    /// </summary>
    public static bool TryRead<T>(ReadOnlyMemory<byte> plain, JsonTypeInfo<T> info, [NotNullWhen(true)] out T? message, out string error)
    {
        bool read = TryRead(plain, (JsonTypeInfo)info, out object? value, out error);
        message = read ? (T)value! : default;
        return read;
    }

    /// <summary>As <see cref="TryRead{T}(ReadOnlyMemory{byte}, JsonTypeInfo{T}, out T, out string)"/> for a record known by its declaration only.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> plain, JsonTypeInfo info, [NotNullWhen(true)] out object? message, out string error)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A body the quick readers take is one the body rules take: only the others pay for both checks.
        ReadOnlySpan<byte> text = BodyJson.Text(plain.Span);
        if (TryReadByHand(info.Type, text, out message))
        {
            error = "";
            return true;
        }

        if (!BodyJson.TryValidate(plain, out error))
        {
            return false;
        }

        try
        {
            message = JsonSerializer.Deserialize(text.IsEmpty ? "{}"u8 : text, info);
        }
        catch (JsonException e)
        {
            error = "the body does not fit its message: " + e.Message;
            return false;
        }

        error = message is null ? "the body does not fit its message" : "";
        return message is not null;
    }

    // The main request and its reply, read on every visit to the main screen, by their quick readers when their body is the usual one.
    private static bool TryReadByHand(Type type, ReadOnlySpan<byte> text, [NotNullWhen(true)] out object? message)
    {
        message = null;
        if (type == typeof(UserMainMessage) && UserMainMessageReader.TryRead(text, out UserMainMessage? main))
        {
            message = main;
        }
        else if (type == typeof(UserMainReply) && UserMainReplyReader.TryRead(text, out UserMainReply? reply))
        {
            message = reply;
        }

        return message is not null;
    }

    /// <summary>The body object of a record known by its declaration only, for logs.</summary>
    public static JsonObject ToBody(object message, JsonTypeInfo info) =>
        JsonSerializer.SerializeToNode(message, info) as JsonObject ?? throw new InvalidOperationException($"[MessageBody] {info?.Type.Name} is not written as an object");

    /// <summary>Writes <paramref name="message"/> as a body's JSON text to <paramref name="writer"/>, with no node tree.</summary>
    public static void Write<T>(Utf8JsonWriter writer, T message, JsonTypeInfo<T> info) => JsonSerializer.Serialize(writer, message, info);
}
