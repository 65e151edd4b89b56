namespace ContentPack.Art;

/// <summary>
/// One atlas: its asset name (what the game asks for), its bundle and its sprites. A packaged atlas also ships
/// among the packaged resources, for the screens shown before the first download.
/// </summary>
public sealed record ArtAtlas(string Name, string Bundle, List<ArtSprite> Sprites, bool Packaged = false);
