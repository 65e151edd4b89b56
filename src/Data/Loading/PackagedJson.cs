using System.Text.Json;

namespace Data.Loading;

/// <summary>Reads the JSON form of the packaged tables: one object whose member holds the rows.</summary>
internal static class PackagedJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The list under <paramref name="member"/>; a text that is not such an object is a <see cref="FormatException"/>.</summary>
    public static List<T> ReadList<T>(string text, string member)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(member, out var rows))
            {
                throw new FormatException($"the text is not an object with \"{member}\"");
            }

            return rows.Deserialize<List<T>>(Options) ?? throw new FormatException($"\"{member}\" is null");
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException(e.Message, e);
        }
    }
}
