using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Base of panels and widgets: a rectangle in its own transform's space (Y down) that can be anchored to the
/// edges of other rectangles, and an alpha that multiplies down the tree. The root fills in the computed values
/// (<see cref="FinalAlpha"/>, <see cref="ParentRect"/>, <see cref="Root"/>) in its layout pass every frame.
/// </summary>
public abstract class UIRect : Component
{
    private UIRoot? _root;

    public UIAnchor LeftAnchor { get; } = new(0f);

    public UIAnchor RightAnchor { get; } = new(1f);

    public UIAnchor TopAnchor { get; } = new(0f);

    public UIAnchor BottomAnchor { get; } = new(1f);

    public bool IsAnchored => LeftAnchor.IsSet || RightAnchor.IsSet || TopAnchor.IsSet || BottomAnchor.IsSet;

    /// <summary>Own alpha (0..1); what is drawn is multiplied by every rectangle above.</summary>
    public abstract float Alpha { get; set; }

    /// <summary>Alpha times the parent rectangle's final alpha, as of the last layout pass.</summary>
    public float FinalAlpha { get; internal set; } = 1f;

    /// <summary>The nearest panel or widget above this one (the root for top-level ones).</summary>
    public UIRect? ParentRect { get; internal set; }

    /// <summary>The root this rectangle was laid out under last; found by walking up before the first pass.</summary>
    public UIRoot? Root
    {
        get => _root is { IsAlive: true } ? _root : _root = FindRoot();
        internal set => _root = value;
    }

    /// <summary>The rectangle in this object's own space (Y down).</summary>
    public abstract RectF LocalRect { get; }

    /// <summary>The four corners in design-canvas coordinates.</summary>
    public Quad WorldCorners => UIGeometry.TransformRect(Transform.LocalToWorld, LocalRect);

    /// <summary>Stretches this rectangle over <paramref name="target"/> with pixel insets (right and bottom grow outwards).</summary>
    public void SetAnchor(UIRect? target, float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        LeftAnchor.Set(target, 0f, left);
        TopAnchor.Set(target, 0f, top);
        RightAnchor.Set(target, 1f, right);
        BottomAnchor.Set(target, 1f, bottom);
    }

    public void ResetAnchors()
    {
        LeftAnchor.Set(null, 0f, 0f);
        TopAnchor.Set(null, 0f, 0f);
        RightAnchor.Set(null, 1f, 0f);
        BottomAnchor.Set(null, 1f, 0f);
    }

    /// <summary>The rectangle of <paramref name="target"/> as seen from the parent of this object.</summary>
    protected RectF TargetRectInParentSpace(UIRect target)
    {
        Transform? parent = Transform.Parent;
        if (target.Transform == parent)
        {
            return target.LocalRect;
        }

        Matrix4x4 toParent = parent?.WorldToLocal ?? Matrix4x4.Identity;
        return UIGeometry.MapRect(target.LocalRect, target.Transform.LocalToWorld, toParent);
    }

    /// <summary>
    /// Edges (parent space) this rectangle's anchors give it; an axis without anchors keeps <paramref name="current"/>,
    /// an axis with one anchored edge keeps its size.
    /// </summary>
    protected RectF ResolveAnchoredRect(RectF current)
    {
        float left = current.X, right = current.Right, top = current.Y, bottom = current.Bottom;
        ResolveAxis(LeftAnchor, RightAnchor, horizontal: true, ref left, ref right);
        ResolveAxis(TopAnchor, BottomAnchor, horizontal: false, ref top, ref bottom);
        return RectF.FromEdges(left, top, right, bottom);
    }

    internal abstract void UpdateAnchors();

    private void ResolveAxis(UIAnchor low, UIAnchor high, bool horizontal, ref float min, ref float max)
    {
        float size = max - min;
        if (low.Target is { IsAlive: true } lowTarget)
        {
            RectF r = TargetRectInParentSpace(lowTarget);
            min = horizontal ? low.Resolve(r.X, r.Right) : low.Resolve(r.Y, r.Bottom);
            if (!high.IsSet)
            {
                max = min + size;
            }
        }

        if (high.Target is { IsAlive: true } highTarget)
        {
            RectF r = TargetRectInParentSpace(highTarget);
            max = horizontal ? high.Resolve(r.X, r.Right) : high.Resolve(r.Y, r.Bottom);
            if (!low.IsSet)
            {
                min = max - size;
            }
        }
    }

    private UIRoot? FindRoot() => UIRoot.Find(Transform);
}
