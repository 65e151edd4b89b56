using Platform.UI;

namespace Client.Framework.Widgets;

/// <summary>A plain tab: reports its number when clicked; the screen shows and hides its look.</summary>
public class Tab_Item : Component, IUIEventHandler
{
    private Action<int>? mOnClick;
    private int mTabNum;

    public GameObject? goOn { get; set; }

    public bool SetOn
    {
        set => goOn?.SetActive(value);
    }

    public Action<int>? SetOnClick
    {
        set => mOnClick = value;
    }

    public int SetTabNum
    {
        set => mTabNum = value;
    }

    public int GetTabNum => mTabNum;

    public void Click_Tab() => mOnClick?.Invoke(mTabNum);

    void IUIEventHandler.OnClick() => Click_Tab();
}
