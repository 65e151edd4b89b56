using System.Numerics;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>Passes a press and a drag on its object on to a scroll view, so dragging a background scrolls a list.</summary>
public class DragBack : Component, IUIEventHandler
{
    public UIScrollView? targetScroll { get; set; }

    public void OnPress(bool isPressed) => targetScroll?.Press(isPressed);

    public void OnDrag(Vector2 delta) => targetScroll?.Drag(delta);
}
