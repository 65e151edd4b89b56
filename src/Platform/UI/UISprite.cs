using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// An image from an atlas, found by atlas name and sprite name through the root's atlas provider (or an atlas
/// set directly). While the atlas or the sprite is missing, the sprite draws its named stand-in instead.
/// In right-to-left layout a sprite keeps its flip in step with its image's right-to-left flag.
/// </summary>
public class UISprite : UIBasicSprite
{
    private string _atlasName = "";
    private string _spriteName = "";
    private IUIAtlas? _resolvedAtlas;
    private UISpriteData? _spriteData;

    /// <summary>The atlas to look up by name (assets arrive later; the lookup is repeated until it answers).</summary>
    public string AtlasName
    {
        get => _atlasName;
        set => _atlasName = value ?? "";
    }

    /// <summary>An atlas given directly; it takes precedence over <see cref="AtlasName"/>.</summary>
    public IUIAtlas? Atlas { get; set; }

    public string SpriteName
    {
        get => _spriteName;
        set => _spriteName = value ?? "";
    }

    /// <summary>The sprite's data when its atlas and sprite exist, as of the last draw or lookup.</summary>
    public UISpriteData? SpriteData => Resolve(out _);

    /// <summary>What the stand-in shows and derives its colour from: the sprite name, else the atlas name.</summary>
    public override string StandInName => _spriteName.Length > 0 ? _spriteName : _atlasName.Length > 0 ? _atlasName : "?";

    /// <summary>The right-to-left flag of the image that <see cref="UIBasicSprite.Flip"/> currently reflects.</summary>
    public bool RTLFlip { get; set; }

    /// <summary>
    /// True once the flip reflects an image's right-to-left flag. The layout mirroring sets it (with
    /// <see cref="RTLFlip"/>) after turning a flagged sprite, so the sprite does not turn itself again.
    /// </summary>
    public bool IsInitRTLFlip { get; set; }

    private protected override bool TryGetImage(out UISpriteImage image)
    {
        UISpriteData? data = Resolve(out IUIAtlas? atlas);
        if (data == null || atlas == null || !atlas.Texture.IsValid)
        {
            image = default;
            return false;
        }

        if (Root is { RightToLeft: true })
        {
            FollowRightToLeftFlag(data.IsRTLFlip);
        }

        float w = Math.Max(1, atlas.TextureWidth), h = Math.Max(1, atlas.TextureHeight);
        image = new UISpriteImage(
            atlas.Texture,
            new RectF(data.X / w, data.Y / h, data.Width / w, data.Height / h),
            data.Width,
            data.Height,
            data.BorderLeft,
            data.BorderTop,
            data.BorderRight,
            data.BorderBottom,
            data.PaddingLeft,
            data.PaddingTop,
            data.PaddingRight,
            data.PaddingBottom);
        return true;
    }

    /// <summary>A flagged image is drawn mirrored: turn the flip (and a fill's direction) whenever the flag changes.</summary>
    private void FollowRightToLeftFlag(bool flagged)
    {
        bool turn = IsInitRTLFlip ? RTLFlip != flagged : flagged;
        IsInitRTLFlip = true;
        RTLFlip = flagged;
        if (turn)
        {
            Flip = Flip.Mirrored();
            if (Type == UISpriteType.Filled)
            {
                FillInvert = !FillInvert;
            }
        }
    }

    private UISpriteData? Resolve(out IUIAtlas? atlas)
    {
        atlas = Atlas ?? (_atlasName.Length > 0 ? Root?.Atlases.GetAtlas(_atlasName) : null);
        if (atlas == null)
        {
            _resolvedAtlas = null;
            _spriteData = null;
            return null;
        }

        if (atlas != _resolvedAtlas || _spriteData?.Name != _spriteName)
        {
            _resolvedAtlas = atlas;
            _spriteData = _spriteName.Length > 0 ? atlas.GetSprite(_spriteName) : null;
        }

        return _spriteData;
    }
}
