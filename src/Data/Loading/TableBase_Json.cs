using System.Text.Json;
using System.Text.Json.Nodes;

namespace Data.Loading;

/// <summary>
/// Base of the JSON design tables: the asset is one JSON object that <see cref="Parsing"/> reads. The object is
/// read from its document in place; <see cref="mJson"/> builds the node form only for a caller that asks for it.
/// </summary>
public abstract class TableBase_Json : IOwnedByTableData
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip };

    private JsonElement _root;
    private bool _reading;
    private string? _text;
    private JsonObject? _json;

    /// <summary>The parsed object of the last <see cref="Load"/>, or null before one.</summary>
    public JsonObject? mJson => _json ??= _text is null ? null : JsonNode.Parse(_text, null, DocumentOptions) as JsonObject;

    /// <summary>The load this table belongs to; none for an instance made on its own.</summary>
    protected TableData? Owner { get; private set; }

    /// <summary>The object being read; only during <see cref="Parsing"/>.</summary>
    protected JsonElement Json => _reading ? _root : throw new InvalidOperationException("Nothing is being read.");

    public abstract void Parsing();

    public abstract void Clear();

    /// <summary>Parses the text as one JSON object and reads it; a text that is not one, or lacks a required key, is a <see cref="FormatException"/>.</summary>
    public void Load(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, DocumentOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the text is not a JSON object");
            }

            _root = document.RootElement;
            _reading = true;
            try
            {
                Parsing();
            }
            finally
            {
                _reading = false;
                _root = default;
            }
        }

        _text = text;
        _json = null;
    }

    /// <summary>Forgets the last document, so <see cref="mJson"/> reads null until the next load.</summary>
    protected void ForgetDocument()
    {
        _text = null;
        _json = null;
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

    /// <summary>A member of an object, or null when absent.</summary>
    protected static JsonElement? Member(JsonElement obj, string key) =>
        obj.ValueKind == JsonValueKind.Object && obj.TryGetProperty(key, out var value) ? value : null;

    /// <summary>A required integer member.</summary>
    protected static int GetInt(JsonElement obj, string key) =>
        Member(obj, key) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out int number)
            ? number
            : throw new FormatException($"\"{key}\" is missing or not an integer");

    /// <summary>A required number member.</summary>
    protected static double GetDouble(JsonElement obj, string key) =>
        Member(obj, key) is { ValueKind: JsonValueKind.Number } value
            ? value.GetDouble()
            : throw new FormatException($"\"{key}\" is missing or not a number");

    /// <summary>An optional array of integers: null when absent.</summary>
    protected static List<int>? GetIntList(JsonElement obj, string key)
    {
        if (Member(obj, key) is not { } node || node.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (node.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException($"\"{key}\" is not an array");
        }

        var list = new List<int>(node.GetArrayLength());
        foreach (var item in node.EnumerateArray())
        {
            list.Add(item.ValueKind == JsonValueKind.Number && item.TryGetInt32(out int n) ? n : throw new FormatException($"\"{key}\" holds a value that is not an integer"));
        }

        return list;
    }
}
