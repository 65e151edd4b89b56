using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A progress bar the player sets: a press on the bar (its own object) jumps to the value under the pointer and a
/// drag follows it; the thumb, when it takes input itself, is dragged without jumping (it keeps the offset at
/// which it was grabbed). A background on another object takes presses and drags too.
/// </summary>
public class UISlider : UIProgressBar, IUIEventHandler
{
    private float _grabOffset;
    private UIEventTrigger? _thumbEvents;
    private UIEventTrigger? _backgroundEvents;

    /// <summary>A press on the slider ended after it set the value.</summary>
    public event Action<float>? DragFinished;

    void IUIEventHandler.OnPress(bool isPressed)
    {
        if (isPressed)
        {
            Value = ValueAt(Engine.Input.PointerPosition);
        }
        else
        {
            DragFinished?.Invoke(Value);
        }
    }

    void IUIEventHandler.OnDrag(Vector2 delta) => Value = ValueAt(Engine.Input.PointerPosition);

    protected override void Start()
    {
        base.Start();
        if (Thumb is { } thumb && thumb.GameObject != GameObject)
        {
            _thumbEvents = thumb.GameObject.GetComponent<UIEventTrigger>() ?? thumb.GameObject.AddComponent<UIEventTrigger>();
            _thumbEvents.Pressed += OnThumbPressed;
            _thumbEvents.Dragged += OnThumbDragged;
            _thumbEvents.Released += OnReleased;
        }

        if (Background is { } background && background.GameObject != GameObject && background.GameObject != Thumb?.GameObject)
        {
            _backgroundEvents = background.GameObject.GetComponent<UIEventTrigger>() ?? background.GameObject.AddComponent<UIEventTrigger>();
            _backgroundEvents.Pressed += OnBackgroundPointer;
            _backgroundEvents.Dragged += OnBackgroundDragged;
            _backgroundEvents.Released += OnReleased;
        }
    }

    protected override void OnDestroy()
    {
        if (_thumbEvents != null)
        {
            _thumbEvents.Pressed -= OnThumbPressed;
            _thumbEvents.Dragged -= OnThumbDragged;
            _thumbEvents.Released -= OnReleased;
        }

        if (_backgroundEvents != null)
        {
            _backgroundEvents.Pressed -= OnBackgroundPointer;
            _backgroundEvents.Dragged -= OnBackgroundDragged;
            _backgroundEvents.Released -= OnReleased;
        }
    }

    private void OnThumbPressed()
    {
        if (IsActiveAndEnabled)
        {
            _grabOffset = Value - ValueAt(Engine.Input.PointerPosition);
        }
    }

    private void OnThumbDragged(Vector2 delta)
    {
        if (IsActiveAndEnabled)
        {
            Value = _grabOffset + ValueAt(Engine.Input.PointerPosition);
        }
    }

    private void OnBackgroundPointer()
    {
        if (IsActiveAndEnabled)
        {
            Value = ValueAt(Engine.Input.PointerPosition);
        }
    }

    private void OnBackgroundDragged(Vector2 delta) => OnBackgroundPointer();

    private void OnReleased()
    {
        if (IsActiveAndEnabled)
        {
            DragFinished?.Invoke(Value);
        }
    }
}
