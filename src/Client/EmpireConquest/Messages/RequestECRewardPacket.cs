/*
 * Sends the claim for a finished battle and books its reply. Each reward line goes through Read,
 * which hands goods to Goods and equipment to Piece, changes the player's holdings and returns the
 * entry to show. The missions are counted once, after all lines are booked.
 */
using Data.Items;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// Claims the rewards of one finished battle: the goods and pieces are granted, the missions counted and
/// <see cref="RewardList"/> filled in reply order. An error's dialog leads back to the map through the lobby.
/// </summary>
public sealed class RequestECRewardPacket : LoadingReplyPacket
{
    public RequestECRewardPacket(S_EmpireConquestInfo battle)
        : base(ECBattleMessage.RewardRequest, ECBattleMessage.RewardReply)
    {
        ArgumentNullException.ThrowIfNull(battle);
        SetMessage(new ECBattleMessage(battle.duid, battle.owner_uid, battle.owner_gno), MessageJson.Default.ECBattleMessage);
    }

    /// <summary>
    /// The battle must be the one claimed, since its stage, result and owner decide which missions
    /// count.
    /// </summary>
    public RequestECRewardPacket(Packet recv, S_EmpireConquestInfo battle)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(battle);
        if (ReadReply(MessageJson.Default.RequestECRewardReply, _ => ECReturn.ToMap()) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (ECRewardLine line in reply.Items)
        {
            RewardList.Add(Read(reply, line, battle.stage, user));
        }

        ECMissions.Claimed(battle.stage, battle.isClear, battle.owner_uid == user.UserIndex);
    }

    public List<S_ECRewardItem> RewardList { get; } = [];

    private static S_ECRewardItem Read(RequestECRewardReply reply, ECRewardLine line, int stage, UserInfo user)
    {
        var item = new S_ECRewardItem
        {
            itemType = (S_ECRewardItem.ItemType)line.Kind,
            rewardType = (S_ECRewardItem.RewardType)line.RewardKind,
            rank = line.Rank ?? 0,
        };
        // A line of another kind grants nothing but still enters the list with its type and rank.
        switch (item.itemType)
        {
            case S_ECRewardItem.ItemType.ITEM:
                Goods(reply, line, item, stage, user);
                break;
            case S_ECRewardItem.ItemType.EQUIP:
                S_EquipInfo equip = Piece(line);
                // Only a piece with a real uid joins the inventory; one without is still shown in
                // the reward list.
                if (equip.uid > 0)
                {
                    user.AddEquip(equip, true);
                }

                item.equipData = equip;
                break;
        }

        return item;
    }

    // A piece a claim granted: known by its new uid, with the options its line names.
    private static S_EquipInfo Piece(ECRewardLine line)
    {
        // Options the line leaves out become 0, so both sub-option arrays have three entries with
        // matching positions.
        var equip = new S_EquipInfo
        {
            uid = line.GainedUid ?? 0,
            EquipIndex = line.EquipIndex ?? 0,
            mainOptionIndex = line.MainType ?? 0,
            mainOptionValue = line.MainValue ?? 0,
            subOptionIndex = [line.SubType1 ?? 0, line.SubType2 ?? 0, line.SubType3 ?? 0],
            subOptionValue = [line.SubValue1 ?? 0, line.SubValue2 ?? 0, line.SubValue3 ?? 0],
        };
        return equip;
    }

    private static void Goods(RequestECRewardReply reply, ECRewardLine line, S_ECRewardItem item, int stage, UserInfo user)
    {
        item.itemIndex = line.Item ?? 0;
        // Clamping keeps a huge quantity from wrapping to a wrong or negative number:
        // 3,000,000,000 becomes 2,147,483,647.
        item.itemCount = (int)Math.Clamp(line.Quantity ?? 0, int.MinValue, int.MaxValue);
        // The stock is set to the server's new total, not raised by the quantity, which serves
        // only display and tracking.
        user.SetItemCount(true, item.itemIndex, line.Total ?? 0);
        // The refill timer restarts only for a stamina good and only when the reply carries a
        // time; a negative time becomes 0.
        if (UserInfo.IsStamina(item.itemIndex) && reply.ItemEta is { } eta)
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, item.itemIndex, (int)Math.Clamp(eta, 0, int.MaxValue));
        }

        ECTopBar.ChangeWhenOpen((ItemIndexType)item.itemIndex, item.itemCount);
        // The "or" joins the two reward types inside the pattern, so the diamond condition applies
        // to both.
        if (item.itemIndex == (int)ItemIndexType.DIAMOND && item.rewardType is S_ECRewardItem.RewardType.SUPPORT or S_ECRewardItem.RewardType.FIRST_CLEAR)
        {
            string kind = item.rewardType == S_ECRewardItem.RewardType.SUPPORT
                ? TraceEventType.DiamondType.EC_SubType.SUPPORT_REWARD
                : TraceEventType.DiamondType.EC_SubType.FRIST_CLEAR_REWARD;
            GameAnalytics.traceEvent(TraceEventType.EventType.GET_DIA, TraceEventType.DiamondType.EMPIRE_CONQUEST, kind,
                stage.ToString(CultureInfo.InvariantCulture), item.itemCount);
        }
    }
}
