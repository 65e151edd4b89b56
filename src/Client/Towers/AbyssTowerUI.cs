/*
 * Runs the abyss tower screen: it places two sections on neighbouring steps, scrolls between
 * steps, counts down the season and switches the difficulty. Open calls UpdateUI, which fills the
 * widgets; on the first opening FirstStart waits for a section to start before it places and
 * scrolls the tower, while later openings do so directly from UpdateUI. Scroll_Tower_CR repeats
 * Scroll_Tower until the target step is reached. Between scrolls scTowerUI[0] shows mCurrStep, and
 * EndScroll swaps the two sections to keep that true.
 */
using System.Collections;
using Client.Battle.Screens;
using Client.Main;
using Client.Towers.Abyss;
using Client.Towers.Ready;
using Data.Campaign;
using Data.Text;
using Data.Towers;
using Platform.Tweening;
using Platform.UI;

namespace Client.Towers;

/// <summary>
/// The abyss tower: the chosen difficulty's floors drawn in steps of ten by two sections that take turns, scrolled
/// to the floor to fight next; the season's time left (and, once it is over, the countdown to the next); the
/// difficulty switch and the reward overview.
/// </summary>
public sealed partial class AbyssTowerUI : UIBase
{
    /// <summary>
    /// Steps count from 0, so the highest one is a step less than their number.
    /// </summary>
    public const int TopStep = AbyssTowerTable.ABYSS_TOWER_MAX_FLOOR_STEP - 1;
    public const float FadeTime = 0.5f;
    public const float SwipeTime = 0.5f;
    public const string ScrollLock = "AbyssTower";
    public const string DiffLock = "AT_CHANGE_DIFF";

    internal UILabel? lbDiff;
    internal UILabel? lbResetTime;
    internal GameObject? goClose;
    internal UILabel? lbRemainNextStart;
    internal GameObject? epEnvironment;
    internal GameObject? goTowerRoot;
    internal PlainSprite? widgetCloudRoot;
    internal PlainSprite? texChangeBG;
    internal PlainSprite? texChangeBGFoward;
    internal AT_Tower[] scTowerUI = [];
    internal GameObject? goNaverCafe;
    internal BattleSimpleChat? scBattleChat;

    private DifficultyType mDiff = DifficultyType.eNormal;
    /// <summary>
    /// Moves to the new step as soon as a scroll begins, so during the tween it is already ahead of
    /// what scTowerUI[0] shows.
    /// </summary>
    private int mCurrStep;
    /// <summary>
    /// False until FirstStart has seen the first section start; until then UpdateUI neither places
    /// nor scrolls the tower.
    /// </summary>
    private bool mIsStarted;
    /// <summary>
    /// Scroll_Tower_CR polls this to wait out each step. Scroll_Tower has to set it back on every
    /// path, or that routine would wait for ever.
    /// </summary>
    private bool mIsScrollEnd = true;
    private Routine? DelayRun_SeasonClose;

    public DifficultyType Diff => mDiff;

    public int CurrStep => mCurrStep;

    public bool IsScrollEnd => mIsScrollEnd;

    public string ResetTimeText => lbResetTime?.OriginalText ?? "";

    public string NextStartText => lbRemainNextStart?.OriginalText ?? "";

    public bool IsSeasonClosedShown => goClose is { ActiveSelf: true };

    public override void Create()
    {
        base.Create();
        foreach (AT_Tower section in scTowerUI)
        {
            section.Create();
        }

        goNaverCafe?.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstStart());
    }

    public override void Open()
    {
        base.Open();
        UpdateUI(TempValue.FirstEnterAbyssTowerStep);
    }

    public override void Close()
    {
        // Both the countdown to the next season and the wait for the season's end call back into
        // this screen, so both are stopped before it closes.
        TimeManager.Instance.RemoveTimer(TimerType.ABYSSTOWER_NEXT);
        CancelSeasonClose();
        base.Close();
    }

    /// <summary>The screen's own chat strip, which stands in for the lobby's while the tower shows.</summary>
    public BattleSimpleChat? GetBattleChat => scBattleChat;

    public void OnClick_Cafe()
    {
    }

    public void UpdateUI(int currStep)
    {
        // A remembered step outside the tower is pulled into 0 to TopStep, since SectionStep and
        // RootPosition do not check their input.
        mCurrStep = Math.Clamp(currStep, 0, TopStep);
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.AbyssTowerUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.AbyssTowerUI);
        ui.CloseUI(UI_ID.SimpleChatUI, false);
        scBattleChat?.SetInit();
        mDiff = (DifficultyType)SaveDataManager.Instance.GetUserData(SaveDataType.ABYSS_TOWER_DIFF, (int)DifficultyType.eNormal);
        // The message number is the base plus the enum value, so the difficulty texts must be
        // numbered in the enum's order.
        lbDiff?.Text = MessageManager.GetMessage(TowerTexts.DifficultyBase + (int)mDiff);
        epEnvironment?.SetActive(mDiff == DifficultyType.eHard);
        texChangeBG?.GameObject.SetActive(false);
        Update_SeasonTime();
        for (int i = 0; i < scTowerUI.Length; i++)
        {
            scTowerUI[i].Update_UI(mDiff, SectionStep(i), mIsStarted);
            scTowerUI[i].SetMoveableBG(true, GameObject);
        }

        // Covers a reopening. On the first opening this is skipped and FirstStart does the same
        // work once the sections are ready.
        if (mIsStarted)
        {
            PlaceRoot();
            StartRoutine(Scroll_Tower_CR());
        }

        widgetCloudRoot?.Alpha = CloudAlpha(mDiff);
    }

    public static float CloudAlpha(DifficultyType diff) => diff switch
    {
        DifficultyType.eNormal => 0.7f,
        DifficultyType.eHard => 0.4f,
        _ => 0f,
    };

    /// <summary>
    /// The season's time left; once it is over, the season-over panel and the countdown to the next season, whose
    /// end asks for the progress again while the screen is open.
    /// </summary>
    public void Update_SeasonTime()
    {
        // Dates and server time are in seconds. The end itself counts as over: a remainder of 0
        // already shows the panel.
        S_AbyssTowerInfo info = UserInfo.Instance.ATInfo;
        long now = TimeManager.Instance.ServerTime;
        long left = info.CurrSeasonEndDate - now;
        // Drops any wait still pending from an earlier call, so repeated updates leave at most one
        // scheduled SeasonClose.
        CancelSeasonClose();
        if (left <= 0)
        {
            lbResetTime?.Text = "-";
            goClose?.SetActive(true);
            long next = Math.Max(0, info.NextSeasonStartDate - now);
            // Writes the label at once instead of leaving the old text until the timer first
            // reports. Capping at int.MaxValue before the cast keeps a very distant start from
            // overflowing into a negative number.
            Callback_RemainNextStartTime((int)Math.Min(int.MaxValue, next));
            TimeManager.Instance.StartTimer(TimerType.ABYSSTOWER_NEXT, 0, next, this, Callback_RemainNextStartTime);
            return;
        }

        lbResetTime?.Text = HeroTowerUI.RemainText(left);
        goClose?.SetActive(false);
        DelayRun_SeasonClose = StartRoutine(Utility.DelayRun(left, SeasonClose));
    }

    public void Callback_RemainNextStartTime(int remainTime) => lbRemainNextStart?.Text = NextSeasonText(remainTime);

    /// <summary>The countdown to the next season: its whole days first when there are any, then hours, minutes and seconds.</summary>
    public static string NextSeasonText(int remainTime)
    {
        // Negative input counts as 0 and gives "0:00:00". Span.Hours runs only from 0 to 23, so
        // whole days need their own part: 3725 seconds give "1:02:05", while 90061 seconds give
        // the text for one day followed by "1:01:01".
        var span = TimeSpan.FromSeconds(Math.Max(0, remainTime));
        string clock = string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
        return span.Days > 0 ? MessageManager.GetMessage(TowerTexts.RemainDay, span.Days) + " " + clock : clock;
    }

    /// <summary>The season ended with the screen open: the ready screen closes and the season-over panel shows.</summary>
    public void SeasonClose()
    {
        // This runs from the delayed routine itself. Clearing the field first keeps
        // Update_SeasonTime, through CancelSeasonClose, from stopping the routine that is
        // executing. If the server clock still shows time left, that call simply schedules a new
        // wait.
        DelayRun_SeasonClose = null;
        UIManager.Instance.CloseUI(UI_ID.AbyssTowerReadyUI, false);
        Update_SeasonTime();
    }

    /// <summary>The step the tower scrolls to: that of the floor after the highest cleared one, the top once the last is cleared.</summary>
    public static int TargetStep(int clearIndex)
    {
        // With nothing cleared the tower stays at the foot, without a table lookup.
        if (clearIndex == 0)
        {
            return 0;
        }

        // Floors count from 1, hence the subtraction: floor 10 gives 9 / 10 = 0 and floor 11 gives
        // 10 / 10 = 1. When the table has no row after the cleared one, the result is the top
        // step.
        return AbyssTowerTable.GetAbyssTowerInfo(clearIndex + 1) is { } next ? Math.Clamp((next.floor - 1) / 10, 0, TopStep) : TopStep;
    }

    public bool Scroll_Tower(bool isUp, float scrollTime)
    {
        mIsScrollEnd = false;
        // At either end nothing moves; false tells the caller that there is no tween to wait for.
        if ((isUp && mCurrStep >= TopStep) || (!isUp && mCurrStep <= 0))
        {
            mIsScrollEnd = true;
            return false;
        }

        UIManager.Instance.Lock(ScrollLock, false, 1f);
        // Read before mCurrStep changes, so it is true exactly for the moves between steps 0 and
        // 1, in either direction.
        bool able = isUp ? mCurrStep == 0 : mCurrStep == 1;
        foreach (AT_Tower section in scTowerUI)
        {
            section.SetMoveableBG(able, GameObject);
        }

        mCurrStep += isUp ? 1 : -1;
        // The section at index 1 is prepared for the step about to scroll in, while index 0 stays
        // as it is and scrolls out.
        if (scTowerUI.Length > 1)
        {
            scTowerUI[1].Update_UI(mDiff, mCurrStep, mIsStarted);
        }

        if (goTowerRoot is null)
        {
            // Without a root there is nothing to tween, but the swap, the flag and the lock must
            // still be settled as after a real scroll.
            EndScroll();
            return true;
        }

        // The floor of 0.01 keeps a zero or negative time from reaching the tween.
        TweenPosition move = TweenPosition.Begin(goTowerRoot, Math.Max(0.01f, scrollTime), RootPosition(mCurrStep));
        move.Finished += OnScrollFinished;
        return true;
    }

    public void OnDragEvent(bool isUp) => Scroll_Tower(isUp, SwipeTime);

    public void OnClick_Diff() => StartRoutine(ChangeDiff_CR());

    public void OnClick_RewardInfo() =>
        UIManager.Instance.OpenUI<AbyssTowerRewardUI>(UI_ID.AbyssTowerRewardUI, UI_ID.None)?.SetUI(mDiff);

    /// <summary>
    /// Index 0 gets the current step and index 1 the one above. At the top there is none above, so
    /// index 1 takes the one below: TopStep - 1.
    /// </summary>
    private int SectionStep(int section) => mCurrStep < TopStep ? mCurrStep + section : mCurrStep - section;

    /// <summary>
    /// The root shifts by one section height per step, so with a height of 600 step 2 lies at y
    /// 1200.
    /// </summary>
    private System.Numerics.Vector3 RootPosition(int step) =>
        new(0f, step * (scTowerUI.FirstOrDefault()?.GetHeight ?? SectionHeight), 0f);

    private void PlaceRoot()
    {
        for (int i = 0; i < scTowerUI.Length; i++)
        {
            scTowerUI[i].SetPosition(mDiff, SectionStep(i));
        }

        goTowerRoot?.Transform.LocalPosition = RootPosition(mCurrStep);
    }

    private IEnumerator FirstStart()
    {
        // With no sections the wait is skipped, which also keeps index 0 from being read on an
        // empty array.
        while (scTowerUI.Length > 0 && !scTowerUI[0].IsStarted)
        {
            yield return null;
        }

        mIsStarted = true;
        PlaceRoot();
        yield return null;
        yield return Scroll_Tower_CR();
    }

    private IEnumerator Scroll_Tower_CR()
    {
        int target = TargetStep(UserInfo.Instance.ATInfo.GetClearIndex((int)mDiff));
        if (target == mCurrStep)
        {
            yield break;
        }

        // Remembered for the next Open, which then starts at this step instead of scrolling there
        // again.
        TempValue.FirstEnterAbyssTowerStep = target;
        int moves = Math.Abs(target - mCurrStep);
        bool up = mCurrStep < target;
        for (int i = 0; i < moves; i++)
        {
            // Each step gets an equal share of one second, so three steps take about a third of a
            // second each. The loop waits for the sections to swap before the next step, because
            // Scroll_Tower relies on their order.
            if (Scroll_Tower(up, 1f / moves))
            {
                while (!mIsScrollEnd)
                {
                    yield return null;
                }
            }
        }
    }

    private IEnumerator ChangeDiff_CR()
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(DiffLock, false, 1f);
        AT_Tower? first = scTowerUI.FirstOrDefault();
        if (texChangeBG is not null && first is not null)
        {
            texChangeBG.Alpha = 1f;
            // Copies the old background before mDiff and the sections change, so the cover hides
            // the switch and then fades to reveal the new look.
            texChangeBG.SpriteName = first.GetBGTexture;
            texChangeBG.GameObject.SetActive(true);
            texChangeBGFoward?.GameObject.SetActive(mCurrStep == 0);
            texChangeBGFoward?.SpriteName = first.GetBGFowardTexture;
        }

        mDiff = mDiff switch
        {
            DifficultyType.eNormal => DifficultyType.eHard,
            DifficultyType.eHard => DifficultyType.eNormal,
            _ => mDiff,
        };
        // UpdateUI reads the difficulty back from here, so without this the next opening would
        // show the old one.
        SaveDataManager.Instance.SetUserData(SaveDataType.ABYSS_TOWER_DIFF, (int)mDiff);
        lbDiff?.Text = MessageManager.GetMessage(TowerTexts.DifficultyBase + (int)mDiff);
        if (texChangeBG is not null)
        {
            TweenAlpha.Begin(texChangeBG.GameObject, FadeTime, 0f).From = 1f;
        }

        first?.SetTower(mDiff, mCurrStep);
        for (int i = 0; i < scTowerUI.Length; i++)
        {
            scTowerUI[i].ChangeDiff(mDiff, SectionStep(i));
        }

        epEnvironment?.SetActive(mDiff == DifficultyType.eHard);
        if (widgetCloudRoot is not null)
        {
            TweenAlpha cloud = TweenAlpha.Begin(widgetCloudRoot.GameObject, FadeTime, CloudAlpha(mDiff));
            // Fades from the current alpha, so the cloud does not jump when the difficulty
            // changes.
            cloud.From = widgetCloudRoot.Alpha;
            cloud.Ease = UIEase.EaseInOut;
        }

        // Started without waiting for it, so the tower moves to the new difficulty's target while
        // the cover is still fading.
        StartRoutine(Scroll_Tower_CR());
        yield return new WaitForSeconds(FadeTime);
        texChangeBG?.GameObject.SetActive(false);
        ui.UnLock(DiffLock);
    }

    private void OnScrollFinished(UITweener tween)
    {
        // Subscribed anew for each scroll. If the handler stayed on a tween that is used again,
        // EndScroll would run twice and swap the sections back.
        tween.Finished -= OnScrollFinished;
        EndScroll();
    }

    private void EndScroll()
    {
        if (scTowerUI.Length > 1)
        {
            (scTowerUI[0], scTowerUI[1]) = (scTowerUI[1], scTowerUI[0]);
        }

        mIsScrollEnd = true;
        UIManager.Instance.UnLock(ScrollLock);
    }

    private void CancelSeasonClose()
    {
        StopRoutine(DelayRun_SeasonClose);
        DelayRun_SeasonClose = null;
    }
}
