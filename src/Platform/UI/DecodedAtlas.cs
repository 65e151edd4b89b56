using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// An atlas's description read and its picture decoded, made on any thread ahead of the texture the drawing thread
/// makes from it (<see cref="UIAtlas.Read(string, DecodedAtlas, IDrawBackend)"/>), so a first screen only uploads it.
/// </summary>
public sealed class DecodedAtlas
{
    private DecodedAtlas(string description, string textureFile, IReadOnlyList<UISpriteData>? sprites, int width, int height, byte[] rgba)
    {
        Description = description;
        TextureFile = textureFile;
        Sprites = sprites;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Description { get; }

    internal string TextureFile { get; }

    /// <summary>The sprites read from the description; null when it is malformed (reading it on the drawing thread says how).</summary>
    internal IReadOnlyList<UISpriteData>? Sprites { get; }

    internal int Width { get; }

    internal int Height { get; }

    internal byte[] Rgba { get; }

    /// <summary>
    /// The description and its picture read through <paramref name="readFile"/> and decoded; null when the
    /// description names no picture or the picture is missing or unreadable (reading it the usual way then says why).
    /// </summary>
    public static DecodedAtlas? TryDecode(string description, Func<string, byte[]?> readFile)
    {
        ArgumentNullException.ThrowIfNull(description);
        ArgumentNullException.ThrowIfNull(readFile);
        string? file;
        List<UISpriteData>? sprites = null;
        try
        {
            (file, sprites) = UIAtlas.Describe(string.Empty, description);
        }
        catch (FormatException)
        {
            file = TextureFileOf(description);
        }

        if (string.IsNullOrEmpty(file) || readFile(file) is not { } png || !PngCodec.TryDecode(png, out int width, out int height, out byte[] rgba))
        {
            return null;
        }

        return new DecodedAtlas(description, file, sprites, width, height, rgba);
    }

    // The picture a description with malformed sprites names, so the picture is still decoded ahead.
    private static string? TextureFileOf(string description)
    {
        try
        {
            return JsonNode.Parse(description) is JsonObject { } root && root["texture"] is JsonValue t && t.TryGetValue(out string? named) ? named : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
