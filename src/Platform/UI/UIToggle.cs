using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A check box or, with a <see cref="Group"/>, one option of a set: a click flips it, and turning one toggle of a
/// group on turns the other active toggles of that group under the same root off. Unless
/// <see cref="OptionCanBeNone"/>, the toggle that is on cannot be turned off by itself. <see cref="ActiveSprite"/>
/// shows the state (fully visible when on, hidden when off). Before it starts, setting <see cref="Value"/> sets
/// <see cref="StartsActive"/>.
/// </summary>
public class UIToggle : Component, IUIEventHandler
{
    private bool _isActive;
    private bool _started;
    private UIWidget? _activeSprite;

    /// <summary>0: a lone toggle; otherwise the set of options it belongs to.</summary>
    public int Group { get; set; }

    public bool StartsActive { get; set; }

    /// <summary>In a group: the option that is on may be turned off, leaving none.</summary>
    public bool OptionCanBeNone { get; set; }

    /// <summary>The check mark or highlight shown while on.</summary>
    public UIWidget? ActiveSprite
    {
        get => _activeSprite;
        set
        {
            _activeSprite = value;
            ShowState();
        }
    }

    public bool Value
    {
        get => _started ? _isActive : StartsActive;
        set
        {
            if (!_started)
            {
                StartsActive = value;
                ShowState();
            }
            else if (Group == 0 || value || OptionCanBeNone)
            {
                Set(value, notify: true);
            }
        }
    }

    /// <summary>The state changed (not raised for the starting state).</summary>
    public event Action<bool>? Changed;

    /// <summary>The toggle of <paramref name="group"/> that is on under <paramref name="root"/>, or null.</summary>
    public static UIToggle? GetActiveToggle(UIRoot root, int group)
    {
        ArgumentNullException.ThrowIfNull(root);
        return FindActive(root.Transform, group, except: null);
    }

    void IUIEventHandler.OnClick()
    {
        if (Enabled)
        {
            Value = !Value;
        }
    }

    protected override void Start()
    {
        _started = true;
        Set(StartsActive, notify: false);
    }

    private void Set(bool state, bool notify)
    {
        if (state && Group != 0 && UIRoot.Find(Transform) is { } root)
        {
            // Turn the others off first, so at most one option is ever on.
            for (UIToggle? other = FindActive(root.Transform, Group, this); other != null; other = FindActive(root.Transform, Group, this))
            {
                other.TurnOff(notify);
            }
        }

        if (_isActive == state)
        {
            ShowState();
            return;
        }

        _isActive = state;
        ShowState();
        if (notify)
        {
            Changed?.Invoke(state);
        }
    }

    private void TurnOff(bool notify)
    {
        if (_started)
        {
            Set(false, notify);
            return;
        }

        StartsActive = false;
        ShowState();
    }

    private void ShowState()
    {
        if (_activeSprite is { IsAlive: true } sprite)
        {
            sprite.Alpha = Value ? 1f : 0f;
        }
    }

    private static UIToggle? FindActive(Transform node, int group, UIToggle? except)
    {
        if (!node.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        IReadOnlyList<Component> components = node.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UIToggle { IsAlive: true, Enabled: true } toggle && toggle != except
                && toggle.Group == group && toggle.Value)
            {
                return toggle;
            }
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            UIToggle? found = FindActive(node.GetChild(i), group, except);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
