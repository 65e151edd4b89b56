/*
 * Takes the player from a stage's open panel to a running battle. SetUI must come first, because
 * it stores the stage, the callback and the ticket-or-diamond choice that the later steps read.
 * OnClick_Challenge then asks for confirmation, and Confirmed sends the request. The reply handler
 * records the battle as the player's own, passes it to the callback, updates the map and starts
 * its timer.
 */
using Client.EmpireConquest;
using Client.EmpireConquest.Messages;
using Data.Conquest;
using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>
/// The open panel of a stage the player has no battle on: its two rewards, the cost (one ticket while any is held,
/// else the diamond price of the day's next paid opening in the stage's area), the lock of a stage whose previous
/// one is not cleared, and the open button.
/// </summary>
public sealed class ECInfo_Challenge : Component
{
    public const int TicketCost = 1;

    /// <summary>A new battle's life in seconds.</summary>
    public const int ECBattleLife = 3600;

    internal ECInfo_Challenge_Reward[] scRewardData = [];
    internal GameObject? goTicket;
    internal GameObject? goCash;
    internal UILabel? lbCost;
    internal GameObject? goLock;

    private ECStageInfo? mStageInfo;
    private int mOpenCashPrice;
    private bool mIsTicket = true;
    private Action<S_EmpireConquestInfo>? mChallengeCallback;

    public ECStageInfo? StageInfo => mStageInfo;

    public bool IsTicket => mIsTicket;

    public int OpenCashPrice => mOpenCashPrice;

    public string CostText => lbCost?.Text ?? "";

    /// <summary>
    /// Reads the cover's active state, not the stage, so it reflects the last SetUI; with no goLock
    /// object it is false.
    /// </summary>
    public bool IsLocked => goLock is { ActiveSelf: true };

    /// <summary>Whether a stage is still locked: every stage but the first waits for the one before it.</summary>
    public static bool IsStageLocked(S_ECInfo info, int stage) => stage != 1 && !info.IsClear(stage - 1);

    public void SetUI(ECStageInfo stage, Action<S_EmpireConquestInfo>? callback)
    {
        mStageInfo = stage;
        mChallengeCallback = callback;
        S_ECInfo info = UserInfo.Instance.ECInfo;
        // Both cells are filled or neither. Only the first shows a count and gets the received
        // mark, which follows whether the stage is cleared.
        if (scRewardData.Length > 1)
        {
            scRewardData[0].SetReward(stage.reward_index[0], true);
            scRewardData[0].SetGetReward(info.IsClear(stage.index));
            scRewardData[1].SetReward(stage.reward_index[1], false);
        }

        goLock?.SetActive(IsStageLocked(info, stage.index));
        // One held ticket is enough to choose the ticket, and the price is then 0; diamonds are
        // priced only at a count of zero.
        mIsTicket = info.TicketCount > 0;
        goTicket?.SetActive(mIsTicket);
        goCash?.SetActive(!mIsTicket);
        if (mIsTicket)
        {
            mOpenCashPrice = 0;
            lbCost?.Text = "-" + TicketCost.ToString(CultureInfo.InvariantCulture);
            return;
        }

        mOpenCashPrice = ECStages.OpenPrice(info.CashCount, stage.area);
        lbCost?.Text = "-" + mOpenCashPrice.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick_Challenge()
    {
        if (mStageInfo is null || IsLocked)
        {
            return;
        }

        UIManager ui = UIManager.Instance;
        if (mIsTicket)
        {
            ui.ShowDialog((MessageID)EmpireConquestTexts.AskChallengeTicket, ok => Confirmed(ok, TicketCost), true);
            return;
        }

        if (UserInfo.Instance.Cash < mOpenCashPrice)
        {
            ui.ShowNotice((MessageID)EmpireConquestTexts.NotEnoughCash, 2f);
            return;
        }

        // The local copy keeps the price named in the dialog equal to the cost passed on, even if
        // SetUI changes the field meanwhile.
        int price = mOpenCashPrice;
        ui.ShowDialog(MessageManager.GetMessage(EmpireConquestTexts.AskChallengeCash, price), ok => Confirmed(ok, price), true);
    }

    private void Confirmed(bool ok, int cost)
    {
        if (!ok || mStageInfo is not { } stage)
        {
            return;
        }

        bool cash = !mIsTicket;
        // The reply is read against the captured stage, cost and cash flag, so it still belongs to
        // the stage that was sent if the panel has since moved to another.
        NetworkManager.Instance.Send(new OpenECPacket(stage.index, cash), recv =>
        {
            var reply = new OpenECPacket(recv, stage.index, cost, cash);
            if (reply.ErrorCode != 0)
            {
                return;
            }

            UIManager ui = UIManager.Instance;
            EmpireConquestUI? map = ui.GetUI<EmpireConquestUI>(UI_ID.EmpireConquestUI, false);
            // A non-zero status creates no battle; the map, if it exists, is told that the season
            // is closed.
            if (reply.Status != 0)
            {
                map?.SeasonClose();
                return;
            }

            UserInfo user = UserInfo.Instance;
            // Set before the callback and the map update, since EC_Stage.BattleMark compares
            // MyStage with a stage to choose its mark.
            user.ECInfo.MyStage = stage.index;
            var battle = new S_EmpireConquestInfo
            {
                duid = reply.DUID,
                stage = stage.index,
                owner_uid = user.UserIndex,
                owner_gno = user.GameDB,
                owner_nick = user.NickName,
                remain_expire = ECBattleLife,
            };
            mChallengeCallback?.Invoke(battle);
            map?.Update_CurrentArea();
            TimeManager.Instance.StartTimer(TimerType.EMPIRECONQUEST, battle.duid, ECBattleLife);
        });
    }
}
