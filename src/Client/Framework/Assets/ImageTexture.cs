using Platform.Rendering;

namespace Client.Framework.Assets;

/// <summary>A loaded picture: its asset name, the draw backend's texture and its size in pixels.</summary>
public sealed record ImageTexture(string Name, TextureHandle Handle, int Width, int Height);
