using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Passes the press, drag and wheel events of its object on to a scroll view (by default the nearest one above),
/// so that list rows, and a background behind them, drag the list.
/// </summary>
public sealed class UIDragScrollView : Component, IUIEventHandler
{
    /// <summary>The scroll view to drive; null uses the nearest one among the object and its ancestors.</summary>
    public UIScrollView? ScrollView { get; set; }

    void IUIEventHandler.OnPress(bool isPressed) => Target()?.Press(isPressed);

    void IUIEventHandler.OnDrag(Vector2 delta) => Target()?.Drag(delta);

    void IUIEventHandler.OnScroll(float delta) => Target()?.Scroll(delta);

    private UIScrollView? Target()
    {
        if (ScrollView is { IsAlive: true } set)
        {
            return set;
        }

        for (Transform? node = Transform; node != null; node = node.Parent)
        {
            UIScrollView? found = node.GameObject.GetComponent<UIScrollView>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
