using Platform.UI;

namespace Client.Framework.Dialogs;

/// <summary>
/// The touch lock: a full-screen background that takes every touch, dimmed by the darkest held lock, and the
/// wait image while any lock asks for it. The back key does nothing while it is up.
/// </summary>
public sealed partial class LockUI : UIBase
{
    private UIWidget? _texBG;
    private UIWidget? _goWaitImg;

    public bool ShowWaitImg
    {
        set => _goWaitImg?.GameObject.SetActive(value);
    }

    /// <summary>Background alpha on the 0 to 255 scale.</summary>
    public float SetAlpha
    {
        set
        {
            if (_texBG != null)
            {
                _texBG.Alpha = value / 255f;
            }
        }
    }

    /// <summary>The background's alpha (0 to 1) as shown.</summary>
    internal float BackgroundAlpha => _texBG?.Alpha ?? 0f;

    internal bool IsWaitImageShown => _goWaitImg is { GameObject.ActiveSelf: true };

    public override void Event_ESC()
    {
    }
}
