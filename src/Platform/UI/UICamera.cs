using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Turns the engine's pointer input into widget events for one root: it hit-tests in drawing order (the topmost
/// drawn widget that takes input wins) and sends hover, press, select, click, drag, long-tap and wheel events to
/// the hit object's components. <see cref="PressedAnywhere"/> and <see cref="LongTapped"/> are the hooks for the touch
/// effect and tooltips. Put it on the root's object (or set <see cref="Root"/>).
/// </summary>
public sealed class UICamera : Component
{
    private Vector2 _lastPosition;
    private Vector2 _pressPosition;
    private double _pressTime;
    private bool _touching;
    private bool _longTapDone;
    private bool _longTapHandled;

    public UIRoot? Root { get; set; }

    /// <summary>Distance in design pixels the pointer must move while pressed before a drag starts.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Seconds of real time a press must be held (without dragging) to count as a long tap.</summary>
    public float LongTapSeconds { get; set; } = 0.5f;

    /// <summary>Off: the camera ignores the pointer (a press in progress is still released).</summary>
    public bool InputEnabled { get; set; } = true;

    public GameObject? HoveredObject { get; private set; }

    public GameObject? PressedObject { get; private set; }

    /// <summary>The object the last press landed on (none after a press on nothing), such as a focused input field.</summary>
    public GameObject? SelectedObject { get; private set; }

    public bool IsDragging { get; private set; }

    /// <summary>Every press the camera handles, with its canvas position, before the press reaches any widget.</summary>
    public event Action<Vector2>? PressedAnywhere;

    /// <summary>A press held for <see cref="LongTapSeconds"/> on an object, after its handlers had the long tap.</summary>
    public event Action<GameObject, Vector2>? LongTapped;

    /// <summary>The object whose widget takes input at a canvas point (laid out afresh), or null.</summary>
    public GameObject? Raycast(Vector2 canvasPoint)
    {
        UIRoot? root = ResolveRoot();
        if (root == null)
        {
            return null;
        }

        root.Refresh();
        return root.HitTest(canvasPoint)?.GameObject;
    }

    protected override void Awake() => Root ??= GameObject.GetComponent<UIRoot>();

    protected override void OnDisable() => Cancel();

    protected override void Update()
    {
        Platform.Input.InputState input = Engine.Input;
        Vector2 position = input.PointerPosition;
        bool moved = position != _lastPosition;
        double now = Engine.Time.RealtimeSinceStartup;
        if (InputEnabled && input.PointerPressed)
        {
            Press(position, now);
        }
        else if (_touching && input.PointerDown)
        {
            Hold(position, now);
        }

        if (input.PointerReleased && _touching)
        {
            Release(position, now);
        }
        else if (InputEnabled && !_touching && (moved || (HoveredObject != null && !IsUsable(HoveredObject))))
        {
            SetHover(Raycast(position));
        }

        if (InputEnabled && input.Wheel != 0f && HoveredObject != null && IsUsable(HoveredObject))
        {
            Send(HoveredObject, static (h, d) => h.OnScroll(d.X), new Vector2(input.Wheel, 0f));
        }

        _lastPosition = position;
    }

    /// <summary>Makes <paramref name="target"/> the selected object (null: none), telling the old and the new one.</summary>
    public void Select(GameObject? target)
    {
        if (target == SelectedObject)
        {
            return;
        }

        GameObject? previous = SelectedObject;
        SelectedObject = target;
        if (previous != null && previous.IsAlive)
        {
            Send(previous, static (h, _) => h.OnSelect(false), default);
        }

        if (target != null && target == SelectedObject && IsUsable(target))
        {
            Send(target, static (h, _) => h.OnSelect(true), default);
        }
    }

    private UIRoot? ResolveRoot() => Root is { IsAlive: true } root && root.IsActiveAndEnabled ? root : null;

    private void Press(Vector2 position, double now)
    {
        PressedAnywhere?.Invoke(position);
        GameObject? target = Raycast(position);
        SetHover(target);
        _touching = true;
        _pressPosition = position;
        _pressTime = now;
        _longTapDone = false;
        _longTapHandled = false;
        IsDragging = false;
        PressedObject = target;
        if (target != null)
        {
            Send(target, static (h, _) => h.OnPress(true), default);
        }

        Select(target);
    }

    private void Hold(Vector2 position, double now)
    {
        GameObject? target = PressedObject;
        if (!IsDragging && Vector2.Distance(position, _pressPosition) > DragThreshold)
        {
            IsDragging = true;
            if (target != null && IsUsable(target))
            {
                Send(target, static (h, _) => h.OnDragStart(), default);
            }
        }

        if (IsDragging && position != _lastPosition && target != null && IsUsable(target))
        {
            Send(target, static (h, d) => h.OnDrag(d), position - _lastPosition);
        }

        CheckLongTap(position, now);
    }

    private void Release(Vector2 position, double now)
    {
        CheckLongTap(position, now);
        GameObject? target = PressedObject;
        _touching = false;
        PressedObject = null;
        bool dragged = IsDragging;
        IsDragging = false;
        if (target != null && IsUsable(target))
        {
            if (dragged)
            {
                Send(target, static (h, _) => h.OnDragEnd(), default);
            }

            Send(target, static (h, _) => h.OnPress(false), default);
            bool overTarget = Raycast(position) == target;
            if (!dragged && overTarget && !_longTapHandled && IsUsable(target))
            {
                Send(target, static (h, _) => h.OnClick(), default);
            }
        }

        if (InputEnabled)
        {
            SetHover(Raycast(position));
        }
    }

    private void CheckLongTap(Vector2 position, double now)
    {
        GameObject? target = PressedObject;
        if (_longTapDone || IsDragging || target == null || now - _pressTime < LongTapSeconds || !IsUsable(target))
        {
            return;
        }

        _longTapDone = true;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is IUIEventHandler handler && components[i].IsActiveAndEnabled && TryLongTap(handler))
            {
                _longTapHandled = true;
            }
        }

        LongTapped?.Invoke(target, position);
    }

    /// <summary>A throwing handler is logged and counts as not handling the tap, so the press still ends normally.</summary>
    private bool TryLongTap(IUIEventHandler handler)
    {
        try
        {
            return handler.OnLongTap();
        }
        catch (Exception e)
        {
            Engine.Log.Exception(e);
            return false;
        }
    }

    private void SetHover(GameObject? target)
    {
        if (target == HoveredObject)
        {
            return;
        }

        GameObject? previous = HoveredObject;
        HoveredObject = target;
        if (previous != null && IsUsable(previous))
        {
            Send(previous, static (h, _) => h.OnHover(false), default);
        }

        if (target != null)
        {
            Send(target, static (h, _) => h.OnHover(true), default);
        }
    }

    private void Cancel()
    {
        GameObject? pressed = PressedObject;
        _touching = false;
        PressedObject = null;
        IsDragging = false;
        if (pressed != null && IsUsable(pressed))
        {
            Send(pressed, static (h, _) => h.OnPress(false), default);
        }

        SetHover(null);
    }

    private static bool IsUsable(GameObject target) => target.IsAlive && target.ActiveInHierarchy;

    /// <summary>Sends to every enabled handler on the object; a handler may disable or destroy things meanwhile.</summary>
    private void Send(GameObject target, Action<IUIEventHandler, Vector2> call, Vector2 argument)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (component is IUIEventHandler handler && component.IsActiveAndEnabled)
            {
                try
                {
                    call(handler, argument);
                }
                catch (Exception e)
                {
                    Engine.Log.Exception(e);
                }
            }
        }
    }
}
