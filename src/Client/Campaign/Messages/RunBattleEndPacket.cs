using Client.Battle.Results;
using Data.Items;

namespace Client.Campaign.Messages;

/// <summary>
/// The end of a battle of an adventure run (the boss battle reports step 99): the reply gives the battle's gold,
/// experience and boss drop to the run, the goods to the player and the deck heroes' experience.
/// </summary>
public abstract class RunBattleEndPacket : Packet
{
    protected RunBattleEndPacket(IBattleEndMessage message)
        : base((message ?? throw new ArgumentNullException(nameof(message))).RequestType, message.ReplyType)
    {
        collection = message.ToBody();
    }

    protected RunBattleEndPacket(Packet recv, bool isSpecial)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(CampaignRunExit.EndRunOnClose(!isSpecial));
            return;
        }

        UserInfo user = UserInfo.Instance;
        AdventureManager run = AdventureManager.Instance;
        int gold = GetValueToInt(FragmentKeys.GetGold);
        int exp = GetValueToInt(FragmentKeys.GetExp);
        run.GetItemType = GetValueToInt(CampaignKeys.DropType);
        run.GetItemIndex = GetValueToInt(CampaignKeys.DropIndex);
        run.GetItemCount = GetValueToInt(CampaignKeys.DropQuantity);
        run.AddGains(gold, exp);
        if (isSpecial)
        {
            user.TotalExp = StatMath.Add(user.TotalExp, exp);
        }
        else
        {
            if (TempValue.IsAutoPlay)
            {
                AutoPlayManager tally = AutoPlayManager.Instance;
                (tally.GetGold, tally.GetExp) = (StatMath.Add(tally.GetGold, gold), StatMath.Add(tally.GetExp, exp));
            }

            if (ContainsKey(FragmentKeys.TotalExp))
            {
                user.TotalExp = GetValueToInt(FragmentKeys.TotalExp);
            }

            if (ContainsKey(FragmentKeys.TotalGold))
            {
                user.SetItemCount(true, (long)ItemIndexType.GOLD, GetValueToInt(FragmentKeys.TotalGold));
            }
        }

        IsLevelUp = CampaignReply.ApplyLevel(this, user);
        CampaignReply.ApplyStamina(this, user);
        IsCardLevelUp = CampaignCards.LevelUps(GetJSONArray(CardKeys.Cards), user);
    }

    public bool IsLevelUp { get; }

    /// <summary>Flag k: entry k of the reply's heroes (deck slot k) rose a level.</summary>
    public bool[] IsCardLevelUp { get; } = new bool[BattleEndKeys.SlotCount];
}
