/*
 * Keeps the battles of one stage and shows them in two parts: the friends' rows and the player's
 * own section. A reply from the server replaces both sets of data, then Update_BattleList drops
 * battles without a running timer and fills the rows, and SetMyBattle picks what the own section
 * shows. That order matters, because the first step may clear the own battle that the second one
 * reads. The stage of the player's battle is shared with other screens through UserInfo's ECInfo.
 */
using System.Collections;
using Client.EmpireConquest;
using Client.EmpireConquest.Messages;
using Data.Conquest;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>
/// The stage's battles: the player's own (or the open panel, or a line naming the stage where the player's battle
/// runs) and the friends' battles in progress, ordered by time left in the saved direction.
/// </summary>
public sealed class ECInfo_BattleList : Component
{
    public const string OpenLock = "ECInfo";
    public const string OpenState = "ec_info_mybattle_open";

    internal GameObject? goNowPlaying;
    internal UILabel? lbNowPlaying;
    internal ECInfo_Challenge? scChallenge;
    internal ECInfo_BattleList_Item? scMyBattle;
    internal GameObject? goOpenEffect;
    internal PlainSprite? spSort;
    internal UIScrollView? scrollView;
    internal UIGrid? grid;
    internal GameObject? goEmpty;
    internal Func<GameObject, string, ECInfo_BattleList_Item>? prefItem;
    internal EmpireConquestInfoUI? owner;

    private readonly List<S_EmpireConquestInfo> mECList = [];
    /// <summary>
    /// Reusable rows, where row i shows battle i of mECList; the pool may be longer than the list,
    /// and the surplus is hidden.
    /// </summary>
    private readonly List<ECInfo_BattleList_Item> mBattleList = [];
    private ECStageInfo? mStageInfo;
    /// <summary>
    /// Null when the player has no battle on the stage shown, though one may still run on another
    /// stage, as MyStage tells.
    /// </summary>
    private S_EmpireConquestInfo? mMyBattleInfo;
    private bool mIsSortUp = true;

    public IReadOnlyList<S_EmpireConquestInfo> ECList => mECList;

    public S_EmpireConquestInfo? MyBattle => mMyBattleInfo;

    public bool IsSortUp => mIsSortUp;

    public bool IsNowPlayingShown => goNowPlaying is { ActiveSelf: true };

    public bool IsChallengeShown => scChallenge is { GameObject.ActiveSelf: true };

    public bool IsMyBattleShown => scMyBattle is { GameObject.ActiveSelf: true };

    public string NowPlayingText => lbNowPlaying?.Text ?? "";

    public ECInfo_Challenge? Challenge => scChallenge;

    public ECInfo_BattleList_Item? MyBattleItem => scMyBattle;

    /// <summary>The rows shown, in the grid's order.</summary>
    public IEnumerable<ECInfo_BattleList_Item> ShownRows => NumberedRows.Shown(mBattleList);

    public void Init()
    {
        goNowPlaying?.SetActive(false);
        scChallenge?.GameObject.SetActive(false);
        scMyBattle?.GameObject.SetActive(false);
        foreach (ECInfo_BattleList_Item row in mBattleList)
        {
            row.GameObject.SetActive(false);
        }

        // The direction is saved as 1 or 0, and a player without a saved choice starts with 1, the
        // upward order.
        mIsSortUp = SaveDataManager.Instance.GetUserData(SaveDataType.EMPIRE_SORT_UP, 1) != 0;
        ShowSort();
    }

    /// <summary>
    /// Loads the stage's battles in progress; <paramref name="callback"/> runs once they are shown. A failed request
    /// leaves the list as it was and runs <paramref name="failed"/> instead.
    /// </summary>
    public void GetEmpireConquestList(ECStageInfo stage, Action? callback, Action? failed = null)
    {
        // Kept before the reply arrives, because filling the rows and choosing the own section
        // both need the stage.
        mStageInfo = stage;
        NetworkManager.Instance.Send(new GetAllECProgressPacket(false, stage.index), recv =>
        {
            var reply = new GetAllECProgressPacket(recv, false);
            // The reply can arrive after this component is gone, so that case takes the failure
            // path too and touches no widgets.
            if (reply.ErrorCode != 0 || !IsAlive)
            {
                failed?.Invoke();
                return;
            }

            Replace(reply);
            Update_BattleList();
            SetMyBattle(false);
            callback?.Invoke();
        });
    }

    public void Update_BattleList()
    {
        TimeManager time = TimeManager.Instance;
        // A battle counts as running only while TimeManager holds a timer under its duid, so the
        // timers must be in place before this method runs.
        mECList.RemoveAll(b => !time.IsTimerExist(TimerType.EMPIRECONQUEST, b.duid));
        if (mMyBattleInfo is not null && !time.IsTimerExist(TimerType.EMPIRECONQUEST, mMyBattleInfo.duid))
        {
            // With the stage set to 0 as well, SetMyBattle offers the open panel again instead of
            // naming a battle that has ended.
            UserInfo.Instance.ECInfo.MyStage = 0;
            mMyBattleInfo = null;
        }

        for (int i = 0; i < mECList.Count && mStageInfo is not null; i++)
        {
            if (i >= mBattleList.Count && grid is not null && prefItem is not null)
            {
                mBattleList.Add(prefItem(grid.GameObject, "Item" + i.ToString(CultureInfo.InvariantCulture)));
            }

            if (i < mBattleList.Count)
            {
                ECInfo_BattleList_Item row = mBattleList[i];
                row.GameObject.SetActive(true);
                row.SetBattleList(mECList[i], mStageInfo);
                // The name carries the seconds left as a plain number for the ordering below, so
                // it has to be set before the sort.
                row.GameObject.Name = mECList[i].remain_expire.ToString(CultureInfo.InvariantCulture);
            }
        }

        for (int i = mECList.Count; i < mBattleList.Count; i++)
        {
            mBattleList[i].GameObject.SetActive(false);
        }

        goEmpty?.SetActive(mECList.Count == 0);
        NumberedRows.Sort(grid, mIsSortUp);

        scrollView?.ResetPosition();
    }

    /// <summary>The player's own part: the own battle's row, the open panel, or the line naming where it runs.</summary>
    public void SetMyBattle(bool showEffect)
    {
        // All three views are switched off first, so at most one of them is visible whichever
        // branch is taken.
        goNowPlaying?.SetActive(false);
        scChallenge?.GameObject.SetActive(false);
        scMyBattle?.GameObject.SetActive(false);
        if (mStageInfo is null)
        {
            return;
        }

        S_ECInfo info = UserInfo.Instance.ECInfo;
        if (mMyBattleInfo is not null)
        {
            goOpenEffect?.SetActive(showEffect);
            scMyBattle?.SetBattleList(mMyBattleInfo, mStageInfo);
            scMyBattle?.GameObject.SetActive(true);
            return;
        }

        // No own battle is held for this stage although MyStage still points here, so the mark is
        // out of date: it is cleared, the map is redrawn if that screen exists, and the open panel
        // follows below.
        if (info.MyStage == mStageInfo.index)
        {
            info.MyStage = 0;
            UIManager.Instance.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false)?.Update_CurrentArea();
        }

        if (info.MyStage <= 0)
        {
            scChallenge?.GameObject.SetActive(true);
            scChallenge?.SetUI(mStageInfo, OpenMyBattle);
            return;
        }

        // Reached only when the battle runs elsewhere: looking at stage 12 with MyStage 20 names
        // stage 20, by its number if its stage info is missing.
        string stageName = info.MyStageInfo?.GetStageName ?? info.MyStage.ToString(CultureInfo.InvariantCulture);
        lbNowPlaying?.Text = MessageManager.GetMessage(EmpireConquestTexts.NowPlayingInfo, stageName);
        goNowPlaying?.SetActive(true);
    }

    /// <summary>The battle the open panel just created becomes the player's own, with the boss at full health.</summary>
    public void OpenMyBattle(S_EmpireConquestInfo battle)
    {
        mMyBattleInfo = battle;
        if (mStageInfo is not null)
        {
            // The rows read total_hp as the health left, so setting it to the boss's full sum
            // makes a new battle show 100%.
            battle.total_hp = (int)ECStages.BossTotalHp(mStageInfo.index);
        }

        StartRoutine(OpenMyBattle_CR());
    }

    public void Update_Cost()
    {
        if (mStageInfo is null)
        {
            return;
        }

        scMyBattle?.Update_Cost(mStageInfo);
        // Hidden pool rows are updated too, which is harmless because they get their cost anew
        // when next filled.
        foreach (ECInfo_BattleList_Item row in mBattleList)
        {
            row.Update_Cost(mStageInfo);
        }
    }

    public void OnClick_Move()
    {
        // A stage of 0 means that no battle is running, so there is nowhere to move to.
        int stage = UserInfo.Instance.ECInfo.MyStage;
        if (stage > 0)
        {
            owner?.ChangeStage(stage);
        }
    }

    public void OnClick_Refresh()
    {
        if (mStageInfo is not { } stage)
        {
            return;
        }

        NetworkManager.Instance.Send(new GetAllECProgressPacket(false, stage.index), recv =>
        {
            var reply = new GetAllECProgressPacket(recv, false);
            if (reply.ErrorCode != 0 || !IsAlive)
            {
                return;
            }

            // The data changes at once, but with an owner the rows are redrawn only after its
            // change animation has been waited for, so the old rows stay on view until then.
            Replace(reply);
            if (owner is not null)
            {
                StartRoutine(Refresh_CR(owner.PlayChange()));
            }
            else
            {
                Update_BattleList();
                SetMyBattle(false);
            }
        });
    }

    public void OnClick_SortUpDown()
    {
        mIsSortUp = !mIsSortUp;
        ShowSort();
        // Saved in the form Init reads back, so the choice holds the next time the screen is set
        // up.
        SaveDataManager.Instance.SetUserData(SaveDataType.EMPIRE_SORT_UP, mIsSortUp ? 1 : 0);
        Update_BattleList();
    }

    private void Replace(GetAllECProgressPacket reply)
    {
        mECList.Clear();
        // The entries are copied into the existing list because ECList exposes that same list to
        // callers.
        mECList.AddRange(reply.ECList);
        mMyBattleInfo = reply.MyEC;
    }

    private void ShowSort() => spSort?.Flip = mIsSortUp ? UISpriteFlip.Vertically : UISpriteFlip.Nothing;

    private IEnumerator Refresh_CR(object wait)
    {
        yield return wait;
        Update_BattleList();
        SetMyBattle(false);
    }

    private IEnumerator OpenMyBattle_CR()
    {
        UIManager ui = UIManager.Instance;
        // Input stays locked for the whole opening, about 0.4 seconds: 0.1 before the row appears
        // and 0.3 while it grows from 0.6 to full size.
        ui.Lock(OpenLock, false, 0f);
        yield return new WaitForSeconds(0.1f);
        SetMyBattle(true);
        // SetMyBattle has just switched the effect on; it goes off again here so that it plays
        // once the row has reached full size.
        goOpenEffect?.SetActive(false);
        if (scMyBattle is not null)
        {
            scMyBattle.Transform.LocalScale = new System.Numerics.Vector3(0.6f);
            Platform.Tweening.TweenScale.Begin(scMyBattle.GameObject, 0.3f, System.Numerics.Vector3.One);
        }

        yield return new WaitForSeconds(0.3f);
        goOpenEffect?.SetActive(true);
        ui.UnLock(OpenLock);
    }
}
