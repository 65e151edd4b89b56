using System.Numerics;
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>
/// Detects a swipe: on release, a total movement along its axis of at least <see cref="fCheckValue"/> sends
/// "OnDragEvent" to the target with true for a swipe down (vertical) or to the left (horizontal).
/// </summary>
public class DragEventReceiver : Component, IUIEventHandler
{
    public enum DirectionType
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public GameObject? goTarget { get; set; }

    public DirectionType direction { get; set; }

    public float fCheckValue { get; set; }

    public bool mIsPressed { get; private set; }

    public Vector2 mTotalMove { get; private set; }

    public void OnPress(bool isPressed)
    {
        if (goTarget == null)
        {
            return;
        }

        if (isPressed)
        {
            mIsPressed = true;
            mTotalMove = Vector2.Zero;
            return;
        }

        mIsPressed = false;

        // Sums are taken with y growing upwards (the canvas's y grows downwards), so negative is down or left.
        float m = direction == DirectionType.Vertical ? -mTotalMove.Y : mTotalMove.X;
        if (MathF.Abs(m) >= fCheckValue && goTarget.IsAlive)
        {
            ComponentMessages.Send(goTarget, "OnDragEvent", m < 0f, requireReceiver: false);
        }
    }

    public void OnDrag(Vector2 delta)
    {
        if (goTarget != null && mIsPressed)
        {
            mTotalMove += delta;
        }
    }
}
