using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Base of sprites and textures: how the image fills the widget (simple, sliced, tiled or filled), its flip, the
/// fill settings and the draw region (the part of the rectangle drawn, used by progress bars). While the image is
/// missing it draws its named stand-in, shaped by the same fill and region so bars stay readable without art.
/// </summary>
public abstract class UIBasicSprite : UIWidget
{
    private static readonly Vector4 WholeRegion = new(0f, 0f, 1f, 1f);

    private UITextLayout? _caption;

    // The markup's colour stack, unused by a caption without markup but asked for by the parser: kept, not made per layout.
    private float _fillAmount = 1f;
    private string? _colorOf;
    private Color _standInColor;
    private Vector4 _drawRegion = WholeRegion;
    private string? _captionFor;
    private int _captionWidth = -1;
    private int _captionSize;
    private IUIFont? _captionFont;

    private protected UIBasicSprite()
    {
    }

    public UISpriteType Type { get; set; }

    public UISpriteFlip Flip { get; set; }

    /// <summary>Sliced only: draw the centre part (off leaves a frame).</summary>
    public bool FillCenter { get; set; } = true;

    public UIFillDirection FillDirection { get; set; } = UIFillDirection.Radial360;

    /// <summary>Filled only: how much of the image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Filled only: where the fill starts (see <see cref="UIFillDirection"/> for the values per direction).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills only: the fill grows clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Filled only: the fill runs the other way (from the other side, or the other way round).</summary>
    public bool FillInvert { get; set; }

    /// <summary>
    /// The part of the rectangle drawn, as fractions left, top, right, bottom (0, 0, 1, 1 = all of it). Simple and
    /// filled images are cropped with it; sliced and tiled ones are laid out inside it.
    /// </summary>
    public Vector4 DrawRegion
    {
        get => _drawRegion;
        set => _drawRegion = new Vector4(
            Math.Clamp(value.X, 0f, 1f), Math.Clamp(value.Y, 0f, 1f), Math.Clamp(value.Z, 0f, 1f), Math.Clamp(value.W, 0f, 1f));
    }

    /// <summary>What the stand-in shows and takes its colour from.</summary>
    public abstract string StandInName { get; }

    /// <summary>The stand-in's colour for its name, worked out again only when the name changes (it is drawn every frame).</summary>
    protected Color NameColor
    {
        get
        {
            string name = StandInName;
            if (!ReferenceEquals(name, _colorOf))
            {
                _standInColor = UIStandIn.ColorOf(name);
                _colorOf = name;
            }

            return _standInColor;
        }
    }

    /// <summary>True while the image is missing and the stand-in draws.</summary>
    public bool IsStandIn => !TryGetImage(out _);

    /// <summary>Sizes the widget to its image's pixel size (padding included); nothing while the image is missing.</summary>
    public void MakePixelPerfect()
    {
        if (TryGetImage(out UISpriteImage image))
        {
            SetSize(
                (int)MathF.Round(image.Width + image.PaddingLeft + image.PaddingRight),
                (int)MathF.Round(image.Height + image.PaddingTop + image.PaddingBottom));
        }
    }

    protected internal override void OnDraw(IDrawBackend draw)
    {
        UIRoot? root = Root;
        if (root == null || !TryGetImage(out UISpriteImage image))
        {
            DrawStandIn(draw);
            return;
        }

        List<UIMeshQuad> mesh = root.MeshBuffer;
        mesh.Clear();
        BuildMesh(mesh, image, root.RightToLeft);
        Matrix4x4 m = Transform.LocalToWorld;
        Color color = FinalColor;
        for (int i = 0; i < mesh.Count; i++)
        {
            UIMeshQuad quad = mesh[i];
            draw.DrawQuad(image.Texture, ToCanvas(m, quad.Positions), quad.Uvs, color);
        }
    }

    /// <summary>The image to draw; false while it is missing.</summary>
    private protected abstract bool TryGetImage(out UISpriteImage image);

    private void BuildMesh(List<UIMeshQuad> mesh, in UISpriteImage image, bool rightToLeft)
    {
        switch (Type)
        {
            case UISpriteType.Sliced:
            case UISpriteType.Advanced:
                if (image.HasBorder)
                {
                    UISpriteMesh.Sliced(mesh, DrawingRect(image), image, Flip, FillCenter);
                    return;
                }

                break;
            case UISpriteType.Tiled:
                if (UISpriteMesh.Tiled(mesh, DrawingRect(image), image, Flip, rightToLeft))
                {
                    return;
                }

                break;
            case UISpriteType.Filled:
                UISpriteMesh.Filled(mesh, CroppedMap(image), FillDirection, _fillAmount, FillOrigin, FillClockwise, FillInvert);
                return;
        }

        UISpriteMesh.AddRect(mesh, CroppedMap(image), 0f, 0f, 1f, 1f);
    }

    /// <summary>
    /// The rectangle the image covers: the widget's, less the image's trimmed padding (scaled with the image when it
    /// stretches, in pixels when it keeps its pixel size), then narrowed to the draw region.
    /// </summary>
    private RectF DrawingRect(in UISpriteImage image, bool inRegion = true)
    {
        RectF r = LocalRect;
        if (image.HasPadding)
        {
            float left = image.PaddingLeft, right = image.PaddingRight, top = image.PaddingTop, bottom = image.PaddingBottom;
            if (Flip.IsHorizontal())
            {
                (left, right) = (right, left);
            }

            if (Flip.IsVertical())
            {
                (top, bottom) = (bottom, top);
            }

            if (Type is UISpriteType.Simple or UISpriteType.Filled)
            {
                float fx = r.Width / Math.Max(1f, image.Width + image.PaddingLeft + image.PaddingRight);
                float fy = r.Height / Math.Max(1f, image.Height + image.PaddingTop + image.PaddingBottom);
                (left, right, top, bottom) = (left * fx, right * fx, top * fy, bottom * fy);
            }

            r = RectF.FromEdges(r.X + left, r.Y + top, MathF.Max(r.X + left, r.Right - right), MathF.Max(r.Y + top, r.Bottom - bottom));
        }

        return !inRegion || _drawRegion == WholeRegion ? r : Region(r, _drawRegion);
    }

    /// <summary>The whole image over the padded rectangle, cropped (positions and texture alike) to the draw region.</summary>
    private UISpriteMesh.UnitMap CroppedMap(in UISpriteImage image)
    {
        Vector4 region = _drawRegion;
        RectF rect = DrawingRect(image, inRegion: false);
        RectF uv = image.Uv;
        float uLeft = uv.X, uRight = uv.Right, vTop = uv.Y, vBottom = uv.Bottom;
        if (Flip.IsHorizontal())
        {
            (uLeft, uRight) = (uRight, uLeft);
        }

        if (Flip.IsVertical())
        {
            (vTop, vBottom) = (vBottom, vTop);
        }

        var map = new UISpriteMesh.UnitMap(rect, uLeft, vTop, uRight, vBottom);
        return region == WholeRegion ? map : map.Sub(region.X, region.Y, region.Z, region.W);
    }

    private void DrawStandIn(IDrawBackend draw)
    {
        string name = StandInName;
        Color fill = NameColor.Multiply(Color.WithAlpha(255)).MultiplyAlpha(FinalAlpha);
        bool partial = (Type == UISpriteType.Filled && _fillAmount < 1f) || _drawRegion != WholeRegion;
        if (partial)
        {
            DrawPartialStandIn(draw, fill);
            return;
        }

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

    /// <summary>A bar or gauge without art: the revealed part as plain quads, without a caption.</summary>
    private void DrawPartialStandIn(IDrawBackend draw, Color fill)
    {
        UIRoot? root = Root;
        if (root == null)
        {
            return;
        }

        List<UIMeshQuad> mesh = root.MeshBuffer;
        mesh.Clear();
        var map = new UISpriteMesh.UnitMap(LocalRect, 0f, 0f, 1f, 1f);
        if (_drawRegion != WholeRegion)
        {
            map = map.Sub(_drawRegion.X, _drawRegion.Y, _drawRegion.Z, _drawRegion.W);
        }

        if (Type == UISpriteType.Filled)
        {
            UISpriteMesh.Filled(mesh, map, FillDirection, _fillAmount, FillOrigin, FillClockwise, FillInvert);
        }
        else
        {
            UISpriteMesh.AddRect(mesh, map, 0f, 0f, 1f, 1f);
        }

        Matrix4x4 m = Transform.LocalToWorld;
        for (int i = 0; i < mesh.Count; i++)
        {
            draw.FillQuad(ToCanvas(m, mesh[i].Positions), fill);
        }
    }

    private void DrawCaption(IDrawBackend draw, UIRoot root, string name, Color color)
    {
        int width = Width - 4;
        int size = UIStandIn.CaptionSize(Height);
        if (_caption is null || !ReferenceEquals(name, _captionFor) || width != _captionWidth || size != _captionSize || root.DefaultFont != _captionFont)
        {
            _captionFor = name;
            _captionWidth = width;
            _captionSize = size;
            _captionFont = root.DefaultFont;
            _caption = root.StandInCaption(name, width, size);
        }

        RectF rect = LocalRect;
        var origin = new Vector2(rect.X + 2, rect.Y + MathF.Floor((Height - size) * 0.5f));
        UITextRenderer.Draw(draw, root, _caption, Transform.LocalToWorld, origin, color, color.A / 255f);
    }

    private static RectF Region(RectF r, Vector4 region) => RectF.FromEdges(
        r.X + (r.Width * region.X), r.Y + (r.Height * region.Y), r.X + (r.Width * region.Z), r.Y + (r.Height * region.W));

    private static Quad ToCanvas(in Matrix4x4 m, in Quad q) => new(
        UIGeometry.TransformPoint(m, q.TopLeft.X, q.TopLeft.Y),
        UIGeometry.TransformPoint(m, q.TopRight.X, q.TopRight.Y),
        UIGeometry.TransformPoint(m, q.BottomRight.X, q.BottomRight.Y),
        UIGeometry.TransformPoint(m, q.BottomLeft.X, q.BottomLeft.Y));
}
