using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.Data;

/// <summary>Base of the JSON design tables: the asset is one JSON object that <see cref="Parsing"/> reads.</summary>
public abstract class TableBase_Json : IOwnedByTableData
{
    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = false };
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The parsed object of the last <see cref="Load"/>.</summary>
    public JsonObject? mJson;

    /// <summary>The load this table belongs to; none for an instance made on its own.</summary>
    protected TableData? Owner { get; private set; }

    public abstract void Parsing();

    public abstract void Clear();

    /// <summary>Parses the text as one JSON object and reads it; a text that is not one, or lacks a required key, is a <see cref="FormatException"/>.</summary>
    public void Load(string text)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(text, NodeOptions, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }

        mJson = node as JsonObject ?? throw new FormatException("the text is not a JSON object");
        Parsing();
    }

    void IOwnedByTableData.Attach(TableData owner) => Owner = owner;

    /// <summary>Writes to the log of this table's load.</summary>
    protected void Log(DataLogLevel level, string format, params object?[] args)
    {
        if (Owner is { } owner)
        {
            owner.Write(level, format, args);
        }
        else
        {
            DataLog.Write(level, format, args);
        }
    }

    protected JsonObject Json => mJson ?? throw new InvalidOperationException("Nothing is loaded.");

    /// <summary>A required integer member.</summary>
    protected static int GetInt(JsonObject obj, string key) =>
        obj[key] is JsonValue value && value.TryGetValue(out int number)
            ? number
            : throw new FormatException($"\"{key}\" is missing or not an integer");

    /// <summary>A required number member.</summary>
    protected static double GetDouble(JsonObject obj, string key) =>
        obj[key] is JsonValue value && value.TryGetValue(out double number)
            ? number
            : throw new FormatException($"\"{key}\" is missing or not a number");

    /// <summary>An optional array of integers: null when absent.</summary>
    protected static List<int>? GetIntList(JsonObject obj, string key)
    {
        if (!obj.TryGetPropertyValue(key, out var node) || node is null)
        {
            return null;
        }

        if (node is not JsonArray array)
        {
            throw new FormatException($"\"{key}\" is not an array");
        }

        var list = new List<int>(array.Count);
        foreach (var item in array)
        {
            list.Add(item is JsonValue v && v.TryGetValue(out int n) ? n : throw new FormatException($"\"{key}\" holds a value that is not an integer"));
        }

        return list;
    }
}
