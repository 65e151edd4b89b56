using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// An atlas's description with its picture decoded, made on any thread ahead of the texture the drawing thread
/// makes from it (<see cref="UIAtlas.Read(string, DecodedAtlas, IDrawBackend)"/>), so a first screen only uploads it.
/// </summary>
public sealed class DecodedAtlas
{
    private DecodedAtlas(string description, string textureFile, int width, int height, byte[] rgba)
    {
        Description = description;
        TextureFile = textureFile;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Description { get; }

    internal string TextureFile { get; }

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
        try
        {
            file = JsonNode.Parse(description) is JsonObject { } root && root["texture"] is JsonValue t && t.TryGetValue(out string? named) ? named : null;
        }
        catch (JsonException)
        {
            return null;
        }

        if (string.IsNullOrEmpty(file) || readFile(file) is not { } png || !PngCodec.TryDecode(png, out int width, out int height, out byte[] rgba))
        {
            return null;
        }

        return new DecodedAtlas(description, file, width, height, rgba);
    }
}
