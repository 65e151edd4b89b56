using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A whole texture (or the part of it in <see cref="UVRect"/>): one given by handle, else one found by
/// <see cref="TextureName"/> through the root's texture provider. While neither exists it draws its named stand-in.
/// </summary>
public class UITexture : UIBasicSprite
{
    private static readonly RectF WholeTexture = new(0f, 0f, 1f, 1f);

    private string _textureName = "";
    private RectF _uvRect = WholeTexture;
    private TextureHandle _sizedTexture;
    private int _sizedWidth;
    private int _sizedHeight;

    /// <summary>A texture given directly; it takes precedence over <see cref="TextureName"/>.</summary>
    public TextureHandle MainTexture { get; set; }

    /// <summary>The texture to look up by name (and what the stand-in shows).</summary>
    public string TextureName
    {
        get => _textureName;
        set => _textureName = value ?? "";
    }

    /// <summary>The part of the texture drawn, in texture coordinates 0..1 (origin top-left).</summary>
    public RectF UVRect
    {
        get => _uvRect;
        set => _uvRect = value;
    }

    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom.</summary>
    public Vector4 Border { get; set; }

    /// <summary>The texture's current mirrored state in right-to-left layout (kept by the layout mirroring).</summary>
    public bool IsRTLFlip { get; set; }

    public override string StandInName => _textureName.Length > 0 ? _textureName : "texture";

    private protected override bool TryGetImage(out UISpriteImage image)
    {
        if (!TryGetTexture(out TextureHandle texture, out int width, out int height))
        {
            image = default;
            return false;
        }

        RectF uv = _uvRect;
        Vector4 border = Border;
        image = new UISpriteImage(
            texture, uv, MathF.Abs(uv.Width) * width, MathF.Abs(uv.Height) * height, border.X, border.Y, border.Z, border.W);
        return true;
    }

    private bool TryGetTexture(out TextureHandle texture, out int width, out int height)
    {
        if (MainTexture.IsValid)
        {
            texture = MainTexture;
            if (texture != _sizedTexture)
            {
                (_sizedWidth, _sizedHeight) = Engine.Draw.GetTextureSize(texture);
                _sizedTexture = texture;
            }

            width = _sizedWidth;
            height = _sizedHeight;
            return width > 0 && height > 0;
        }

        if (_textureName.Length > 0 && Root is { } root)
        {
            return root.Textures.TryGetTexture(_textureName, out texture, out width, out height) && texture.IsValid;
        }

        texture = TextureHandle.None;
        width = 0;
        height = 0;
        return false;
    }
}
