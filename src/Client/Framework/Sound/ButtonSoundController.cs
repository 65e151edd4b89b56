using System.Numerics;
using Platform.UI;

namespace Client.Framework.Sound;

/// <summary>Gives a button its click sound: a press released without dragging plays <see cref="clipType"/>.</summary>
public sealed class ButtonSoundController : Component, IUIEventHandler
{
    public SoundID clipType = SoundID.eff_touch_button;
    public bool mIsClick;

    public void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            mIsClick = true;
        }
        else if (mIsClick)
        {
            SoundManager.Instance.PlaySound(clipType);
        }
    }

    public void OnDragStart() => mIsClick = false;

    public void OnDrag(Vector2 delta) => mIsClick = false;
}
