using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Scrolls the content of the clipping panel on its object: dragging (through <see cref="UIDragScrollView"/> on
/// the rows) and the mouse wheel move the panel and offset its clip region back, so the content slides under a
/// fixed window. With <see cref="RestrictWithinPanel"/> the content stays within the window (content smaller than
/// the window is placed by <see cref="ContentPivot"/>); let go past the bounds, it springs back. Motion runs on
/// real frame time in late update. The panel is assumed unscaled and unrotated against its parent.
/// </summary>
public sealed class UIScrollView : Component
{
    /// <summary>Speed (pixels per second) below which gliding stops.</summary>
    private const float StopSpeed = 1f;

    private UIPanel? _panel;
    private Vector2 _velocity;
    private bool _pressed;
    private bool _canDrag;
    private bool _springing;
    private Vector3 _springTarget;
    private bool _missingPanelLogged;

    public UIScrollMovement Movement { get; set; } = UIScrollMovement.Horizontal;

    public UIScrollDragEffect DragEffect { get; set; } = UIScrollDragEffect.MomentumAndSpring;

    /// <summary>Keep the content within the panel's clip region (the recycling list switches this at its ends).</summary>
    public bool RestrictWithinPanel { get; set; } = true;

    /// <summary>No dragging or wheel while the content fits inside the window.</summary>
    public bool DisableDragIfFits { get; set; }

    /// <summary>The corner or edge of the content that <see cref="ResetPosition"/> aligns with the window.</summary>
    public UIPivot ContentPivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Share of the speed at release that carries on gliding (0 stops dead).</summary>
    public float MomentumAmount { get; set; } = 1f;

    /// <summary>How fast gliding slows down (per second; larger stops sooner).</summary>
    public float DampenStrength { get; set; } = 9f;

    /// <summary>How fast the content springs back into its bounds (per second).</summary>
    public float SpringStrength { get; set; } = 8f;

    /// <summary>Gliding speed in pixels per second that one unit of wheel movement adds.</summary>
    public float ScrollWheelSpeed { get; set; } = 1200f;

    public UIPanel? Panel => _panel is { IsAlive: true } ? _panel : _panel = GameObject.GetComponent<UIPanel>();

    public bool IsPressed => _pressed;

    public bool IsDragging { get; private set; }

    /// <summary>Gliding or springing back.</summary>
    public bool IsMoving => _velocity != Vector2.Zero || _springing;

    /// <summary>Current gliding speed in pixels per second.</summary>
    public Vector2 Velocity => _velocity;

    public event Action? DragStarted;

    public event Action? DragFinished;

    /// <summary>The bounds of every active widget under the panel, in the panel's own space; empty without any.</summary>
    public RectF ContentBounds => TryGetContentBounds(out RectF bounds) ? bounds : RectF.Empty;

    /// <summary>The window the content must stay within, in the panel's own space (the clip region less its softness).</summary>
    public RectF ViewBounds
    {
        get
        {
            UIPanel? panel = Panel;
            if (panel == null)
            {
                return RectF.Empty;
            }

            RectF clip = panel.LocalRect;
            if (panel.Clipping == UIPanelClipping.SoftClip)
            {
                Vector2 soft = panel.ClipSoftness;
                clip = RectF.FromEdges(clip.X + soft.X, clip.Y + soft.Y, MathF.Max(clip.X + soft.X, clip.Right - soft.X), MathF.Max(clip.Y + soft.Y, clip.Bottom - soft.Y));
            }

            return clip;
        }
    }

    /// <summary>True when the content is larger than the window along an axis it may move on.</summary>
    public bool ShouldMove
    {
        get
        {
            if (!TryGetContentBounds(out RectF content))
            {
                return false;
            }

            RectF view = ViewBounds;
            return (CanMoveHorizontally && content.Width > view.Width + 0.01f)
                || (CanMoveVertically && content.Height > view.Height + 0.01f);
        }
    }

    private bool CanMoveHorizontally => Movement != UIScrollMovement.Vertical;

    private bool CanMoveVertically => Movement != UIScrollMovement.Horizontal;

    private bool Restricts => RestrictWithinPanel && Panel is { IsClipping: true };

    /// <summary>The pointer went down on (true) or up from (false) something that drags this view.</summary>
    public void Press(bool pressed)
    {
        if (RequirePanel() == null)
        {
            return;
        }

        if (pressed)
        {
            _pressed = true;
            _springing = false;
            _velocity = Vector2.Zero;
            _canDrag = !DisableDragIfFits || ShouldMove;
            return;
        }

        if (!_pressed)
        {
            return;
        }

        _pressed = false;
        bool dragged = IsDragging;
        IsDragging = false;
        _velocity = DragEffect == UIScrollDragEffect.None || !dragged ? Vector2.Zero : _velocity * MomentumAmount;
        if (Restricts)
        {
            RestrictWithinBounds(instant: DragEffect != UIScrollDragEffect.MomentumAndSpring);
        }

        if (dragged)
        {
            DragFinished?.Invoke();
        }
    }

    /// <summary>The pointer moved <paramref name="canvasDelta"/> design pixels while pressed.</summary>
    public void Drag(Vector2 canvasDelta)
    {
        if (!_pressed || !_canDrag || RequirePanel() == null)
        {
            return;
        }

        if (!IsDragging)
        {
            IsDragging = true;
            DragStarted?.Invoke();
        }

        Vector2 delta = OnAxes(ToParentSpace(canvasDelta));
        if (Restricts && DragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            // Past the bounds the content follows the finger at half speed, like a rubber band.
            Vector2 outside = ConstraintOffset();
            if (MathF.Abs(outside.X) > 1f)
            {
                delta.X *= 0.5f;
            }

            if (MathF.Abs(outside.Y) > 1f)
            {
                delta.Y *= 0.5f;
            }
        }

        float dt = FrameTime();
        _velocity = Vector2.Lerp(_velocity, delta / MathF.Max(dt, 1f / 240f), 0.67f);
        MoveRelative(delta);
        if (Restricts && DragEffect != UIScrollDragEffect.MomentumAndSpring)
        {
            RestrictWithinBounds(instant: true);
        }
    }

    /// <summary>The wheel turned <paramref name="delta"/> over something that drags this view (positive: up).</summary>
    public void Scroll(float delta)
    {
        if (delta == 0f || RequirePanel() == null || (DisableDragIfFits && !ShouldMove))
        {
            return;
        }

        _springing = false;
        Vector2 axis = CanMoveVertically ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
        _velocity += axis * (delta * ScrollWheelSpeed);
    }

    /// <summary>Slides the content by <paramref name="delta"/> (the panel's parent space): the panel moves, its clip stays.</summary>
    public void MoveRelative(Vector2 delta)
    {
        UIPanel? panel = RequirePanel();
        if (panel == null || delta == Vector2.Zero)
        {
            return;
        }

        Transform.LocalPosition += new Vector3(delta, 0f);
        panel.ClipOffset -= delta;
    }

    /// <summary>Places the content: 0 puts its left (top) edge at the window's, 1 its right (bottom) edge at the window's.</summary>
    public void SetDragAmount(float x, float y)
    {
        if (RequirePanel() == null || !TryGetContentBounds(out RectF content))
        {
            return;
        }

        RectF view = ViewBounds;
        float dx = CanMoveHorizontally ? view.X - (x * (content.Width - view.Width)) - content.X : 0f;
        float dy = CanMoveVertically ? view.Y - (y * (content.Height - view.Height)) - content.Y : 0f;
        MoveRelative(new Vector2(dx, dy));
    }

    /// <summary>Stops all motion and aligns the content with the window at <see cref="ContentPivot"/> (the start of a list).</summary>
    public void ResetPosition()
    {
        _velocity = Vector2.Zero;
        _springing = false;
        Vector2 pivot = ContentPivot.ToOffset();
        SetDragAmount(pivot.X, pivot.Y);
    }

    /// <summary>
    /// Brings content that lies past its bounds back: at once, or (not instant, with springing) by springing.
    /// False when it was within them.
    /// </summary>
    public bool RestrictWithinBounds(bool instant)
    {
        if (RequirePanel() == null)
        {
            return false;
        }

        Vector2 offset = ConstraintOffset();
        if (offset.LengthSquared() < 0.01f)
        {
            return false;
        }

        if (offset.X != 0f)
        {
            _velocity.X = 0f;
        }

        if (offset.Y != 0f)
        {
            _velocity.Y = 0f;
        }

        if (!instant && DragEffect == UIScrollDragEffect.MomentumAndSpring)
        {
            _springing = true;
            _springTarget = Transform.LocalPosition + new Vector3(offset, 0f);
        }
        else
        {
            _springing = false;
            MoveRelative(offset);
        }

        return true;
    }

    protected override void LateUpdate()
    {
        if (_panel == null && Panel == null)
        {
            return;
        }

        float dt = FrameTime();
        float decay = MathF.Exp(-DampenStrength * dt);
        if (_pressed)
        {
            // Holding still before letting go leaves little to glide with.
            _velocity *= decay;
            return;
        }

        if (_velocity != Vector2.Zero)
        {
            MoveRelative(OnAxes(_velocity * dt));
            _velocity = _velocity.Length() * decay < StopSpeed ? Vector2.Zero : _velocity * decay;
            if (Restricts)
            {
                RestrictWithinBounds(instant: DragEffect != UIScrollDragEffect.MomentumAndSpring);
            }
        }

        if (_springing)
        {
            Vector3 position = Transform.LocalPosition;
            Vector3 next = position + ((_springTarget - position) * (1f - MathF.Exp(-SpringStrength * dt)));
            if ((_springTarget - next).LengthSquared() < 0.25f)
            {
                next = _springTarget;
                _springing = false;
            }

            MoveRelative(new Vector2(next.X - position.X, next.Y - position.Y));
        }
    }

    /// <summary>How far the content must move to lie within the window (along the axes it moves on).</summary>
    private Vector2 ConstraintOffset()
    {
        if (!TryGetContentBounds(out RectF content))
        {
            return Vector2.Zero;
        }

        RectF view = ViewBounds;
        Vector2 pivot = ContentPivot.ToOffset();
        float x = CanMoveHorizontally ? Constrain(content.X, content.Right, view.X, view.Right, pivot.X) : 0f;
        float y = CanMoveVertically ? Constrain(content.Y, content.Bottom, view.Y, view.Bottom, pivot.Y) : 0f;
        return new Vector2(x, y);
    }

    private static float Constrain(float contentMin, float contentMax, float viewMin, float viewMax, float pivot)
    {
        float contentSize = contentMax - contentMin, viewSize = viewMax - viewMin;
        if (contentSize > viewSize)
        {
            return contentMin > viewMin ? viewMin - contentMin : contentMax < viewMax ? viewMax - contentMax : 0f;
        }

        return viewMin + ((viewSize - contentSize) * pivot) - contentMin;
    }

    private bool TryGetContentBounds(out RectF bounds)
    {
        bounds = RectF.Empty;
        UIPanel? panel = Panel;
        if (panel == null)
        {
            return false;
        }

        Matrix4x4 toPanel = Transform.WorldToLocal;
        bool any = false;
        AddBounds(Transform, toPanel, ref bounds, ref any);
        return any;
    }

    private static void AddBounds(Transform node, in Matrix4x4 toPanel, ref RectF bounds, ref bool any)
    {
        IReadOnlyList<Component> components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIWidget { IsAlive: true, Enabled: true } widget)
            {
                RectF r = UIGeometry.MapRect(widget.LocalRect, widget.Transform.LocalToWorld, toPanel);
                bounds = any ? RectF.FromEdges(
                    MathF.Min(bounds.X, r.X), MathF.Min(bounds.Y, r.Y), MathF.Max(bounds.Right, r.Right), MathF.Max(bounds.Bottom, r.Bottom)) : r;
                any = true;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            Transform child = node.GetChild(i);
            if (child.GameObject.ActiveInHierarchy)
            {
                AddBounds(child, toPanel, ref bounds, ref any);
            }
        }
    }

    private Vector2 OnAxes(Vector2 v) => new(CanMoveHorizontally ? v.X : 0f, CanMoveVertically ? v.Y : 0f);

    private Vector2 ToParentSpace(Vector2 canvasDelta)
    {
        Transform? parent = Transform.Parent;
        if (parent == null)
        {
            return canvasDelta;
        }

        Vector3 local = Vector3.TransformNormal(new Vector3(canvasDelta, 0f), parent.WorldToLocal);
        return new Vector2(local.X, local.Y);
    }

    private float FrameTime() => Math.Min(Engine.Time.UnscaledDeltaTime, GameTime.MaximumDeltaTime);

    private UIPanel? RequirePanel()
    {
        UIPanel? panel = Panel;
        if (panel == null && !_missingPanelLogged)
        {
            _missingPanelLogged = true;
            Engine.Log.Error($"UIScrollView on '{GameObject.Name}' needs a UIPanel on the same object.");
        }

        return panel;
    }
}
