using System.Text.Json;

namespace Client.Framework.Publisher;

/// <summary>
/// The publisher SDK's build settings, read from config/publisher.json beside the program: the key the SDK is
/// initialised with. The key is never logged, nor put in an error text.
/// </summary>
public static class PublisherSettings
{
    public const string FileName = "publisher.json";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "config", FileName);

    /// <summary>Sets <see cref="TamloCnf.game_key"/> from the file; false (with the reason logged) when it holds no key of the SDK's form.</summary>
    public static bool Apply(string path, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string? key = Read(path, out string? problem);
        if (!TamloCnf.IsValidKey(key))
        {
            log.Error("[Publisher] " + (problem ?? $"{path}: \"gameKey\" must be {TamloCnf.KeyLength} upper-case hexadecimal digits"));
            return false;
        }

        TamloCnf.game_key = key!;
        return true;
    }

    private static string? Read(string path, out string? problem)
    {
        problem = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("gameKey", out JsonElement key)
                && key.ValueKind == JsonValueKind.String ? key.GetString() : null;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            problem = "publisher settings not found: " + path;
        }
        catch (JsonException e)
        {
            problem = $"publisher settings are not valid JSON: {path} (line {e.LineNumber + 1})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"publisher settings not readable: {path} ({e.GetType().Name})";
        }

        return null;
    }
}
