using System.Text.Json;

namespace Protocol;

/// <summary>
/// The protocol settings shared by the client and the local server, read from
/// config/protocol.json beside the binaries. The body key is a secret: it is never logged
/// and never appears in an error text.
/// </summary>
public sealed class ProtocolSettings
{
    public const string FileName = "protocol.json";
    public const int BodyKeyLength = 16;

    private static readonly Lazy<ProtocolSettings> current = new(() => Load(DefaultPath));

    private ProtocolSettings(byte[] bodyKey) => BodyKey = bodyKey;

    /// <summary>The settings beside the binaries, read on first use.</summary>
    public static ProtocolSettings Current => current.Value;

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "config", FileName);

    /// <summary>The 16-byte AES key of every message body.</summary>
    public byte[] BodyKey { get; }

    public static ProtocolSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new InvalidDataException($"Protocol settings not found: {path}");
        }

        return Parse(File.ReadAllText(path), path);
    }

    public static ProtocolSettings Parse(string json, string source)
    {
        string? hex;
        try
        {
            using var doc = JsonDocument.Parse(json);
            hex = doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("bodyKey", out JsonElement key)
                && key.ValueKind == JsonValueKind.String
                ? key.GetString()
                : null;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Protocol settings are not valid JSON: {source} (line {e.LineNumber})");
        }

        byte[]? bytes = DecodeHex(hex);
        if (bytes is null || bytes.Length != BodyKeyLength)
        {
            throw new InvalidDataException(
                $"Protocol settings {source}: \"bodyKey\" must be {BodyKeyLength * 2} hexadecimal digits ({BodyKeyLength} bytes)");
        }

        return new ProtocolSettings(bytes);
    }

    public override string ToString() => $"ProtocolSettings(bodyKey: {BodyKey.Length} bytes)";

    private static byte[]? DecodeHex(string? hex)
    {
        if (hex is null)
        {
            return null;
        }

        try
        {
            return Convert.FromHexString(hex);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
