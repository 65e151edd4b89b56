namespace ContentPack.Art;

/// <summary>One atlas: its asset name (what the game asks for), its bundle and its sprites.</summary>
public sealed record ArtAtlas(string Name, string Bundle, List<ArtSprite> Sprites);
