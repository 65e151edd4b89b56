using System.Text.Json;
using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>
/// Reads a verified body: the text must begin with one valid JSON object whose keys are
/// unique at every depth; what follows that object (the sender's NUL) is ignored. Anything
/// else (another kind of value, broken JSON, a repeated key, invalid UTF-8, an escaped lone
/// surrogate no string can hold) is refused here at once, never later by a reader that meets it.
/// </summary>
public static class BodyJson
{
    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 64,
    };

    /// <summary>
    /// Checks the body as <see cref="TryParse"/> does without building its object: for readers
    /// that take only a few values, and for measuring the codec.
    /// </summary>
    public static bool TryValidate(ReadOnlyMemory<byte> plain, out string error)
    {
        ReadOnlySpan<byte> text = Text(plain.Span);
        if (text.IsEmpty)
        {
            error = "";
            return true;
        }

        // The usual body passes the quick check; only a body it is not sure of pays for the document and its reason.
        if (text.IndexOf("\\u"u8) < 0 && BodyKeyCheck.IsPlainObject(text, documentOptions.MaxDepth))
        {
            error = "";
            return true;
        }

        try
        {
            RefuseLoneSurrogates(text);
            using JsonDocument document = ParseFirstValue(plain, text.Length);
            error = document.RootElement.ValueKind == JsonValueKind.Object ? "" : "the body is not a JSON object";
            return error.Length == 0;
        }
        catch (JsonException e)
        {
            error = "the body is not valid JSON: " + e.Message;
            return false;
        }
    }

    // A body is almost always exactly its value, which one parse reads whole; only a text that does not parse
    // whole is cut to its first value and parsed again, so what follows that value is ignored as before.
    private static JsonDocument ParseFirstValue(ReadOnlyMemory<byte> plain, int textLength)
    {
        try
        {
            return JsonDocument.Parse(plain[..textLength], documentOptions);
        }
        catch (JsonException)
        {
            int length = FirstValue(plain.Span[..textLength]).Length;
            return JsonDocument.Parse(plain[..length], documentOptions);
        }
    }

    // The bytes of the value the text begins with; a broken value throws here.
    private static ReadOnlySpan<byte> FirstValue(ReadOnlySpan<byte> text)
    {
        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = documentOptions.MaxDepth });
        if (!reader.Read())
        {
            throw new JsonException("the body holds no JSON value");
        }

        reader.Skip();
        return text[..(int)reader.BytesConsumed];
    }

    // The parsers keep an escaped string as it came, so "\ud800" alone passes them and throws only in the handler
    // that reads it (or, in a key, in the parser's duplicate check). Every escaped key and string of the first value
    // is decoded here once, before either parser sees it.
    private static void RefuseLoneSurrogates(ReadOnlySpan<byte> text)
    {
        if (text.IndexOf("\\u"u8) < 0)
        {
            return;
        }

        var reader = new Utf8JsonReader(text, new JsonReaderOptions { MaxDepth = documentOptions.MaxDepth });
        while (reader.Read())
        {
            if (reader.TokenType is (JsonTokenType.String or JsonTokenType.PropertyName) && reader.ValueIsEscaped)
            {
                try
                {
                    _ = reader.GetString();
                }
                catch (InvalidOperationException)
                {
                    throw new JsonException("a string holds a lone surrogate");
                }
            }

            // Back at the top: the first value is read whole, and what follows it is ignored.
            if (reader.CurrentDepth == 0 && reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray))
            {
                return;
            }
        }
    }

    /// <summary>The text before the first NUL; a body without one is taken whole.</summary>
    public static ReadOnlySpan<byte> Text(ReadOnlySpan<byte> plain)
    {
        int end = plain.IndexOf((byte)0);
        return end >= 0 ? plain[..end] : plain;
    }

    /// <summary>
    /// Parses the body. True with no object for an empty text (a message without body values);
    /// false with the reason for anything that is not exactly one JSON object.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> plain, out JsonObject? body, out string error) => TryParseText(Text(plain).ToArray(), out body, out error);

    /// <summary>
    /// As <see cref="TryParse(ReadOnlySpan{byte}, out JsonObject?, out string)"/> without a copy: the
    /// object reads its values from <paramref name="plain"/> itself, which must stay unchanged while it lives.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> plain, out JsonObject? body, out string error) =>
        TryParseText(plain[..Text(plain.Span).Length], out body, out error);

    // The text is the body's up to its NUL, found once by the caller.
    private static bool TryParseText(ReadOnlyMemory<byte> text, out JsonObject? body, out string error)
    {
        body = null;
        int length = text.Length;
        if (length == 0)
        {
            error = "";
            return true;
        }

        try
        {
            RefuseLoneSurrogates(text.Span);

            // Not disposed: the object reads its values from the document for as long as it lives.
            JsonDocument document = ParseFirstValue(text, length);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                body = JsonObject.Create(document.RootElement);
                error = "";
                return true;
            }

            document.Dispose();
            error = "the body is not a JSON object";
            return false;
        }
        catch (JsonException e)
        {
            error = "the body is not valid JSON: " + e.Message;
            return false;
        }
    }
}
