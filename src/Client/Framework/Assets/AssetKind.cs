namespace Client.Framework.Assets;

/// <summary>What an asset is read as.</summary>
public enum AssetKind
{
    /// <summary>An object template (<see cref="ResourceTemplate"/>), instantiated by its user.</summary>
    Object = 0,

    /// <summary>A sprite atlas (an <see cref="Platform.UI.IUIAtlas"/>).</summary>
    Atlas = 1,

    /// <summary>A single picture (<see cref="ImageTexture"/>).</summary>
    Texture = 2,
}
