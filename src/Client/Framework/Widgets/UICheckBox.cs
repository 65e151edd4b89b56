/*
 * An accepted click flips the value, whose setter swaps the two objects, and then runs the
 * callbacks; enabling sets the value to isStartOn without running them.
 */
using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>A two-state box; clicks closer together than <see cref="delayClickTime"/> are ignored.</summary>
public class UICheckBox : Component, IUIEventHandler
{
    private bool mIsCheck;
    private float mClickTime;

    public float delayClickTime { get; set; }

    public GameObject? goOn { get; set; }

    public GameObject? goOff { get; set; }

    public bool isStartOn { get; set; }

    /// <summary>Only checking notifies.</summary>
    public bool isTrueCall { get; set; }

    public List<Action> onChange { get; } = [];

    public bool value
    {
        get => mIsCheck;
        set
        {
            mIsCheck = value;
            goOn?.SetActive(value);
            goOff?.SetActive(!value);
        }
    }

    public void OnClick()
    {
        float now = (float)GameObject.Engine.Time.Time;
        // Zero means no click was accepted yet. With a delay of 0.5, a click at 10.3 after one at
        // 10.0 is dropped, and the wait still counts from 10.0.
        if (mClickTime > 0f && now - mClickTime < delayClickTime)
        {
            return;
        }

        mClickTime = now;
        value = !value;
        if (isTrueCall && !value)
        {
            return;
        }

        foreach (Action action in onChange.ToArray())
        {
            action();
        }
    }

    protected override void OnEnable() => value = isStartOn;
}
