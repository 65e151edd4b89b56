/*
 * Runs the reveal by counting opened boxes. Create collects the boxes, SetUI deals out the rewards
 * and gives each box Touch_Open as its callback, and that method compares mTouchCount with
 * mGetCount. Single taps and the open-all routine both go through the box's own Touch_Open, so
 * they share one count. When it is full, AllOpened shows the close area, and Event_ESC lets the
 * closing routine fade and close the screen.
 */
using System.Collections;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>
/// The reveal of a cleared battle's rewards: one closed box per reward, opened by a tap or all at once; the back
/// key closes it only when every box is open. A fresh screen each time: it is destroyed when it closes.
/// </summary>
public sealed partial class EmpireConquestGetUI : UIBase
{
    public const string AllOpenLock = "AllOpen";
    public const string CloseLock = "ECGet";
    public const float AllOpenWait = 2f;
    public const float CloseFade = 0.3f;

    internal UIGrid? gridRoot;
    internal GameObject? goAllOpenBtn;
    internal GameObject? goAllOpenEvent;
    internal GameObject? goTouchClose;
    internal UILabel? lbTouch;
    internal UIWidget? widgetBase;

    private ECGet_Item[] mGetItems = [];
    /// <summary>
    /// Stays true once closing has begun, so further taps during the fade do not start a second
    /// routine.
    /// </summary>
    private bool mIsClosing;

    public int mGetCount { get; private set; }

    public int mTouchCount { get; private set; }

    public IReadOnlyList<ECGet_Item> Boxes => mGetItems;

    public string TouchText => lbTouch?.Text ?? "";

    public bool IsAllOpenShown => goAllOpenBtn is { ActiveSelf: true };

    public override void Create()
    {
        base.Create();
        IsCloseDestroy = true;
        // Inactive boxes are included. This must run before SetUI, which would otherwise find no
        // boxes and treat the reveal as finished.
        mGetItems = gridRoot is null ? [] : [.. gridRoot.GameObject.GetComponentsInChildren<ECGet_Item>(true)];
    }

    public void SetUI(IReadOnlyList<S_ECRewardItem> rewards)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        // Rewards beyond the number of boxes are not shown: with five boxes, seven rewards give a
        // count of 5.
        mGetCount = Math.Min(rewards.Count, mGetItems.Length);
        mTouchCount = 0;
        for (int i = 0; i < mGetItems.Length; i++)
        {
            bool shown = i < mGetCount;
            mGetItems[i].GameObject.SetActive(shown);
            if (shown)
            {
                mGetItems[i].SetItem(rewards[i], Touch_Open);
            }
        }

        goAllOpenBtn?.SetActive(mGetCount > 0);
        goAllOpenEvent?.SetActive(false);
        goTouchClose?.SetActive(false);
        lbTouch?.Text = Data.Text.MessageManager.GetMessage(ECAttackTexts.TouchBox);
        gridRoot?.Reposition();
        // With no rewards no box can ever report a tap, so the screen goes straight to its
        // closable state.
        if (mGetCount == 0)
        {
            AllOpened();
        }
    }

    /// <summary>
    /// Called by a box after it has opened, not by the tap itself; a box that is already open does
    /// not call it again.
    /// </summary>
    public void Touch_Open()
    {
        mTouchCount++;
        if (mTouchCount >= mGetCount)
        {
            AllOpened();
        }
    }

    public void OnClick_AllOpen() => StartRoutine(AllOpen_CR());

    public override void Event_ESC()
    {
        // While a box is still closed the back key does nothing.
        if (mIsClosing || mTouchCount < mGetCount)
        {
            return;
        }

        mIsClosing = true;
        StartRoutine(Close_CR());
    }

    private void AllOpened()
    {
        goAllOpenBtn?.SetActive(false);
        lbTouch?.Text = Data.Text.MessageManager.GetMessage(ECAttackTexts.TouchScreen);
        goTouchClose?.SetActive(true);
    }

    private IEnumerator AllOpen_CR()
    {
        SoundManager.Instance.PlaySound(SoundID.eff_battle_result_open_all);
        // Hidden at once so that the routine cannot be started again by the same button during the
        // wait.
        goAllOpenBtn?.SetActive(false);
        goAllOpenEvent?.SetActive(true);
        UIManager.Instance.Lock(AllOpenLock, false, 1f);
        yield return new WaitForSeconds(AllOpenWait);
        for (int i = 0; i < mGetCount; i++)
        {
            // Boxes already opened by hand ignore this call. With two of five open, the loop adds
            // 3 and the last one reaches AllOpened.
            mGetItems[i].Touch_Open();
        }

        UIManager.Instance.UnLock(AllOpenLock);
    }

    private IEnumerator Close_CR()
    {
        UIManager.Instance.Lock(CloseLock, false, 1f);
        if (widgetBase is not null)
        {
            TweenAlpha.Begin(widgetBase.GameObject, CloseFade, 0f);
        }

        // Waits as long as the fade lasts, so the screen is closed only after it has become
        // transparent.
        yield return new WaitForSeconds(CloseFade);
        UIManager.Instance.UnLock(CloseLock);
        UIManager.Instance.CloseUI(UI_ID.EmpireConquestGetUI, true);
    }
}
