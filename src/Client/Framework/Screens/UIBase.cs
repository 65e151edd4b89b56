using Platform.UI;

namespace Client.Framework.Screens;

/// <summary>
/// Base of every screen: the component on the screen's root object. <see cref="UIManager"/> creates, opens and
/// closes it; screens override the steps they need and, as a rule, call the base.
/// </summary>
public abstract class UIBase : Component
{
    private bool _isOpen;
    private bool _isCreate;

    /// <summary>Set by the manager when the screen is created.</summary>
    public UI_ID ID { get; set; }

    /// <summary>Drawing depth of the panel on the screen's object, read at creation; orders the back-key stack.</summary>
    public int Depth { get; set; }

    /// <summary>The screen that opened this one, where the back key returns to.</summary>
    public UI_ID CallUI { get; set; }

    public bool IsOpen => _isOpen;

    public bool IsCreate => _isCreate;

    /// <summary>The screen takes part in the back-key stack and the return stack.</summary>
    public bool IsRecvEscEvent { get; set; } = true;

    /// <summary>The back key destroys the screen instead of only closing it.</summary>
    public bool IsCloseDestroy { get; set; }

    /// <summary>Opening and closing play the pop-up sounds.</summary>
    public bool IsPopUp { get; set; }

    /// <summary>The manager has destroyed this screen's object (its removal waits for the end of the frame).</summary>
    internal bool IsGone { get; set; }

    /// <summary>True while the screen's object still exists and the manager has not let it go.</summary>
    internal bool Exists => IsAlive && GameObject.IsAlive && !IsGone;

    public virtual void Create()
    {
        _isCreate = true;
        Depth = GameObject.GetComponent<UIPanel>()?.Depth ?? 0;

        // Screens are laid out left to right; the right-to-left layout mirrors each one once, here.
        MirrorForLayout();
    }

    public virtual void Destroy() => _isCreate = false;

    /// <summary>True while the screen is laid out mirrored for the right-to-left layout.</summary>
    internal bool IsInverted { get; private set; }

    /// <summary>Brings the screen's layout in line with the layout direction: mirrored once for right to left.</summary>
    internal void MirrorForLayout()
    {
        if (IsInverted == UIManager.IsInvert)
        {
            return;
        }

        IsInverted = !IsInverted;
        UIInvert.Turn(GameObject);
    }

    public virtual void Open()
    {
        if (IsPopUp)
        {
            SoundManager.Instance.PlaySound(SoundID.eff_touch_popup_open);
        }

        _isOpen = true;
        GameObject.SetActive(true);
    }

    /// <summary>Runs after <see cref="Open"/> when the screen is reopened by the return stack.</summary>
    public virtual void Return()
    {
    }

    public virtual void Close()
    {
        if (IsPopUp)
        {
            SoundManager.Instance.PlaySound(SoundID.eff_touch_popup_close);
        }

        _isOpen = false;
        GameObject.SetActive(false);
    }

    /// <summary>The back key: close (or destroy) this screen and return to its caller.</summary>
    public virtual void Event_ESC()
    {
        UIManager manager = UIManager.Instance;
        manager.CloseUI(ID, IsCloseDestroy);
        if (CallUI != UI_ID.None)
        {
            manager.ReturnUI(CallUI);
        }
    }
}
