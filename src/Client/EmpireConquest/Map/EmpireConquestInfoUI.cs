using System.Collections;
using Client.EmpireConquest.Messages;
using Data.Conquest;
using Platform.Tweening;

namespace Client.EmpireConquest.Map;

/// <summary>
/// The stage screen over the map: the stage's boss, its battle list (with the open panel when the player has no
/// battle) and, for one battle row, its participants. Stage changes and the closing hold the touch lock "ECInfo".
/// </summary>
public sealed partial class EmpireConquestInfoUI : UIBase, IECBattleListScreen
{
    public const string InfoLock = "ECInfo";
    public const float StepTime = 0.2f;
    public const float SlideWait = 0.5f;

    internal ECInfo_BossInfo? scBossInfo;
    internal ECInfo_BattleList? scBattleList;
    internal ECInfo_BattleDetail? scBattleDetail;
    internal GameObject? goBackground;
    internal GameObject? goBody;
    internal GameObject? goClosed;

    private readonly WaitForSeconds mStepWait = new(StepTime);
    private ECStageInfo? mStageInfo;
    private ECInfo_BattleList_Item? mRecordItem;
    private bool mIsOpen;
    private bool mIsChanging;

    public ECStageInfo? StageInfo => mStageInfo;

    public ECInfo_BattleList_Item? RecordItem => mRecordItem;

    public bool IsChanging => mIsChanging;

    /// <summary>The stage could not be shown: its list did not come (a failed request during a stage change).</summary>
    public bool IsClosedShown => goClosed is { ActiveSelf: true };

    public ECInfo_BossInfo? GetBossInfo() => scBossInfo;

    public ECInfo_BattleList? GetBattleList() => scBattleList;

    public bool GetAnimator() => mIsOpen;

    public override void Open()
    {
        base.Open();
        UIManager.Instance.OpenUI<Main.TopUI>(UI_ID.TopUI, UI_ID.None)?.SetTopUI(UI_ID.EmpireConquestInfoUI);
        if (mStageInfo is not null)
        {
            SetStage(mStageInfo, null);
        }
    }

    public override void Close()
    {
        // A change cut short by the closing takes its lock with it.
        if (mIsChanging)
        {
            mIsChanging = false;
            UIManager.Instance.UnLock(InfoLock);
        }

        base.Close();
        if (TimeManager.Existing is { } time)
        {
            time.RemoveTimer(TimerType.EMPIRECONQUEST);
        }
    }

    public override void Event_ESC()
    {
        if (mRecordItem is not null)
        {
            mRecordItem.SetRecordMode(false);
            mRecordItem = null;
            scBattleDetail?.ShowUI(ECInfo_BattleDetail.AnimationType.CLOSE);
            return;
        }

        mStageInfo = null;
        StartRoutine(Close_CR());
    }

    public void SetStage(ECStageInfo? stage, Action? callback)
    {
        if (stage is null)
        {
            return;
        }

        mStageInfo = stage;
        goClosed?.SetActive(false);
        scBossInfo?.SetBossInfo(stage);
        scBattleList?.GetEmpireConquestList(stage, callback, () => goClosed?.SetActive(Exists));
    }

    /// <summary>Moves the screen to another stage (the battle list's way to the player's own battle).</summary>
    public void ChangeStage(int stage)
    {
        if (mStageInfo is null || mStageInfo.index == stage || mIsChanging)
        {
            return;
        }

        StartRoutine(ChangeStage_CR(stage));
    }

    public void ShowRecord(bool on, ECInfo_BattleList_Item? item)
    {
        if (!on || item?.Info is not { } battle)
        {
            HideRecord();
            return;
        }

        mRecordItem?.SetRecordMode(false);
        NetworkManager.Instance.Send(new GetSpecificECBattlePacket(battle), recv =>
        {
            var reply = new GetSpecificECBattlePacket(recv);
            if (reply.ErrorCode != 0 || !Exists)
            {
                item.SetRecordMode(false);
                return;
            }

            bool wasShown = mRecordItem is not null;
            mRecordItem = item;
            item.SetRecordMode(true);
            if (scBattleDetail is not null)
            {
                scBattleDetail.SetECInfo(battle);
                scBattleDetail.SetTotalHP(item.TotalHP);
                scBattleDetail.SetUsreInfoListt(reply.UserList);
                scBattleDetail.ShowUI(wasShown ? ECInfo_BattleDetail.AnimationType.CHANGE : ECInfo_BattleDetail.AnimationType.OPEN);
            }
        });
    }

    public WaitForSeconds PlayOpen()
    {
        mIsOpen = true;
        Fade(1f);
        return mStepWait;
    }

    public WaitForSeconds PlayClose()
    {
        mIsOpen = false;
        Fade(0f);
        return mStepWait;
    }

    public WaitForSeconds PlayChange()
    {
        ShowRecord(false, null);
        if (goBody is not null)
        {
            TweenAlpha change = TweenAlpha.Begin(goBody, StepTime, 1f);
            change.From = 0.3f;
        }

        return mStepWait;
    }

    public void Update_Cost() => scBattleList?.Update_Cost();

    /// <summary>A listed battle's time is up: the list drops it (the own battle's end shows the open panel again).</summary>
    public void Update_BattleList()
    {
        scBattleList?.Update_BattleList();
        scBattleList?.SetMyBattle(false);
    }

    public void OnClick_Close() => Event_ESC();

    private void HideRecord()
    {
        if (mRecordItem is null)
        {
            return;
        }

        mRecordItem.SetRecordMode(false);
        mRecordItem = null;
        scBattleDetail?.SetECInfo(null);
        scBattleDetail?.SetUsreInfoListt([]);
        scBattleDetail?.ShowUI(ECInfo_BattleDetail.AnimationType.CLOSE);
    }

    private void Fade(float to)
    {
        if (goBody is not null)
        {
            TweenAlpha fade = TweenAlpha.Begin(goBody, StepTime, to);
            fade.From = 1f - to;
        }
    }

    private IEnumerator Close_CR()
    {
        UIManager ui = UIManager.Instance;
        ui.Lock(InfoLock, false, 0f);
        yield return PlayClose();
        ui.UnLock(InfoLock);
        ui.CloseUI(UI_ID.EmpireConquestInfoUI, IsCloseDestroy);
    }

    /// <summary>
    /// The stage change: closing, the new stage's list (the map slides first when the area changes), opening. A
    /// list that fails to come ends the change with the stage shown closed, so the lock never outlives it.
    /// </summary>
    private IEnumerator ChangeStage_CR(int number)
    {
        UIManager ui = UIManager.Instance;
        mIsChanging = true;
        ui.Lock(InfoLock, false, 0f);
        if (mRecordItem is not null)
        {
            mRecordItem.SetRecordMode(false);
            mRecordItem = null;
            scBattleDetail?.ShowUI(ECInfo_BattleDetail.AnimationType.CLOSE);
        }

        yield return PlayClose();
        ECStageInfo? next = ECStageTable.GetECStageInfo(number);
        int oldArea = mStageInfo?.area ?? 0;
        bool? arrived = null;
        if (next is not null && scBattleList is not null)
        {
            mStageInfo = next;
            goClosed?.SetActive(false);
            scBossInfo?.SetBossInfo(next);
            scBattleList.GetEmpireConquestList(next, () => arrived = true, () => arrived = false);
        }
        else
        {
            arrived = false;
        }

        if (next is not null && next.area != oldArea)
        {
            ui.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false)?.Update_SelectArea(next.area);
            yield return new WaitForSeconds(SlideWait);
        }

        while (arrived is null)
        {
            yield return null;
        }

        if (arrived == false)
        {
            goClosed?.SetActive(true);
        }

        yield return PlayOpen();
        mIsChanging = false;
        ui.UnLock(InfoLock);
    }
}
