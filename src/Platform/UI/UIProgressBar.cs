using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Shows a value 0..1 on a foreground widget: a filled sprite or texture gets the value as its fill amount (its
/// fill turned to the bar's direction); any other sprite or texture is cut to the value by its draw region. A
/// thumb, when set, sits at the end of the fill. With <see cref="NumberOfSteps"/> of 2 or more the value snaps
/// to that many evenly spaced values.
/// </summary>
public class UIProgressBar : Component
{
    private float _value = 1f;
    private UIProgressFillDirection _fillDirection;
    private UIWidget? _foreground;

    public UIWidget? Foreground
    {
        get => _foreground;
        set
        {
            _foreground = value;
            ForceUpdate();
        }
    }

    /// <summary>The bar's full extent; used for the thumb and for reading a value off a point when there is no foreground.</summary>
    public UIWidget? Background { get; set; }

    public Transform? Thumb { get; set; }

    public UIProgressFillDirection FillDirection
    {
        get => _fillDirection;
        set
        {
            _fillDirection = value;
            ForceUpdate();
        }
    }

    public int NumberOfSteps { get; set; }

    /// <summary>This bar is turned over in right-to-left layout (the layout mirroring reads it).</summary>
    public bool RTLFlip { get; set; }

    public bool IsHorizontal => _fillDirection is UIProgressFillDirection.LeftToRight or UIProgressFillDirection.RightToLeft;

    public bool IsInverted => _fillDirection is UIProgressFillDirection.RightToLeft or UIProgressFillDirection.TopToBottom;

    public float Value
    {
        get => _value;
        set
        {
            float v = Snap(value);
            if (v == _value)
            {
                return;
            }

            _value = v;
            ForceUpdate();
            Changed?.Invoke(v);
        }
    }

    public event Action<float>? Changed;

    /// <summary>Shows the value on the foreground and the thumb now.</summary>
    public void ForceUpdate()
    {
        if (_foreground is UIBasicSprite { IsAlive: true } sprite)
        {
            if (sprite.Type == UISpriteType.Filled)
            {
                if (sprite.FillDirection is UIFillDirection.Horizontal or UIFillDirection.Vertical)
                {
                    sprite.FillDirection = IsHorizontal ? UIFillDirection.Horizontal : UIFillDirection.Vertical;
                    sprite.FillOrigin = 0;
                }

                sprite.FillInvert = IsInverted;
                sprite.FillAmount = _value;
            }
            else
            {
                sprite.DrawRegion = _fillDirection switch
                {
                    UIProgressFillDirection.RightToLeft => new Vector4(1f - _value, 0f, 1f, 1f),
                    UIProgressFillDirection.BottomToTop => new Vector4(0f, 1f - _value, 1f, 1f),
                    UIProgressFillDirection.TopToBottom => new Vector4(0f, 0f, 1f, _value),
                    _ => new Vector4(0f, 0f, _value, 1f),
                };
            }
        }

        PlaceThumb();
    }

    /// <summary>The value at a point of the canvas, read along the bar (foreground, else background); clamped to 0..1.</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        UIWidget? bar = Extent();
        if (bar == null)
        {
            return _value;
        }

        Vector3 local = Vector3.Transform(new Vector3(canvasPoint, 0f), bar.Transform.WorldToLocal);
        RectF r = bar.LocalRect;
        float f = _fillDirection switch
        {
            UIProgressFillDirection.RightToLeft => (r.Right - local.X) / r.Width,
            UIProgressFillDirection.BottomToTop => (r.Bottom - local.Y) / r.Height,
            UIProgressFillDirection.TopToBottom => (local.Y - r.Y) / r.Height,
            _ => (local.X - r.X) / r.Width,
        };
        return float.IsFinite(f) ? Math.Clamp(f, 0f, 1f) : _value;
    }

    protected override void Start() => ForceUpdate();

    /// <summary>The bar may have been resized or moved by anchors: keep the thumb at the end of the fill.</summary>
    protected override void LateUpdate() => PlaceThumb();

    private float Snap(float value)
    {
        float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        if (NumberOfSteps > 1)
        {
            int last = NumberOfSteps - 1;
            v = MathF.Round(v * last) / last;
        }

        return v;
    }

    private UIWidget? Extent() =>
        _foreground is { IsAlive: true } fg ? fg : Background is { IsAlive: true } bg ? bg : null;

    private void PlaceThumb()
    {
        Transform? thumb = Thumb;
        UIWidget? bar = Extent();
        if (thumb == null || bar == null || !thumb.GameObject.IsAlive)
        {
            return;
        }

        Quad c = bar.WorldCorners;
        Vector2 left = (c.TopLeft + c.BottomLeft) * 0.5f, right = (c.TopRight + c.BottomRight) * 0.5f;
        Vector2 top = (c.TopLeft + c.TopRight) * 0.5f, bottom = (c.BottomLeft + c.BottomRight) * 0.5f;
        Vector2 p = _fillDirection switch
        {
            UIProgressFillDirection.RightToLeft => Vector2.Lerp(right, left, _value),
            UIProgressFillDirection.BottomToTop => Vector2.Lerp(bottom, top, _value),
            UIProgressFillDirection.TopToBottom => Vector2.Lerp(top, bottom, _value),
            _ => Vector2.Lerp(left, right, _value),
        };
        Vector3 current = thumb.Position;
        if (Vector2.DistanceSquared(new Vector2(current.X, current.Y), p) > 1e-6f)
        {
            thumb.Position = new Vector3(p, current.Z);
        }
    }
}
