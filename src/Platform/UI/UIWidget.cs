using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A rectangle that draws (subclasses) or only takes input (this class alone: an invisible container or touch
/// area). Drawing order is the panel's depth, then <see cref="Depth"/>, then hierarchy order.
/// </summary>
public class UIWidget : UIRect
{
    private UIPivot _pivot = UIPivot.Center;
    private int _width = 100;
    private int _height = 100;
    private int _depth;
    private Color _color = Color.White;

    public UIPivot Pivot
    {
        get => _pivot;
        set
        {
            if (_pivot != value)
            {
                _pivot = value;
                RaiseRectChanged();
            }
        }
    }

    public Vector2 PivotOffset => _pivot.ToOffset();

    public int Width
    {
        get => _width;
        set
        {
            value = Math.Max(0, value);
            if (_width != value)
            {
                _width = value;
                RaiseRectChanged();
            }
        }
    }

    public int Height
    {
        get => _height;
        set
        {
            value = Math.Max(0, value);
            if (_height != value)
            {
                _height = value;
                RaiseRectChanged();
            }
        }
    }

    public Vector2 Size => new(_width, _height);

    public int Depth
    {
        get => _depth;
        set => _depth = value;
    }

    /// <summary>The tint; its alpha is the widget's own <see cref="Alpha"/>.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public override float Alpha
    {
        get => _color.A / 255f;
        set => _color = _color.WithAlpha((byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f));
    }

    /// <summary>The tint with the final (inherited) alpha, as drawn.</summary>
    public Color FinalColor => _color.WithAlpha((byte)Math.Clamp(MathF.Round(FinalAlpha * 255f), 0f, 255f));

    /// <summary>Pivot, width or height changed.</summary>
    public event Action<UIWidget>? RectChanged;

    /// <summary>The UI camera hit-tests this widget's rectangle and sends events to its object.</summary>
    public bool TakesInput { get; set; }

    /// <summary>The panel that draws this widget, as of the last layout pass.</summary>
    public UIPanel? Panel { get; internal set; }

    public override RectF LocalRect
    {
        get
        {
            Vector2 pivot = _pivot.ToOffset();
            return new RectF(-pivot.X * _width, -pivot.Y * _height, _width, _height);
        }
    }

    /// <summary>Corners on the canvas as of the last layout pass.</summary>
    public Quad DrawCorners { get; private set; }

    /// <summary>Axis-aligned bounds of <see cref="DrawCorners"/>.</summary>
    public RectF DrawBounds { get; private set; }

    /// <summary>False when the widget is rotated or skewed on the canvas.</summary>
    public bool IsAxisAligned { get; private set; } = true;

    internal int HierarchyIndex { get; set; }

    public void SetSize(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>True when <paramref name="canvasPoint"/> lies inside the widget's rectangle as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        if (!DrawBounds.Contains(canvasPoint.X, canvasPoint.Y))
        {
            return false;
        }

        if (IsAxisAligned)
        {
            return true;
        }

        Vector3 local = Vector3.Transform(new Vector3(canvasPoint, 0f), Transform.WorldToLocal);
        return LocalRect.Contains(local.X, local.Y);
    }

    /// <summary>Called in the root's layout pass after anchors and before the geometry is taken.</summary>
    protected internal virtual void OnLayout()
    {
    }

    /// <summary>Submits this widget's drawing; the panel's clip is already pushed.</summary>
    protected internal virtual void OnDraw(IDrawBackend draw)
    {
    }

    /// <summary>Pivot or size changed.</summary>
    protected virtual void OnRectChanged()
    {
    }

    private void RaiseRectChanged()
    {
        OnRectChanged();
        RectChanged?.Invoke(this);
    }

    internal void TakeGeometry()
    {
        System.Numerics.Matrix4x4 m = Transform.LocalToWorld;
        DrawCorners = UIGeometry.TransformRect(m, LocalRect);
        DrawBounds = DrawCorners.Bounds;
        IsAxisAligned = UIGeometry.IsAxisAligned(m);
    }

    internal override void UpdateAnchors()
    {
        if (!IsAnchored)
        {
            return;
        }

        Vector3 position = Transform.LocalPosition;
        RectF local = LocalRect;
        var current = new RectF(position.X + local.X, position.Y + local.Y, local.Width, local.Height);
        RectF anchored = ResolveAnchoredRect(current);
        int width = Math.Max(0, (int)MathF.Floor(anchored.Width + 0.5f));
        int height = Math.Max(0, (int)MathF.Floor(anchored.Height + 0.5f));
        SetSize(width, height);
        Vector2 pivot = _pivot.ToOffset();
        var moved = new Vector3(anchored.X + (pivot.X * width), anchored.Y + (pivot.Y * height), position.Z);
        if (moved != position)
        {
            Transform.LocalPosition = moved;
        }
    }
}
