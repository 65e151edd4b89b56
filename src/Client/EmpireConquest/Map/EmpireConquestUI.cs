using System.Numerics;
using Client.EmpireConquest.Messages;
using Client.Main;
using Client.Progression.Tutorial;
using Data.Conquest;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>
/// The conquest map: one area of nine stages at a time with arrows to the neighbouring areas (wrapping round at
/// both ends), the season's time left or, once it is over, the countdown to the next, the reward buttons and the
/// refresh. A stage opens the stage screen over the map.
/// </summary>
public sealed partial class EmpireConquestUI : UIBase, IECMapScreen
{
    public const string MoveLock = "EC_Move";
    public const float SlideTime = 0.5f;
    public const string ArrowBattle = "btn_storymain_arrow_batt";
    public const string ArrowNormal = "btn_storymain_arrow_nor";

    internal EC_Stage_Pos? scStagePos;
    internal EC_Area[] scAreas = [];
    internal GameObject? goNewReward;
    internal UILabel? lbSeasonRemain;
    internal UILabel? lbAreaName;
    internal PlainSprite? spPrevArrow;
    internal PlainSprite? spNextArrow;
    internal GameObject? goPrevCount;
    internal GameObject? goNextCount;
    internal UILabel? lbPrevCount;
    internal UILabel? lbNextCount;
    internal GameObject? goSeasonClose;
    internal UILabel? lbNextSeason;

    private int mCurrArea;
    private int mPrevArea;
    private int mNextArea;
    private int mMaxArea;
    private Routine? DelayRun_SeasonClose;
    private bool mIsSliding;

    public int CurrArea => mCurrArea;

    public int PrevArea => mPrevArea;

    public int NextArea => mNextArea;

    public bool IsSliding => mIsSliding;

    public bool IsSeasonClosedShown => goSeasonClose is { ActiveSelf: true };

    public string SeasonRemainText => lbSeasonRemain?.Text ?? "";

    public string NextSeasonText => lbNextSeason?.Text ?? "";

    /// <summary>The panel showing the current area.</summary>
    public EC_Area? CurrentPanel => scAreas.FirstOrDefault();

    public (int Prev, int Next) ArrowCounts { get; private set; }

    public override void Create()
    {
        base.Create();
        foreach (EC_Area area in scAreas)
        {
            area.Create();
        }
    }

    public override void Open()
    {
        base.Open();
        UIManager ui = UIManager.Instance;
        ui.OpenUI<QuickMenuUI>(UI_ID.QuickMenuUI, UI_ID.EmpireConquestUI)?.Init_UI(true, true);
        ui.OpenUI<TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.EmpireConquestUI);
        ui.OpenUI(UI_ID.SimpleChatUI, UI_ID.None);
        mMaxArea = ECStageTable.GetCount / S_ECInfo.StagesPerArea;
        if (mCurrArea == 0)
        {
            mCurrArea = FirstArea(UserInfo.Instance.ECInfo, mMaxArea);
            StartRoutine(PlaceSpare());
        }

        if (ui.GetUI<EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false) is not null)
        {
            ui.OpenUI(UI_ID.EmpireConquestInfoUI, UI_ID.None);
        }

        // Both openers (the hub and the lobby after a battle) have just received the progress summary.
        Update_UI();
    }

    public override void Close()
    {
        UserInfo.Instance.NewInfo.IsEmpireConquest = UserInfo.Instance.ECInfo.OpenStageList.Count > 0 || UserInfo.Instance.ECInfo.MyStage > 0;
        CancelSeasonClose();
        base.Close();
        UIManager.Instance.CloseUI(UI_ID.EmpireConquestInfoUI, false);
    }

    public override void Destroy()
    {
        if (UIManager.Existing is { } ui)
        {
            foreach (UI_ID id in (ReadOnlySpan<UI_ID>)[UI_ID.EmpireConquestInfoUI, UI_ID.EmpireConquestStatusUI, UI_ID.EmpireConquestReadyUI, UI_ID.EmpireConquestRecvUI])
            {
                ui.DestroyUI(id);
            }
        }

        if (TimeManager.Existing is { } time)
        {
            time.RemoveTimer(TimerType.EMPIRECONQUEST_NEXT);
        }

        base.Destroy();
    }

    public override void Event_ESC()
    {
        if (UIManager.Instance.GetUI<EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, false) is { IsOpen: true } info)
        {
            info.Event_ESC();
            return;
        }

        base.Event_ESC();
    }

    /// <summary>The area a first opening shows: that of the player's battle, else the last once all is cleared, else that of the next stage.</summary>
    public static int FirstArea(S_ECInfo info, int maxArea)
    {
        if (info.MyStageInfo is { } mine)
        {
            return mine.area;
        }

        if (info.NextStage == 0)
        {
            return maxArea;
        }

        return ECStageTable.GetECStageInfo(info.NextStage)?.area ?? 0;
    }

    /// <summary>The areas the arrows lead to: the neighbours, the last before the first and the first after the last.</summary>
    public static (int Prev, int Next) Neighbours(int area, int maxArea) =>
        (area <= 1 ? maxArea : area - 1, area + 1 > maxArea ? 1 : area + 1);

    /// <summary>The counts on the arrows: open battles of each neighbour, and the player's own battle on the side it lies.</summary>
    public static (int Prev, int Next) ArrowCount(S_ECInfo info, int prevArea, int nextArea)
    {
        int prev = info.GetOpenStageCount(prevArea);
        int next = info.GetOpenStageCount(nextArea);
        int mine = info.MyStageInfo?.area ?? 0;
        if (mine > 0 && mine == prevArea)
        {
            prev++;
        }
        else if (mine > 0 && mine == nextArea)
        {
            next++;
        }

        return (prev, next);
    }

    public void Update_UI()
    {
        ShowNewReward(UserInfo.Instance.ECInfo.HasReward);
        Update_SeasonTime();
        Update_OtherArea();
        Update_Area();
        Check_BossEvent();
    }

    public void ShowNewReward(bool flag) => goNewReward?.SetActive(flag);

    /// <summary>The season's time left, or, once it is over, the closed overlay and the countdown to the next season.</summary>
    public void Update_SeasonTime()
    {
        S_ECInfo info = UserInfo.Instance.ECInfo;
        long now = TimeManager.Instance.ServerTime;
        long remain = info.CurrSeasonEndDate - now;
        CancelSeasonClose();
        if (remain <= 0)
        {
            lbSeasonRemain?.Text = "-";
            goSeasonClose?.SetActive(true);
            long next = Math.Max(0, info.NextSeasonStartDate - now);
            Callback_NextSeason((int)Math.Min(int.MaxValue, next));
            TimeManager.Instance.StartTimer(TimerType.EMPIRECONQUEST_NEXT, 0, next, this, Callback_NextSeason);
            return;
        }

        lbSeasonRemain?.Text = RemainText(remain);
        goSeasonClose?.SetActive(false);
        DelayRun_SeasonClose = StartRoutine(Utility.DelayRun(remain, SeasonClose));
    }

    /// <summary>The season's time left in its largest whole unit: days, else hours, else minutes (the towers' wording).</summary>
    public static string RemainText(long seconds) => Towers.HeroTowerUI.RemainText(seconds);

    /// <summary>The countdown to the next season: hours within the day, minutes and seconds (whole days are not shown).</summary>
    public static string CountdownText(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", span.Hours, span.Minutes, span.Seconds);
    }

    public void Callback_NextSeason(int remainTime) => lbNextSeason?.Text = CountdownText(remainTime);

    /// <summary>The season is over on screen: the screens over the map close for good and the closed overlay shows.</summary>
    public void SeasonClose()
    {
        DelayRun_SeasonClose = null;
        UserInfo.Instance.NewInfo.IsEmpireConquest = false;
        UIManager ui = UIManager.Instance;
        foreach (UI_ID id in (ReadOnlySpan<UI_ID>)[UI_ID.EmpireConquestReadyUI, UI_ID.EmpireConquestInfoUI, UI_ID.EmpireConquestFriendResetUI])
        {
            ui.CloseUI(id, true);
        }

        Update_SeasonTime();
    }

    public void Update_OtherArea()
    {
        (mPrevArea, mNextArea) = Neighbours(mCurrArea, mMaxArea);
        ArrowCounts = ArrowCount(UserInfo.Instance.ECInfo, mPrevArea, mNextArea);
        ShowArrow(spPrevArrow, goPrevCount, lbPrevCount, ArrowCounts.Prev);
        ShowArrow(spNextArrow, goNextCount, lbNextCount, ArrowCounts.Next);
    }

    public void Update_Area()
    {
        lbAreaName?.Text = MessageManager.GetMessage(EmpireConquestTexts.AreaNameBase + mCurrArea);
        CurrentPanel?.Set_AreaUI(mCurrArea, scStagePos?.Get(mCurrArea));
    }

    public void Update_CurrentArea() => CurrentPanel?.Update_AreaUI();

    /// <summary>The boss notice, once per boss stage, when the next stage to clear is a boss.</summary>
    public void Check_BossEvent()
    {
        int next = UserInfo.Instance.ECInfo.NextStage;
        if (next > 0 && next % S_ECInfo.StagesPerArea == 0 && !EmpireConquest.Story.EmpireConquestSpecialUI.BossMarks.IsShown(next))
        {
            UIManager.Instance.OpenUI(UI_ID.EmpireConquestSpecialUI, UI_ID.None);
        }
    }

    public void Click_PrevArea() => Slide(mPrevArea, false);

    public void Click_NextArea() => Slide(mNextArea, true);

    /// <summary>Slides to any area: a higher number enters from the right, a lower one from the left.</summary>
    public void Update_SelectArea(int area)
    {
        if (area != mCurrArea)
        {
            Slide(area, area > mCurrArea);
        }
    }

    public void Click_RewardInfo() => UIManager.Instance.OpenUI(UI_ID.EmpireConquestRewardUI, UI_ID.None);

    /// <summary>The finished battles' rewards: the list is asked for first, and its screen opens only once it has come.</summary>
    public void Click_RecvReward() =>
        NetworkManager.Instance.Send(new GetAllECProgressPacket(true, 0), recv =>
        {
            var reply = new GetAllECProgressPacket(recv, true);
            if (reply.ErrorCode == 0 && Exists)
            {
                UIManager.Instance.OpenUI<EmpireConquest.Rewards.EmpireConquestRecvUI>(UI_ID.EmpireConquestRecvUI, UI_ID.None)?.ShowUI(reply.ECList);
            }
        });

    public void Click_Refresh() =>
        NetworkManager.Instance.Send(new Campaign.Modes.GetECProgressDetailPacket(), recv =>
        {
            if (new Campaign.Modes.GetECProgressDetailPacket(recv).ErrorCode == 0 && Exists)
            {
                Update_UI();
            }
        });

    /// <summary>A stage on the map was tapped: the stage screen opens over the map and plays its opening once the list is in.</summary>
    public void OpenStage(ECStageInfo stage)
    {
        if (TutorialManager.IsPlaying(TutorialType.EmpireConquest))
        {
            TutorialManager.NextTutorial();
        }

        EmpireConquestInfoUI? info = UIManager.Instance.OpenUI<EmpireConquestInfoUI>(UI_ID.EmpireConquestInfoUI, UI_ID.None);
        info?.SetStage(stage, () => info.PlayOpen());
    }

    private static void ShowArrow(PlainSprite? arrow, GameObject? badge, UILabel? label, int count)
    {
        arrow?.SpriteName = count > 0 ? ArrowBattle : ArrowNormal;
        badge?.SetActive(count > 0);
        label?.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private System.Collections.IEnumerator PlaceSpare()
    {
        yield return null;
        if (scAreas.Length > 1)
        {
            scAreas[1].Transform.LocalPosition = UIInvert.VectorRight * (CurrentPanel?.Width ?? UIBuild.ScreenWidth);
        }
    }

    private void Slide(int area, bool toNext)
    {
        if (mIsSliding || scAreas.Length < 2 || area < 1)
        {
            return;
        }

        mIsSliding = true;
        UIManager.Instance.Lock(MoveLock, false, 0f);
        mCurrArea = area;
        EC_Area current = scAreas[0];
        EC_Area spare = scAreas[1];
        float width = current.Width;
        Vector3 side = toNext ? UIInvert.VectorRight : UIInvert.VectorLeft;
        spare.Set_AreaUI(area, scStagePos?.Get(area));
        spare.Transform.SetParent(current.Transform);
        spare.Transform.LocalPosition = side * width;
        Vector3 start = current.Transform.LocalPosition;
        TweenPosition move = TweenPosition.Begin(current.GameObject, SlideTime, start - (side * width));
        move.From = start;
        move.Ease = UIEase.EaseInOut;
        move.Finished += OnSlideFinished;
    }

    private void OnSlideFinished(UITweener tween)
    {
        tween.Finished -= OnSlideFinished;
        EC_Area current = scAreas[0];
        EC_Area spare = scAreas[1];
        // The spare now stands where the current panel started; the old current goes under it, off to the side.
        Vector3 moved = current.Transform.LocalPosition;
        Vector3 place = moved + spare.Transform.LocalPosition;
        spare.Transform.SetParent(current.Transform.Parent);
        spare.Transform.LocalPosition = place;
        current.Transform.SetParent(spare.Transform);
        current.Transform.LocalPosition = moved - place;
        scAreas = [spare, current];
        Update_OtherArea();
        Update_Area();
        mIsSliding = false;
        UIManager.Instance.UnLock(MoveLock);
    }

    private void CancelSeasonClose()
    {
        StopRoutine(DelayRun_SeasonClose);
        DelayRun_SeasonClose = null;
    }
}
