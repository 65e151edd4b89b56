using Client.Main;
using Client.WorldConquest.Messages;
using Data.Shop;

namespace Client.WorldConquest.Regions;

/// <summary>
/// The lobby's notice that the colosseum is open to the player. It tells the server the notice was seen, and takes
/// no dismissal in its first second, so a tap meant for the lobby does not close it unseen.
/// </summary>
public sealed partial class ColosseumNotifyUI : UIBase
{
    public const float TouchDelay = 1f;

    internal GameObject? goTouch;
    private Routine? mTouchDelay;

    public bool IsTouchOn => goTouch?.ActiveSelf == true;

    public override void Open()
    {
        base.Open();
        SoundManager.Instance.PlaySound(SoundID.eff_main_get_collo);
        NetworkManager.Instance.Send(new ConfirmColosseumAlarmPacket(), recv => _ = new ConfirmColosseumAlarmPacket(recv));
        goTouch?.SetActive(false);
        StopRoutine(mTouchDelay);
        mTouchDelay = StartRoutine(Utility.DelayRun(TouchDelay, () => goTouch?.SetActive(true)));
    }

    public override void Close()
    {
        base.Close();
        StopRoutine(mTouchDelay);
        mTouchDelay = null;
        UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Check_ForceOpen(MainUI.ForceOpen.eColosseum, PackageType.eNone);
    }

    /// <summary>The back key closes it only once the touch area is on, as a tap would.</summary>
    public override void Event_ESC() => Click_Touch();

    public void Click_Touch()
    {
        if (IsTouchOn)
        {
            UIManager.Instance.CloseUI(UI_ID.ColosseumNotifyUI, IsCloseDestroy);
        }
    }
}
