using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Groups the widgets below it (down to the next panel): they draw together in the panel's <see cref="Depth"/>
/// order, under its <see cref="Alpha"/>, and inside its clip region when it clips. Panels sort by depth across
/// the whole tree; a nested clipping panel also stays inside every clipping panel above it.
/// </summary>
public class UIPanel : UIRect
{
    private float _alpha = 1f;
    private Vector2 _clipOffset;

    public int Depth { get; set; }

    public override float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public UIPanelClipping Clipping { get; set; }

    /// <summary>The clip region before <see cref="ClipOffset"/>: centre x, centre y, width, height (own space).</summary>
    public Vector4 BaseClipRegion { get; set; } = new(0f, 0f, 300f, 200f);

    /// <summary>Moves the clip region; scroll views move the panel and offset the clip back.</summary>
    public Vector2 ClipOffset
    {
        get => _clipOffset;
        set
        {
            if (_clipOffset != value)
            {
                _clipOffset = value;
                ClipMoved?.Invoke(this);
            }
        }
    }

    /// <summary>The clip region moved (a scroll view scrolled); recycling lists re-place their rows here.</summary>
    public event Action<UIPanel>? ClipMoved;

    public Vector2 ClipSoftness { get; set; } = new(4f, 4f);

    public bool IsClipping => Clipping != UIPanelClipping.None;

    /// <summary>The clip region in own space.</summary>
    public RectF ClipRect
    {
        get
        {
            Vector4 r = BaseClipRegion;
            return new RectF(r.X + ClipOffset.X - (r.Z * 0.5f), r.Y + ClipOffset.Y - (r.W * 0.5f), r.Z, r.W);
        }
    }

    /// <summary>The panel above this one, as of the last layout pass (null for the root).</summary>
    public UIPanel? ParentPanel { get; internal set; }

    /// <summary>Where this panel's widgets may draw on the canvas: its own clip within every clip above.</summary>
    public RectF WorldClip { get; internal set; } = DesignCanvas.Bounds;

    /// <summary>The clip region when clipping, else the design canvas as seen from this panel.</summary>
    public override RectF LocalRect => IsClipping
        ? ClipRect
        : UIGeometry.MapRect(DesignCanvas.Bounds, Matrix4x4.Identity, Transform.WorldToLocal);

    internal int HierarchyIndex { get; set; }

    internal int Rank { get; set; }

    internal void TakeClip(RectF parentClip) => WorldClip = IsClipping
        ? parentClip.Intersect(UIGeometry.TransformRect(Transform.LocalToWorld, ClipRect).Bounds)
        : parentClip;

    /// <summary>Anchors move a clipping panel's clip region; a panel that does not clip has nothing to anchor.</summary>
    internal override void UpdateAnchors()
    {
        if (!IsAnchored || !IsClipping)
        {
            return;
        }

        Vector3 position = Transform.LocalPosition;
        RectF clip = ClipRect;
        var current = new RectF(position.X + clip.X, position.Y + clip.Y, clip.Width, clip.Height);
        RectF anchored = ResolveAnchoredRect(current);
        float centreX = anchored.X + (anchored.Width * 0.5f) - position.X - ClipOffset.X;
        float centreY = anchored.Y + (anchored.Height * 0.5f) - position.Y - ClipOffset.Y;
        BaseClipRegion = new Vector4(centreX, centreY, anchored.Width, anchored.Height);
    }
}
