using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// An atlas read from its description: one texture and the rectangles of its sprites. The description is a
/// JSON object: "texture" (the file of the picture, a PNG) and "sprites", a list of objects with "name",
/// "x", "y", "w", "h" (pixels, origin top left), optional "border" and "padding" ([left, right, top, bottom])
/// and optional "rtl" (true: mirrored in right-to-left layout).
/// </summary>
public sealed class UIAtlas : IUIAtlas
{
    private readonly Dictionary<string, UISpriteData> _sprites = new(StringComparer.Ordinal);

    public UIAtlas(string name, TextureHandle texture, int textureWidth, int textureHeight, IEnumerable<UISpriteData> sprites)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprites);
        Name = name;
        Texture = texture;
        TextureWidth = textureWidth;
        TextureHeight = textureHeight;
        foreach (UISpriteData sprite in sprites)
        {
            if (!_sprites.TryAdd(sprite.Name, sprite))
            {
                throw new FormatException($"Atlas \"{name}\" lists sprite \"{sprite.Name}\" twice.");
            }
        }
    }

    public string Name { get; }

    public TextureHandle Texture { get; }

    public int TextureWidth { get; }

    public int TextureHeight { get; }

    public IEnumerable<string> SpriteNames => _sprites.Keys;

    /// <summary>
    /// Reads an atlas: the description, then its picture through <paramref name="readFile"/> (null when there is
    /// no such file), decoded into a texture of <paramref name="draw"/>. Anything missing or malformed is a
    /// <see cref="FormatException"/>, and no texture is left behind.
    /// </summary>
    public static UIAtlas Read(string name, string description, IDrawBackend draw, Func<string, byte[]?> readFile)
    {
        ArgumentNullException.ThrowIfNull(draw);
        ArgumentNullException.ThrowIfNull(readFile);
        return Read(name, description, draw, file => readFile(file) is { } png ? draw.LoadTexturePng(png) : (TextureHandle?)null);
    }

    /// <summary>
    /// Reads an atlas decoded ahead: its texture is made from the decoded picture, its sprites are the ones read
    /// ahead (a description that could not be read ahead is read here, to say what is wrong with it).
    /// </summary>
    public static UIAtlas Read(string name, DecodedAtlas decoded, IDrawBackend draw)
    {
        ArgumentNullException.ThrowIfNull(decoded);
        ArgumentNullException.ThrowIfNull(draw);
        TextureHandle? Upload(string file) =>
            file == decoded.TextureFile ? draw.CreateTexture(decoded.Width, decoded.Height, decoded.Rgba) : null;
        return decoded.Sprites is { } sprites
            ? Build(name, decoded.TextureFile, sprites, draw, Upload)
            : Read(name, decoded.Description, draw, Upload);
    }

    /// <summary>The picture file and the sprites of a description; a <see cref="FormatException"/> when it is malformed.</summary>
    internal static (string TextureFile, List<UISpriteData> Sprites) Describe(string name, string description)
    {
        JsonObject root = ParseObject(name, description);
        string textureFile = root["texture"] is JsonValue t && t.TryGetValue(out string? file) && file.Length > 0
            ? file
            : throw new FormatException($"Atlas \"{name}\" names no texture.");
        return (textureFile, ReadSprites(name, root));
    }

    /// <summary>
    /// Reads an atlas whose texture <paramref name="loadTexture"/> makes from the file the description names: null
    /// when there is no such file, an invalid handle when it is unreadable.
    /// </summary>
    private static UIAtlas Read(string name, string description, IDrawBackend draw, Func<string, TextureHandle?> loadTexture)
    {
        ArgumentNullException.ThrowIfNull(draw);
        ArgumentNullException.ThrowIfNull(loadTexture);
        (string textureFile, List<UISpriteData> sprites) = Describe(name, description);
        return Build(name, textureFile, sprites, draw, loadTexture);
    }

    /// <summary>The atlas of described sprites, its texture made by <paramref name="loadTexture"/>; every sprite must lie inside it.</summary>
    private static UIAtlas Build(string name, string textureFile, IReadOnlyList<UISpriteData> sprites, IDrawBackend draw, Func<string, TextureHandle?> loadTexture)
    {
        TextureHandle texture = loadTexture(textureFile) ?? throw new FormatException($"Atlas \"{name}\": texture \"{textureFile}\" is missing.");
        if (!texture.IsValid)
        {
            throw new FormatException($"Atlas \"{name}\": texture \"{textureFile}\" is not a readable PNG.");
        }

        (int width, int height) = draw.GetTextureSize(texture);
        try
        {
            foreach (UISpriteData sprite in sprites)
            {
                if (sprite.X + sprite.Width > width || sprite.Y + sprite.Height > height)
                {
                    throw new FormatException($"Atlas \"{name}\": sprite \"{sprite.Name}\" lies outside the {width}x{height} texture.");
                }
            }

            return new UIAtlas(name, texture, width, height, sprites);
        }
        catch (FormatException)
        {
            draw.ReleaseTexture(texture);
            throw;
        }
    }

    public UISpriteData? GetSprite(string spriteName) => _sprites.GetValueOrDefault(spriteName);

    private static JsonObject ParseObject(string name, string description)
    {
        try
        {
            return JsonNode.Parse(description) as JsonObject
                ?? throw new FormatException($"Atlas \"{name}\": the description is not a JSON object.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Atlas \"{name}\": the description is not valid JSON: {e.Message}", e);
        }
    }

    private static List<UISpriteData> ReadSprites(string name, JsonObject root)
    {
        if (root["sprites"] is not JsonArray list)
        {
            throw new FormatException($"Atlas \"{name}\" has no \"sprites\" list.");
        }

        var sprites = new List<UISpriteData>(list.Count);
        foreach (JsonNode? node in list)
        {
            if (node is not JsonObject s || s["name"] is not JsonValue n || !n.TryGetValue(out string? spriteName) || spriteName.Length == 0)
            {
                throw new FormatException($"Atlas \"{name}\" has a sprite without a name.");
            }

            int[] border = Sides(name, spriteName, s, "border");
            int[] padding = Sides(name, spriteName, s, "padding");
            sprites.Add(new UISpriteData(spriteName, Int(name, spriteName, s, "x"), Int(name, spriteName, s, "y"), Size(name, spriteName, s, "w"), Size(name, spriteName, s, "h"))
            {
                BorderLeft = border[0],
                BorderRight = border[1],
                BorderTop = border[2],
                BorderBottom = border[3],
                PaddingLeft = padding[0],
                PaddingRight = padding[1],
                PaddingTop = padding[2],
                PaddingBottom = padding[3],
                IsRTLFlip = s["rtl"] is JsonValue r && r.TryGetValue(out bool rtl) && rtl,
            });
        }

        return sprites;
    }

    private static int Int(string atlas, string sprite, JsonObject s, string key) =>
        s[key] is JsonValue v && v.TryGetValue(out int value) && value >= 0
            ? value
            : throw new FormatException($"Atlas \"{atlas}\": sprite \"{sprite}\" needs a whole \"{key}\" of 0 or more.");

    private static int Size(string atlas, string sprite, JsonObject s, string key)
    {
        int value = Int(atlas, sprite, s, key);
        return value > 0 ? value : throw new FormatException($"Atlas \"{atlas}\": sprite \"{sprite}\" has an empty \"{key}\".");
    }

    private static int[] Sides(string atlas, string sprite, JsonObject s, string key)
    {
        if (s[key] is null)
        {
            return [0, 0, 0, 0];
        }

        if (s[key] is not JsonArray array || array.Count != 4)
        {
            throw new FormatException($"Atlas \"{atlas}\": sprite \"{sprite}\" needs \"{key}\" as [left, right, top, bottom].");
        }

        var sides = new int[4];
        for (int i = 0; i < 4; i++)
        {
            sides[i] = array[i] is JsonValue v && v.TryGetValue(out int value) && value >= 0
                ? value
                : throw new FormatException($"Atlas \"{atlas}\": sprite \"{sprite}\" has a negative or broken \"{key}\".");
        }

        return sides;
    }
}
