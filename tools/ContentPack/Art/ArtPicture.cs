namespace ContentPack.Art;

/// <summary>A single picture: the asset <see cref="Asset"/> of bundle <see cref="Bundle"/>, drawn from
/// <see cref="Source"/> at <see cref="W"/> by <see cref="H"/> pixels.</summary>
public sealed record ArtPicture(string Bundle, string Asset, string Source, int W, int H);
