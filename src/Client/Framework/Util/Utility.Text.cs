using System.Text.Json;
using System.Text.Json.Nodes;
using Data.Text;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>The current language's variant of a server text that may hold one per language.</summary>
    public static string MultiLangMsg(string s) => MultiLangMsg(s, OptionConfig.Language);

    /// <summary>
    /// Server texts give their variants as {'ko':'..','en':'..'}: read with apostrophes as double quotes,
    /// an object yields the member of the language's code (the empty text when it has none); any other
    /// text comes back unchanged.
    /// </summary>
    public static string MultiLangMsg(string s, LanguageType language)
    {
        if (string.IsNullOrEmpty(s) || !s.AsSpan().TrimStart().StartsWith("{"))
        {
            return s;
        }

        JsonObject? variants;
        try
        {
            variants = JsonNode.Parse(s.Replace('\'', '"')) as JsonObject;
        }
        catch (JsonException)
        {
            return s;
        }

        if (variants is null)
        {
            return s;
        }

        return variants[LanguageInfo.LangToCode(language)] switch
        {
            JsonValue value when value.TryGetValue(out string? text) => text,
            JsonNode other => other.ToJsonString(),
            null => string.Empty,
        };
    }
}
