using System.Text.Json;
using Data.Loading;
using Protocol;

namespace App;

/// <summary>
/// Reads the settings files beside the program before anything starts, so a broken one stops the game with a
/// message naming the file and what is wrong, instead of every request failing later behind a network error.
/// The messages never carry a key.
/// </summary>
internal static class SettingsCheck
{
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "config");

    /// <summary>The first problem found in <paramref name="folder"/>, or null when the files can be used.</summary>
    public static string? FindProblem(string folder)
    {
        try
        {
            ProtocolSettings.Load(Path.Combine(folder, ProtocolSettings.FileName));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }

        return TableKeysProblem(Path.Combine(folder, Path.GetFileName(KeyInfo.ConfigFile)));
    }

    // Each key's own shape is checked (and logged) when the keys are loaded; here only whether the file can be read at all.
    private static string? TableKeysProblem(string path)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("tableKeys", out JsonElement keys) && keys.ValueKind == JsonValueKind.Object
                ? null
                : $"Table key settings {path}: \"tableKeys\" must be an object of asset names and keys";
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return $"Table key settings not found: {path}";
        }
        catch (JsonException e)
        {
            return $"Table key settings are not valid JSON: {path} (line {e.LineNumber + 1})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Table key settings not readable: {path} ({e.GetType().Name})";
        }
    }
}
