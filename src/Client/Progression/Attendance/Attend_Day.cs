/*
 * Fills one cell of the attendance sheet and plays the stamp animation for the day just paid.
 * SetDay is the entry point: it looks up the day's reward, fills the widgets, then either sets the
 * stamp at once or starts Stamp_CR. That routine holds a named UI lock while it runs, and mStamp
 * records that it is running. StopStamp ends it early and gives the lock back, both on a refill
 * and when the cell is disabled.
 */
using System.Collections;
using System.Numerics;
using Data.Campaign;
using Data.Items;
using Data.Progression;
using Platform.Tweening;
using Platform.UI;

namespace Client.Progression.Attendance;

/// <summary>One cell of the attendance sheet: the day, its reward, the seventh-day frame and the stamp.</summary>
public sealed class Attend_Day : Component
{
    /// <summary>
    /// Lock and UnLock must use this same key, and all cells share it.
    /// </summary>
    public const string StampLock = "DailyReward";

    /// <summary>The stamp's sound.</summary>
    public const int StampSound = 1051;

    internal UILabel? lbDay;
    internal PlainSprite? spReward;
    internal UILabel? lbRewardCount;
    internal GameObject? goOver;
    internal GameObject? goClear;
    private AttendanceInfo? mAttendanceInfo;
    /// <summary>
    /// Set from the start of the stamp routine until it finishes or is stopped; StopStamp relies on
    /// it to know whether there is a lock to release.
    /// </summary>
    private Routine? mStamp;

    public int Day { get; private set; }

    /// <summary>Whether the stamp shows (or is being put on).</summary>
    public bool IsStamped => goClear?.ActiveSelf ?? false;

    public void SetDay(int day)
    {
        Day = day;
        lbDay?.Text = day.ToString(CultureInfo.InvariantCulture);
        mAttendanceInfo = AttendanceTable.GetAttendanceInfo(day);
        // A day without a table row keeps its number but hides the icon and the count, so a
        // refilled cell can't show an old reward.
        spReward?.GameObject.SetActive(mAttendanceInfo is not null);
        lbRewardCount?.GameObject.SetActive(mAttendanceInfo is not null);
        if (mAttendanceInfo is { } row)
        {
            spReward!.SpriteName = row.icon_name;
            lbRewardCount!.Text = "x" + row.reward_value.ToString(CultureInfo.InvariantCulture);
        }

        goOver?.SetActive(day % 7 == 0);
        // Must come before the stamp is decided: a routine left from an earlier fill would go on
        // to show its stamp over the new state.
        StopStamp();
        int last = UserInfo.Instance.LastDailyReward;
        // With a last paid day of 5 on a first start, days 1 to 4 are stamped at once, day 5 is
        // animated and day 6 onward stays bare. Otherwise day 5 is stamped at once too.
        if (day == last && TempValue.IsFirstStart)
        {
            mStamp = StartRoutine(Stamp_CR());
            return;
        }

        goClear?.SetActive(last >= day);
    }

    /// <summary>The reward's tooltip: an item's name and text, or a campaign buff's name and tip.</summary>
    public void Show_Tooltip(Transform anchor)
    {
        // A day without a reward row, or an index missing from its table, falls through to the
        // default and shows nothing.
        switch (mAttendanceInfo?.reward_type)
        {
            case 1 when ItemTable.GetItemInfo(mAttendanceInfo.reward_index) is { } item:
                UITooltip.ShowItemText(item.GetItemName, item.GetTooltip, anchor);
                break;
            case 2 when CampaignBuffTable.GetCampaignBuffInfo(mAttendanceInfo.reward_index) is { } buff:
                UITooltip.ShowItemText(buff.GetName, buff.GetTip, anchor);
                break;
            default:
                break;
        }
    }

    protected override void OnDisable()
    {
        // A sheet closed mid-animation must not leave every touch locked.
        StopStamp();
        base.OnDisable();
    }

    private void StopStamp()
    {
        // SetDay calls this on every cell, so a cell that is not animating must leave alone the
        // lock another cell may hold.
        if (mStamp is null)
        {
            return;
        }

        StopRoutine(mStamp);
        mStamp = null;
        UIManager.Instance.UnLock(StampLock);
    }

    private IEnumerator Stamp_CR()
    {
        UIManager ui = UIManager.Instance;
        goClear?.SetActive(false);
        ui.Lock(StampLock, false, 1f);
        // The stamp waits for the fade screen to close, so that the player sees it land.
        while (ui.IsOpen(UI_ID.FadeUI))
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.3f);
        if (goClear is { } stamp)
        {
            stamp.SetActive(true);
            // The stamp drops from ten times its size to normal in 0.3 seconds and turns opaque in
            // 0.2; the wait below matches the longer one, so the sound plays as it lands.
            stamp.Transform.LocalScale = new Vector3(10f, 10f, 1f);
            TweenScale.Begin(stamp, 0.3f, Vector3.One).Ease = UIEase.EaseInOut;
            if (stamp.GetComponent<UIRect>() is { } rect)
            {
                rect.Alpha = 0f;
            }

            TweenAlpha.Begin(stamp, 0.2f, 1f).Ease = UIEase.EaseInOut;
        }

        yield return new WaitForSeconds(0.3f);
        SoundManager.Instance.PlaySound(StampSound);
        // Cleared so that a later StopStamp does not release the lock a second time.
        mStamp = null;
        ui.UnLock(StampLock);
    }
}
