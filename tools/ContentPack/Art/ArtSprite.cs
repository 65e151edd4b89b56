namespace ContentPack.Art;

/// <summary>A sprite of an atlas: the SVG it is drawn from (relative to content/art), its size in pixels and its
/// slice border [left, right, top, bottom], if any.</summary>
public sealed record ArtSprite(string Name, string Source, int W, int H, int[]? Border);
