using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Exposes the pointer events of its object as C# events. A long tap it handles (it has
/// <see cref="LongTapped"/> listeners) suppresses the click that the release would otherwise give.
/// </summary>
public class UIEventTrigger : Component, IUIEventHandler
{
    public event Action? Pressed;

    public event Action? Released;

    public event Action? Clicked;

    public event Action? HoverOver;

    public event Action? HoverOut;

    public event Action? DragStarted;

    public event Action<Vector2>? Dragged;

    public event Action? DragEnded;

    public event Action? LongTapped;

    /// <summary>Real time (seconds since start-up) of the last press.</summary>
    public double PressStartTime { get; private set; }

    /// <summary>
    /// Set by a long-tap tooltip on the object: a click whose press lasted this many real seconds or longer runs
    /// no click actions (the tooltip showed instead). Null: every click runs them.
    /// </summary>
    public double? LongTapClickSeconds { get; set; }

    /// <summary>True while listeners would take a long tap (and so suppress its click).</summary>
    public bool HandlesLongTap => LongTapped != null;

    void IUIEventHandler.OnHover(bool isOver)
    {
        if (isOver)
        {
            HoverOver?.Invoke();
        }
        else
        {
            HoverOut?.Invoke();
        }
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (isPressed)
        {
            PressStartTime = Engine.Time.RealtimeSinceStartup;
            Pressed?.Invoke();
        }
        else
        {
            Released?.Invoke();
        }
    }

    void IUIEventHandler.OnClick()
    {
        if (LongTapClickSeconds is double hold && Engine.Time.RealtimeSinceStartup - PressStartTime >= hold)
        {
            return;
        }

        Clicked?.Invoke();
    }

    void IUIEventHandler.OnDragStart() => DragStarted?.Invoke();

    void IUIEventHandler.OnDrag(Vector2 delta) => Dragged?.Invoke(delta);

    void IUIEventHandler.OnDragEnd() => DragEnded?.Invoke();

    bool IUIEventHandler.OnLongTap()
    {
        Action? handlers = LongTapped;
        handlers?.Invoke();
        return handlers != null;
    }
}
