using Client.Battle.Results;
using Data.Items;

namespace Client.Campaign.Messages;

/// <summary>
/// The end of a battle of an adventure run (the boss battle reports step 99): the reply gives the battle's gold,
/// experience and boss drop to the run, the goods to the player and the deck heroes' experience.
/// </summary>
public abstract class RunBattleEndPacket : LoadingReplyPacket
{
    protected RunBattleEndPacket(IBattleEndMessage message)
        : base((message ?? throw new ArgumentNullException(nameof(message))).RequestType, message.ReplyType)
    {
        collection = message.ToBody();
    }

    protected RunBattleEndPacket(Packet recv, bool isSpecial)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.BattleEndReply, CampaignRunExit.EndRunOnClose(!isSpecial)) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        AdventureManager run = AdventureManager.Instance;
        int gold = StatMath.Saturate(reply.GetGold ?? 0);
        int exp = StatMath.Saturate(reply.GetExp ?? 0);
        run.GetItemType = reply.DropType ?? 0;
        run.GetItemIndex = reply.DropIndex ?? 0;
        run.GetItemCount = reply.DropQuantity ?? 0;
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

            if (reply.TotalExp is long total)
            {
                user.TotalExp = StatMath.Saturate(total);
            }

            if (reply.TotalGold is long held)
            {
                user.SetItemCount(true, (long)ItemIndexType.GOLD, StatMath.Saturate(held));
            }
        }

        IsLevelUp = ReplyFragments.ApplyLevel(user, null, reply.Level);
        CampaignReply.ApplyStamina(user, (reply.TotalEnergy, reply.TotalKey, reply.TotalSword), (reply.EnergyEta, reply.KeyEta, reply.SwordEta));
        IsCardLevelUp = CampaignCards.LevelUps(reply.Cards, user);
    }

    public bool IsLevelUp { get; }

    /// <summary>Flag k: entry k of the reply's heroes (deck slot k) rose a level.</summary>
    public bool[] IsCardLevelUp { get; } = new bool[BattleEndKeys.SlotCount];
}
