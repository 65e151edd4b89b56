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

    void IUIEventHandler.OnClick() => Clicked?.Invoke();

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
