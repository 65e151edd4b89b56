/*
 * Turns a list of finished battles into rows of a sorted grid and runs the receive and record
 * requests started from them. ShowUI takes the list and the saved sort choice, then Update_List
 * drops expired battles, fills one pooled row per battle and names it with SortKey so the grid can
 * order by name. Recv and ShowRecord are handed to the rows as callbacks, and their network
 * replies change the list and the row states. Open must come before ShowUI: it clears mIsListed,
 * and Update fetches the list itself while that flag is false.
 */
using System.Collections;
using Client.EmpireConquest.Messages;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>
/// The finished battles whose rewards wait to be received, sorted by the window left or by stage; a row's receive
/// claims its rewards (the reveal for a cleared battle, a notice for a failed one) and its record shows who took part.
/// </summary>
public sealed partial class EmpireConquestRecvUI : UIBase, Framework.Timers.IECRewardListScreen
{
    public const float FadeTime = 0.1f;
    public const float ShowTime = 0.3f;

    internal UILabel? lbSortText;
    internal UILabel? spSortUpDown;
    internal UIGrid? gridList;
    internal UIWidget? svList;
    internal UILabel? lbEmpty;
    internal ECRecv_Detail? scBattleDetail;
    internal Func<GameObject, ECRecv_Item>? prefRecvItem;

    /// <summary>
    /// Pool of rows that grows in RowAt and never shrinks: after Update_List row i shows
    /// mECList[i], and rows past the end of the list are inactive.
    /// </summary>
    private readonly List<ECRecv_Item> mRecvList = [];
    /// <summary>
    /// Held by reference from ShowUI, so the removals in Update_List and Callback_Recv also reach
    /// the caller's list.
    /// </summary>
    private List<S_EmpireConquestInfo> mECList = [];
    private bool mIsListed;

    public BattleSortType mSortType { get; private set; }

    public bool mIsSortUp { get; private set; } = true;

    /// <summary>
    /// The row whose record is open: set when the record reply succeeds, null again once the record
    /// is closed.
    /// </summary>
    public ECRecv_Item? mRecordItem { get; private set; }

    public IReadOnlyList<S_EmpireConquestInfo> Battles => mECList;

    /// <summary>The shown rows in the order the grid lays them out.</summary>
    public IReadOnlyList<ECRecv_Item> ShownRows =>
        [.. mRecvList.Where(r => r.GameObject.ActiveSelf).OrderBy(r => r.GameObject.Name, mIsSortUp ? StringComparer.Ordinal : Descending)];

    public string SortText => lbSortText?.Text ?? "";

    private static readonly Comparer<string> Descending = Comparer<string>.Create((a, b) => string.CompareOrdinal(b, a));

    /// <summary>
    /// The numbers are written to the save data, so a changed value would alter what an existing
    /// save means, and a new one needs the clamp in ShowUI widened.
    /// </summary>
    public enum BattleSortType
    {
        REMAIN_TIME = 0,
        STAGE = 1,
    }

    public override void Open()
    {
        base.Open();
        mIsListed = false;
    }

    /// <summary>The finished battles of the list reply, as the map hands them over.</summary>
    public void ShowUI(List<S_EmpireConquestInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        mIsListed = true;
        mECList = list;
        foreach (ECRecv_Item row in mRecvList)
        {
            row.GameObject.SetActive(false);
        }

        SaveDataManager save = SaveDataManager.Instance;
        // A saved number outside the enum is pulled to the nearest value, so 7 becomes STAGE; with
        // nothing saved the default 0 gives REMAIN_TIME.
        mSortType = (BattleSortType)Math.Clamp(save.GetData(SaveDataType.EMPIRE_SORT_TYPE, 0), 0, 1);
        mIsSortUp = save.GetData(SaveDataType.EMPIRE_SORT_UP, true);
        if (svList is not null)
        {
            // Refresh_CR fades this to 0, so it is set back to full before the new rows appear.
            svList.Alpha = 1f;
        }

        Update_SortUI();
        Update_List();
    }

    public void OnClick_Sort()
    {
        mSortType = mSortType == BattleSortType.STAGE ? BattleSortType.REMAIN_TIME : BattleSortType.STAGE;
        SaveDataManager.Instance.SetData(SaveDataType.EMPIRE_SORT_TYPE, (int)mSortType);
        Update_SortUI();
        Update_List();
    }

    public void OnClick_SortUpDown()
    {
        mIsSortUp = !mIsSortUp;
        SaveDataManager.Instance.SetData(SaveDataType.EMPIRE_SORT_UP, mIsSortUp);
        Update_SortUI();
        Update_List();
    }

    public void OnClick_Refresh() => StartRoutine(Refresh_CR());

    /// <summary>The key a row is named with, so the grid orders the rows by it as text.</summary>
    public static string SortKey(BattleSortType type, S_EmpireConquestInfo battle)
    {
        ArgumentNullException.ThrowIfNull(battle);
        return type == BattleSortType.STAGE
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}_{1:000000}", battle.stage, battle.remain_expire)
            : string.Format(CultureInfo.InvariantCulture, "{0:000000}_{1:00}", battle.remain_expire, battle.stage);
    }

    /// <summary>Redraws the rows: battles whose window ended leave the list.</summary>
    public void Update_List()
    {
        if (svList is not null)
        {
            TweenAlpha.Begin(svList.GameObject, FadeTime, 1f);
        }

        // Expiry is judged by the battle's timer, so a battle needs an EMPIRECONQUEST timer under
        // its duid before it can be listed.
        mECList.RemoveAll(b => !TimeManager.Instance.IsTimerExist(TimerType.EMPIRECONQUEST, b.duid));
        for (int i = 0; i < mECList.Count; i++)
        {
            ECRecv_Item row = RowAt(i);
            row.GameObject.SetActive(true);
            row.SetRecvList(mECList[i]);
            // Must be set before Reposition below, whose sort compares only these names.
            row.GameObject.Name = SortKey(mSortType, mECList[i]);
        }

        for (int i = mECList.Count; i < mRecvList.Count; i++)
        {
            mRecvList[i].GameObject.SetActive(false);
        }

        lbEmpty?.GameObject.SetActive(mECList.Count == 0);
        if (gridList is not null)
        {
            gridList.Sorting = UIGridSorting.Custom;
            gridList.CustomSort = mIsSortUp
                ? static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name)
                : static (a, b) => string.CompareOrdinal(b.GameObject.Name, a.GameObject.Name);
            gridList.Reposition();
        }
    }

    /// <summary>A row's receive: its record closes and its rewards are claimed.</summary>
    public void Recv(ECRecv_Item row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.mECInfo is not { } battle)
        {
            return;
        }

        ShowRecord(false, null);
        // The battle is captured before sending, so the reply is read against the battle that was
        // asked for and its isClear picks the reveal or the notice.
        NetworkManager.Instance.Send(new RequestECRewardPacket(battle), recv =>
        {
            var reply = new RequestECRewardPacket(recv, battle);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            if (battle.isClear)
            {
                UIManager.Instance.OpenUI<EmpireConquestGetUI>(UI_ID.EmpireConquestGetUI, UI_ID.None)?.SetUI(reply.RewardList);
            }
            else
            {
                UIManager.Instance.ShowNotice(MessageManager.GetMessage(ECAttackTexts.ClearFailed), ECTexts.NoticeSeconds);
            }

            Callback_Recv(row);
        });
    }

    /// <summary>After a receive: the row leaves, and the last one takes the map's new-reward mark with it.</summary>
    public void Callback_Recv(ECRecv_Item row)
    {
        ArgumentNullException.ThrowIfNull(row);
        row.GameObject.SetActive(false);
        gridList?.Reposition();
        if (row.mECInfo is { } battle)
        {
            mECList.Remove(battle);
        }

        lbEmpty?.GameObject.SetActive(mECList.Count == 0);
        if (mECList.Count == 0)
        {
            UserInfo.Instance.ECInfo.HasReward = false;
            UIManager.Instance.GetUI<EmpireConquest.Map.EmpireConquestUI>(UI_ID.EmpireConquestUI, false)?.ShowNewReward(false);
        }
    }

    /// <summary>Shows who took part in a row's battle, or closes the record.</summary>
    public void ShowRecord(bool isOn, ECRecv_Item? row)
    {
        if (!isOn || row?.mECInfo is not { } battle)
        {
            mRecordItem?.SetRecord(false);
            mRecordItem = null;
            scBattleDetail?.Clear();
            return;
        }

        // The earlier row loses its mark at once, but mRecordItem moves on only when the reply
        // succeeds.
        mRecordItem?.SetRecord(false);
        NetworkManager.Instance.Send(new GetSpecificECBattlePacket(battle), recv =>
        {
            var reply = new GetSpecificECBattlePacket(recv);
            if (reply.ErrorCode != 0)
            {
                row.SetRecord(false);
                return;
            }

            mRecordItem = row;
            row.SetRecord(true);
            scBattleDetail?.Show(battle, row.mECTotalHP, reply.UserList);
        });
    }

    protected override void Update()
    {
        base.Update();

        // Opened without its list (the map asked only for the timers): the list is fetched as the refresh does.
        if (IsOpen && !mIsListed)
        {
            // Set before the request goes out, since the reply comes later and Update would
            // otherwise start a refresh every frame until then.
            mIsListed = true;
            OnClick_Refresh();
        }
    }

    private void Update_SortUI()
    {
        lbSortText?.Text = MessageManager.GetMessage(mSortType == BattleSortType.STAGE ? ECAttackTexts.Difficulty : ECAttackTexts.RemainTime);
        spSortUpDown?.Text = mIsSortUp ? "▲" : "▼";
    }

    private IEnumerator Refresh_CR()
    {
        if (svList is not null)
        {
            TweenAlpha fade = TweenAlpha.Begin(svList.GameObject, FadeTime, 0f);
            fade.From = 1f;
        }

        // Waits out the fade so the rows are replaced while invisible; Update_List then fades them
        // in again.
        yield return new WaitForSeconds(FadeTime);
        NetworkManager.Instance.Send(new GetAllECProgressPacket(true, 0), recv =>
        {
            var reply = new GetAllECProgressPacket(recv, true);
            if (reply.ErrorCode == 0)
            {
                mECList = reply.ECList;
                Update_List();
            }
        });
    }

    /// <summary>
    /// Adds rows until index i exists and wires their callbacks once, on creation. gridList and
    /// prefRecvItem must be set when the pool is too short, as the loop adds nothing without them.
    /// </summary>
    private ECRecv_Item RowAt(int i)
    {
        while (mRecvList.Count <= i && gridList is not null && prefRecvItem is not null)
        {
            ECRecv_Item row = prefRecvItem(gridList.GameObject);
            row.mRecvCallback = Recv;
            row.mRecordCallback = ShowRecord;
            mRecvList.Add(row);
        }

        return mRecvList[i];
    }
}
