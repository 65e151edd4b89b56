using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>A tab button with two looks and an optional veto; the screen's callback turns the other tabs off.</summary>
public class UITab : Component, IUIEventHandler
{
    private bool mIsOn;

    public GameObject? goOn { get; set; }

    public GameObject? goOff { get; set; }

    public int mNumber { get; private set; }

    public int GetTabNum => mNumber;

    public Action<int>? mCallback { get; private set; }

    /// <summary>Asked before the tab turns on; false vetoes the click.</summary>
    public Func<int, bool>? onValidate { get; set; }

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            mIsOn = value;
            goOn?.SetActive(value);
            goOff?.SetActive(!value);
        }
    }

    public void SetTab(int number, int selectNumber, Action<int>? callback)
    {
        mNumber = number;
        IsOn = number == selectNumber;
        mCallback = callback;
    }

    public void OnClick()
    {
        if (IsOn || (onValidate != null && !onValidate(mNumber)))
        {
            return;
        }

        mCallback?.Invoke(mNumber);
        IsOn = true;
    }
}
