/*
 * Holds text and numbers in memory and mirrors them to a JSON file. The constructor loads the file
 * once; reads and changes then touch the dictionary alone, and nothing reaches the disk until Save
 * is called. Changes raise a dirty flag, which Save tests first and clears after a successful
 * write. Getters fall back to the caller's default when a key is missing or its value has another
 * kind.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Strings, ints and floats under string keys, kept in one JSON file. <see cref="Save"/> writes atomically
/// (temporary file, flush, rename), so a crash leaves either the old file or the new one. A corrupt or
/// missing file reads as empty; a corrupt one is set aside as "*.corrupt" and reported once.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, JsonValue> _values = new(StringComparer.Ordinal);
    private readonly string _filePath;
    private readonly EngineLog? _log;
    private bool _dirty;

    public KeyValueStore(string filePath, EngineLog? log = null)
    {
        _filePath = filePath;
        _log = log;
        Load();
    }

    public string FilePath => _filePath;

    public int Count => _values.Count;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out JsonValue? value) && value.TryGetValue(out string? text) ? text : defaultValue;

    /// <summary>
    /// A number that does not fit an int also gives the default: 2.5 read from the file comes back
    /// as defaultValue, not 2.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out JsonValue? value) && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue(out int number) ? number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out JsonValue? value) && value.GetValueKind() == JsonValueKind.Number
        && value.TryGetValue(out double number) ? (float)number : defaultValue;

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value ?? string.Empty));

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    /// <summary>
    /// Held as a double because GetFloat asks for one. Widening is exact, so the cast back gives
    /// the same float: 0.1f is held as 0.10000000149011612 and reads as 0.1f again.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    /// <summary>
    /// Or-ing keeps an earlier unsaved change marked when the key is absent.
    /// </summary>
    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        // Must come before the clear, which would make the count zero.
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    /// <summary>Writes the file if anything changed since the last save. Returns false (and logs) when it could not.</summary>
    public bool Save()
    {
        if (!_dirty)
        {
            return true;
        }

        try
        {
            WriteAtomically();
            // Reached only when the write succeeded, so a failed save stays dirty and the next
            // call tries again.
            _dirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"[KeyValueStore] save failed : {_filePath} : {e.Message}");
            return false;
        }
    }

    private void Set(string key, JsonValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        _dirty = true;
    }

    private void WriteAtomically()
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(_filePath));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        var root = new JsonObject();
        foreach ((string key, JsonValue value) in _values)
        {
            // A JSON node can have only one parent. Adding the stored value itself would tie it to
            // this root, and the next save would throw when adding it to another.
            root[key] = value.DeepClone();
        }

        string temporary = _filePath + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                root.WriteTo(writer);
            }

            // The writer is already disposed, so its buffered text is in the stream before this
            // forces it to disk, ahead of the rename.
            stream.Flush(flushToDisk: true);
        }

        File.Move(temporary, _filePath, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(_filePath))
        {
            return;
        }

        try
        {
            JsonNode? root = JsonNode.Parse(File.ReadAllText(_filePath));
            if (root is not JsonObject entries)
            {
                throw new JsonException("The top level is not an object.");
            }

            foreach ((string key, JsonNode? node) in entries)
            {
                // Nulls, booleans, arrays and nested objects are skipped, so they vanish from the
                // file at the next save that writes.
                if (node is JsonValue value && value.GetValueKind() is JsonValueKind.String or JsonValueKind.Number)
                {
                    // Bypasses Set so that a freshly loaded store is not dirty.
                    _values[key] = (JsonValue)value.DeepClone();
                }
            }
        }
        // A repeated key surfaces as an ArgumentException from the node's own dictionary.
        catch (Exception e) when (e is JsonException or ArgumentException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _values.Clear();
            SetAside();
            _log?.Warning(string.Format(
                CultureInfo.InvariantCulture, "[KeyValueStore] unreadable, starting empty : {0} : {1}", _filePath, e.Message));
        }
    }

    private void SetAside()
    {
        try
        {
            // A copy, not a move: the unreadable file stays in place until a later change is saved
            // over it.
            File.Copy(_filePath, _filePath + ".corrupt", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"[KeyValueStore] could not keep a copy of the unreadable file : {e.Message}");
        }
    }
}
