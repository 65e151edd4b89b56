using System.Text.Json;

namespace ContentPack.Art;

/// <summary>
/// content/art/art.json, written by the art generator: the atlases (sprites with their sources, sizes and
/// slice borders) and the single pictures, each under the bundle that carries it.
/// </summary>
public sealed record ArtLayout(List<ArtAtlas> Atlases, List<ArtPicture> Pictures)
{
    public const string FileName = "art.json";

    private static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The layout under <paramref name="artFolder"/>, or null when the content has no art.</summary>
    public static ArtLayout? Read(string artFolder)
    {
        string file = Path.Combine(artFolder, FileName);
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var layout = JsonSerializer.Deserialize<ArtLayout>(File.ReadAllText(file), Json);
            return layout is { Atlases: not null, Pictures: not null }
                ? layout
                : throw new PackException($"{file} needs \"atlases\" and \"pictures\" lists");
        }
        catch (JsonException e)
        {
            throw new PackException($"{file} is not a valid art layout: {e.Message}");
        }
    }
}
