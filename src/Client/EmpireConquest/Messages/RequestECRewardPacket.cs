using System.Text.Json.Nodes;
using Data.Items;

namespace Client.EmpireConquest.Messages;

/// <summary>
/// Claims the rewards of one finished battle: the goods and pieces are granted, the missions counted and
/// <see cref="RewardList"/> filled in reply order. An error's dialog leads back to the map through the lobby.
/// </summary>
public sealed class RequestECRewardPacket : Packet
{
    /// <summary>Pieces granted by a claim are read with the owner's kind.</summary>
    public const int OwnEquipKind = 1;

    public RequestECRewardPacket(S_EmpireConquestInfo battle)
        : base(ECBattleMessage.RewardRequest, ECBattleMessage.RewardReply)
    {
        ArgumentNullException.ThrowIfNull(battle);
        SetMessage(new ECBattleMessage(battle.duid, battle.owner_uid, battle.owner_gno), MessageJson.Default.ECBattleMessage);
    }

    public RequestECRewardPacket(Packet recv, S_EmpireConquestInfo battle)
        : base(recv)
    {
        ArgumentNullException.ThrowIfNull(battle);
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(_ => ECReturn.ToMap());
            return;
        }

        UserInfo user = UserInfo.Instance;
        foreach (JsonObject entry in GetJSONArray(EmpireConquestKeys.Items)?.OfType<JsonObject>() ?? [])
        {
            RewardList.Add(Read(entry, battle.stage, user));
        }

        ECMissions.Claimed(battle.stage, battle.isClear, battle.owner_uid == user.UserIndex);
    }

    public List<S_ECRewardItem> RewardList { get; } = [];

    private S_ECRewardItem Read(JsonObject entry, int stage, UserInfo user)
    {
        var item = new S_ECRewardItem
        {
            itemType = (S_ECRewardItem.ItemType)JsonFields.Int(entry, EmpireConquestKeys.ItemKind),
            rewardType = (S_ECRewardItem.RewardType)JsonFields.Int(entry, EmpireConquestKeys.RewardKind),
            rank = JsonFields.Int(entry, EmpireConquestKeys.Rank),
        };
        switch (item.itemType)
        {
            case S_ECRewardItem.ItemType.ITEM:
                Goods(entry, item, stage, user);
                break;
            case S_ECRewardItem.ItemType.EQUIP:
                var equip = new S_EquipInfo();
                equip.CreateEquip(entry, OwnEquipKind);
                if (equip.uid > 0)
                {
                    user.AddEquip(equip, true);
                }

                item.equipData = equip;
                break;
        }

        return item;
    }

    private void Goods(JsonObject entry, S_ECRewardItem item, int stage, UserInfo user)
    {
        item.itemIndex = JsonFields.Int(entry, FragmentKeys.GainedItem);
        item.itemCount = JsonFields.Int(entry, FragmentKeys.GainedQuantity);
        user.SetItemCount(true, item.itemIndex, JsonFields.Int(entry, FragmentKeys.ItemTotal));
        if (UserInfo.IsStamina(item.itemIndex) && ContainsKey(FragmentKeys.ItemEta))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, item.itemIndex, GetValueToInt(FragmentKeys.ItemEta));
        }

        ECTopBar.ChangeWhenOpen((ItemIndexType)item.itemIndex, item.itemCount);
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
