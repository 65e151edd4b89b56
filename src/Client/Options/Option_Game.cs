/*
 * Runs the game options page over two kinds of state. Volumes and device switches go straight to
 * OptionConfig, while push switches and quiet hours are edited in private copies. Show_UI loads
 * the copies once, the click handlers change them through Change, and Save_GameOption, called when
 * the options screen closes, sends them if they differ. Refresh redraws every label after each
 * edit.
 */
using Data.Text;
using Platform.UI;

namespace Client.Options;

/// <summary>The game page: volumes and vibration stored at once, push switches and quiet hours sent on close.</summary>
public sealed class Option_Game : Component
{
    internal UILabel? lbBGM;
    internal UILabel? lbEffectSound;
    internal UILabel? lbNoRecvTime;
    internal UILabel? lbNoRecvTime_Start;
    internal UILabel? lbNoRecvTime_End;
    internal GameObject? goNoRecvDisable;
    internal readonly Dictionary<SaveDataType, UILabel> toggles = [];

    /// <summary>
    /// Set by the first Show_UI and never cleared, so the copies are loaded once and showing the
    /// page again keeps edits not yet stored.
    /// </summary>
    private bool mIsInit;
    private bool mIsPushSystem;
    private bool mIsPushEmpireConquest;
    private bool mIsPushNoRecv;
    private int mNoRecvTime_Start;
    /// <summary>
    /// End hours run from 1 to 24 and start hours from 0 to 23, so 0 and 24 together describe a
    /// whole day.
    /// </summary>
    private int mNoRecvTime_End = 24;

    internal (bool System, bool EmpireConquest, bool NoRecv, int Start, int End) Copies =>
        (mIsPushSystem, mIsPushEmpireConquest, mIsPushNoRecv, mNoRecvTime_Start, mNoRecvTime_End);

    /// <summary>Start hour one back: 0 wraps to 23.</summary>
    public static int StartLeft(int start) => start <= 0 ? 23 : start - 1;

    /// <summary>
    /// Start hour one forward: 23 wraps to 0.
    /// </summary>
    public static int StartRight(int start) => start < 23 ? start + 1 : 0;

    /// <summary>End hour one back: 1 wraps to 24.</summary>
    public static int EndLeft(int end) => end < 2 ? 24 : end - 1;

    /// <summary>
    /// End hour one forward: 24 wraps to 1, never to 0.
    /// </summary>
    public static int EndRight(int end) => end < 24 ? end + 1 : 1;

    public void Show_UI()
    {
        // Must come before the early return, because Update_UI has just deactivated the page.
        GameObject.SetActive(true);
        if (mIsInit)
        {
            return;
        }

        mIsInit = true;
        mIsPushSystem = OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM);
        mIsPushEmpireConquest = OptionConfig.IsOptionActive(SaveDataType.PUSH_EMPIRECONQUEST);
        mIsPushNoRecv = OptionConfig.IsOptionActive(SaveDataType.PUSH_NORECV_TIME);
        mNoRecvTime_Start = OptionConfig.PushNoRecvTime_Start;
        mNoRecvTime_End = OptionConfig.PushNoRecvTime_End;
        Refresh();
    }

    public void OnChangeBGMValue(float value)
    {
        // Clamped because the buttons add or subtract 0.1 without checking: a tap on plus at 1.0
        // passes 1.1 and stores 1.0.
        OptionConfig.BGMVolume = Math.Clamp(value, 0f, 1f);
        Refresh();
    }

    public void OnChangeEffectSound(float value)
    {
        OptionConfig.EffectSoundVolume = Math.Clamp(value, 0f, 1f);
        Refresh();
    }

    /// <summary>Vibration and the boss intro are device options, stored at once.</summary>
    public void OnDeviceOption(SaveDataType key)
    {
        // Flips the stored value itself; there is no copy, so Save_GameOption has nothing to
        // compare for these keys.
        OptionConfig.SetGameOption(key, !OptionConfig.IsOptionActive(key));
        Refresh();
    }

    public void OnPushSystem() => Change(() => mIsPushSystem = !mIsPushSystem);

    public void OnPushEmpireConquest() => Change(() => mIsPushEmpireConquest = !mIsPushEmpireConquest);

    public void OnPushNoRecvTime() => Change(() => mIsPushNoRecv = !mIsPushNoRecv);

    public void OnClick_StartLeft() => Change(() => mNoRecvTime_Start = StartLeft(mNoRecvTime_Start));

    public void OnClick_StartRight() => Change(() => mNoRecvTime_Start = StartRight(mNoRecvTime_Start));

    public void OnClick_EndLeft() => Change(() => mNoRecvTime_End = EndLeft(mNoRecvTime_End));

    public void OnClick_EndRight() => Change(() => mNoRecvTime_End = EndRight(mNoRecvTime_End));

    /// <summary>Sends the push options when they differ from the stored ones; they are stored once the server confirms.</summary>
    public void Save_GameOption()
    {
        // Until the page has been shown the copies hold only field defaults, and comparing those
        // could send settings the player never chose.
        if (!mIsInit)
        {
            return;
        }

        // Compares with the stored values, not with those last sent. Toggling a switch twice
        // therefore sends nothing, and closing again while a difference remains sends again.
        bool same = mIsPushSystem == OptionConfig.IsOptionActive(SaveDataType.PUSH_SYSTEM)
            && mIsPushEmpireConquest == OptionConfig.IsOptionActive(SaveDataType.PUSH_EMPIRECONQUEST)
            && mIsPushNoRecv == OptionConfig.IsOptionActive(SaveDataType.PUSH_NORECV_TIME)
            && mNoRecvTime_Start == OptionConfig.PushNoRecvTime_Start
            && mNoRecvTime_End == OptionConfig.PushNoRecvTime_End;
        if (!same)
        {
            OptionConfig.Save_GameOption(mIsPushSystem, mIsPushEmpireConquest, mIsPushNoRecv, mNoRecvTime_Start, mNoRecvTime_End);
        }
    }

    private static string Hour(int hour) => MessageManager.GetMessage(MessageID.eOption_NoRecv_Time_Text, hour);

    /// <summary>
    /// Applies one edit to the copies and then redraws, so handlers that go through here cannot
    /// leave the labels stale.
    /// </summary>
    private void Change(Action change)
    {
        change();
        Refresh();
    }

    private void Refresh()
    {
        // Volumes are fractions, shown as whole percentages: 0.7 becomes 70%.
        Set(lbBGM, string.Format(CultureInfo.InvariantCulture, "{0:0}%", OptionConfig.BGMVolume * 100f));
        Set(lbEffectSound, string.Format(CultureInfo.InvariantCulture, "{0:0}%", OptionConfig.EffectSoundVolume * 100f));
        SetToggle(SaveDataType.PUSH_SYSTEM, mIsPushSystem);
        SetToggle(SaveDataType.PUSH_EMPIRECONQUEST, mIsPushEmpireConquest);
        SetToggle(SaveDataType.PUSH_NORECV_TIME, mIsPushNoRecv);
        // These keys are read from OptionConfig, whereas the push switches above show the copies,
        // which may not be stored yet.
        foreach (SaveDataType key in new[] { SaveDataType.VIBRATE_CAMPAGIN_END, SaveDataType.VIBRATE_BATTLE_END, SaveDataType.VIBRATE_AUTOPLAY_END, SaveDataType.SKIP_PRODUCE_BOSS })
        {
            SetToggle(key, OptionConfig.IsOptionActive(key));
        }

        Set(lbNoRecvTime, Hour(mNoRecvTime_Start) + " ~ " + Hour(mNoRecvTime_End));
        Set(lbNoRecvTime_Start, Hour(mNoRecvTime_Start));
        Set(lbNoRecvTime_End, Hour(mNoRecvTime_End));
        goNoRecvDisable?.SetActive(!mIsPushNoRecv);
    }

    private void SetToggle(SaveDataType key, bool on)
    {
        // A key without a row on the page is skipped.
        if (toggles.TryGetValue(key, out UILabel? label))
        {
            label.Text = on ? "ON" : "OFF";
            label.Color = on ? new Platform.Rendering.Color(120, 220, 140) : new Platform.Rendering.Color(150, 150, 160);
        }
    }

    private static void Set(UILabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }
}
