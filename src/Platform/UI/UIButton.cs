using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A clickable object: tints its target widget by state (normal, hover, pressed, disabled) and raises
/// <see cref="Clicked"/>. Put it beside a widget that takes input; the target defaults to that widget, and the
/// normal colour to the target's colour when the button first sees it.
/// </summary>
public class UIButton : Component, IUIEventHandler
{
    private bool _isEnabled = true;
    private bool _hovered;
    private bool _pressed;
    private Color? _normal;
    private UIWidget? _target;

    public UIWidget? TweenTarget
    {
        get => _target ??= GameObject.GetComponent<UIWidget>();
        set
        {
            _target = value;
            _normal = null;
            Apply();
        }
    }

    public Color NormalColor
    {
        get => _normal ?? TweenTarget?.Color ?? Color.White;
        set
        {
            _normal = value;
            Apply();
        }
    }

    public Color HoverColor { get; set; } = new(225, 200, 150);

    public Color PressedColor { get; set; } = new(183, 163, 123);

    public Color DisabledColor { get; set; } = new(128, 128, 128);

    /// <summary>A disabled button keeps blocking the pointer but neither reacts nor clicks.</summary>
    public bool IsEnabled
    {
        get => _isEnabled;
        set
        {
            if (_isEnabled != value)
            {
                _isEnabled = value;
                Apply();
            }
        }
    }

    public UIButtonState State => !_isEnabled ? UIButtonState.Disabled
        : _pressed ? UIButtonState.Pressed
        : _hovered ? UIButtonState.Hover
        : UIButtonState.Normal;

    public event Action? Clicked;

    void IUIEventHandler.OnHover(bool isOver)
    {
        _hovered = isOver;
        Apply();
    }

    void IUIEventHandler.OnPress(bool isPressed)
    {
        _pressed = isPressed;
        Apply();
    }

    void IUIEventHandler.OnClick()
    {
        if (_isEnabled)
        {
            OnClick();
        }
    }

    /// <summary>Raises <see cref="Clicked"/>; subclasses may act first.</summary>
    protected virtual void OnClick() => Clicked?.Invoke();

    protected override void Start()
    {
        _normal ??= TweenTarget?.Color;
        Apply();
    }

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        Apply();
    }

    private void Apply()
    {
        UIWidget? target = TweenTarget;
        if (target == null)
        {
            return;
        }

        _normal ??= target.Color;
        Color color = State switch
        {
            UIButtonState.Hover => HoverColor,
            UIButtonState.Pressed => PressedColor,
            UIButtonState.Disabled => DisabledColor,
            _ => _normal.Value,
        };
        target.Color = color.WithAlpha(target.Color.A);
    }
}
