using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// An image from an atlas, found by atlas name and sprite name through the root's atlas provider (or an atlas
/// set directly). While the atlas or the sprite is missing, the sprite draws its named stand-in instead.
/// </summary>
public class UISprite : UIWidget
{
    private readonly UITextLayout _caption = new();
    private readonly List<UITextSymbol> _captionSymbols = [];
    private string _atlasName = "";
    private string _spriteName = "";
    private IUIAtlas? _resolvedAtlas;
    private UISpriteData? _spriteData;
    private string? _captionFor;
    private int _captionWidth = -1;
    private int _captionSize;
    private IUIFont? _captionFont;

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

    public UISpriteType Type { get; set; }

    public UISpriteFlip Flip { get; set; }

    /// <summary>The sprite's data when its atlas and sprite exist, as of the last draw or lookup.</summary>
    public UISpriteData? SpriteData => Resolve(out _);

    /// <summary>True while the sprite draws its stand-in.</summary>
    public bool IsStandIn => Resolve(out _) == null;

    /// <summary>What the stand-in shows and derives its colour from: the sprite name, else the atlas name.</summary>
    public string StandInName => _spriteName.Length > 0 ? _spriteName : _atlasName.Length > 0 ? _atlasName : "?";

    protected internal override void OnDraw(IDrawBackend draw)
    {
        UISpriteData? data = Resolve(out IUIAtlas? atlas);
        if (data == null || atlas == null || !atlas.Texture.IsValid)
        {
            DrawStandIn(draw);
            return;
        }

        switch (Type)
        {
            // Sliced, tiled, filled and advanced fills draw as simple until they are built.
            default:
                DrawSimple(draw, atlas, data);
                break;
        }
    }

    protected void DrawSimple(IDrawBackend draw, IUIAtlas atlas, UISpriteData data)
    {
        float w = Math.Max(1, atlas.TextureWidth), h = Math.Max(1, atlas.TextureHeight);
        Quad uv = Quad.FromRect(new RectF(data.X / w, data.Y / h, data.Width / w, data.Height / h));
        if (Flip is UISpriteFlip.Horizontally or UISpriteFlip.Both)
        {
            uv = uv.FlipHorizontal();
        }

        if (Flip is UISpriteFlip.Vertically or UISpriteFlip.Both)
        {
            uv = uv.FlipVertical();
        }

        draw.DrawQuad(atlas.Texture, DrawCorners, uv, FinalColor);
    }

    protected void DrawStandIn(IDrawBackend draw)
    {
        string name = StandInName;
        Color fill = UIStandIn.ColorOf(name).Multiply(Color.WithAlpha(255)).MultiplyAlpha(FinalAlpha);
        if (IsAxisAligned)
        {
            RectF bounds = DrawBounds;
            draw.FillRoundedRect(bounds, UIStandIn.CornerRadius(bounds.Width, bounds.Height), fill);
        }
        else
        {
            draw.FillQuad(DrawCorners, fill);
        }

        if (Width >= UIStandIn.MinCaptionWidth && Height >= UIStandIn.MinCaptionHeight && Root != null)
        {
            DrawCaption(draw, Root, name, UIStandIn.CaptionColorOn(fill));
        }
    }

    private void DrawCaption(IDrawBackend draw, UIRoot root, string name, Color color)
    {
        int width = Width - 4;
        int size = UIStandIn.CaptionSize(Height);
        if (!ReferenceEquals(name, _captionFor) || width != _captionWidth || size != _captionSize || root.DefaultFont != _captionFont)
        {
            _captionFor = name;
            _captionWidth = width;
            _captionSize = size;
            _captionFont = root.DefaultFont;
            LayOutCaption(name, width, size, root.DefaultFont);
        }

        RectF rect = LocalRect;
        var origin = new Vector2(rect.X + 2, rect.Y + MathF.Floor((Height - size) * 0.5f));
        UITextRenderer.Draw(draw, root, _caption, Transform.LocalToWorld, origin, color, color.A / 255f);
    }

    private void LayOutCaption(string name, int width, int size, IUIFont font)
    {
        UIMarkup.Parse(name, markup: false, _captionSymbols, []);
        font.Prepare(name, size, UIFontStyle.Normal);
        _caption.Font = font;
        _caption.FontSize = size;
        _caption.Overflow = UILabelOverflow.ClampContent;
        _caption.MaxLines = 1;
        _caption.Alignment = UILabelAlignment.Center;
        _caption.Width = width;
        _caption.Height = size;
        _caption.Run(_captionSymbols);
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
