using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Pointer events the UI camera sends to every enabled component of the object whose widget it hit.
/// Implement only what is needed; the rest do nothing.
/// </summary>
public interface IUIEventHandler
{
    /// <summary>The pointer came over the object (true) or left it (false) while not pressed.</summary>
    void OnHover(bool isOver)
    {
    }

    /// <summary>Pressed (true) on the object, or released (false) after pressing it, wherever the pointer is.</summary>
    void OnPress(bool isPressed)
    {
    }

    /// <summary>Released over the object it was pressed on, without dragging, and not after a handled long tap.</summary>
    void OnClick()
    {
    }

    void OnDragStart()
    {
    }

    /// <summary>The pointer moved while dragging; <paramref name="delta"/> in design pixels.</summary>
    void OnDrag(Vector2 delta)
    {
    }

    void OnDragEnd()
    {
    }

    /// <summary>The object became the selected one (a press landed on it) or stopped being it.</summary>
    void OnSelect(bool selected)
    {
    }

    /// <summary>The mouse wheel turned over the object; positive scrolls up (away from the player).</summary>
    void OnScroll(float delta)
    {
    }

    /// <summary>Held without dragging for the camera's long-tap time. True handles it, and then no click follows.</summary>
    bool OnLongTap() => false;
}
