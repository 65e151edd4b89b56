using Data.Campaign;

namespace Client.Campaign.Messages;

/// <summary>
/// The clear reward of a won special adventure, naming the run by its id. The reply ends the run (its id goes to
/// 0 whatever the outcome), gives the level, gold and experience, the deck heroes' experience, pairs the new
/// heroes and pieces with the announced rewards by kind, adds the gold, experience, stones and buffs the road
/// announced, and uses one entry of the adventure.
/// </summary>
public sealed class RequestSpecialCampaignRewardPacket : LoadingReplyPacket
{
    public RequestSpecialCampaignRewardPacket()
        : base(RequestSpecialCampaignRewardMessage.Request, RequestSpecialCampaignRewardMessage.Reply)
    {
        SetMessage(new RequestSpecialCampaignRewardMessage(UserInfo.Instance.ProgressUID), MessageJson.Default.RequestSpecialCampaignRewardMessage);
    }

    public RequestSpecialCampaignRewardPacket(Packet recv)
        : base(recv)
    {
        UserInfo user = UserInfo.Instance;
        user.ProgressUID = 0;
        if (ReadReply(MessageJson.Default.RequestSpecialCampaignRewardReply, CampaignRunExit.EndRunOnClose(false)) is not { } reply)
        {
            return;
        }

        AdventureManager run = AdventureManager.Instance;
        if (CampaignRewardWalk.AddBossEntry(run) is { eventType: Adventure_EventType.eGacha } boss)
        {
            user.SetItemCount(false, boss.eventValue, boss.getCount);
        }

        // Level 0 is no level: the reply left it out.
        IsLevelUp = ReplyFragments.ApplyLevel(user, null, reply.Level > 0 ? reply.Level : null);
        user.SetItemCount(true, (long)Data.Items.ItemIndexType.GOLD, StatMath.Saturate(reply.TotalGold));
        user.TotalExp = StatMath.Saturate(reply.TotalExp);
        CampaignReply.ApplyStamina(user, (reply.TotalEnergy, reply.TotalKey, reply.TotalSword), (reply.EnergyEta, reply.KeyEta, reply.SwordEta));
        PlayerServices.Achievements.Update_Achievement(true, CampaignMissionIds.DailyCampaignClear, 1);
        PlayerServices.Achievements.Update_Achievement(true, CampaignMissionIds.SpecialAdventureSpecialist, 1);
        PlayerServices.Achievements.Update_HeroChallenge(true, 3, CampaignMissionIds.ClearSpecialAdventureDay3, 1);
        IsCardLevelUp = CampaignCards.LevelUps(reply.DeckExp, user);
        var cards = CampaignRewardWalk.AddNewCards(reply.Cards, user);
        var equips = CampaignRewardWalk.AddNewEquips(reply.Equipments, user);

        // Paired by kind, not by position: a position pairing let a boss hero overwrite a road reward's item.
        CampaignRewardWalk.PairByKind(run.GetEventList, cards, equips);
        (GetMileage, TodayFreeMileage, TodayFreeMaxMileage) = CampaignReply.ApplyMileage(reply, user);
        Walk(run, user);
        if (run.GetSpecialCampaignInfo is { } info)
        {
            user.UseSpecialAdventureEntry(info.index, info.limit_enter_count);
        }
    }

    public bool IsLevelUp { get; }

    public bool[] IsCardLevelUp { get; } = new bool[BattleEndKeys.SlotCount];

    public int GetMileage { get; }

    public int TodayFreeMileage { get; }

    public int TodayFreeMaxMileage { get; }

    private static void Walk(AdventureManager run, UserInfo user)
    {
        foreach (EventData reward in run.GetEventList)
        {
            switch ((int)reward.eventType)
            {
                case >= 101 and <= 104:
                    run.TotalGold = StatMath.Add(run.TotalGold, reward.getCount);
                    break;
                case >= 111 and <= 114:
                    run.TotalExp = StatMath.Add(run.TotalExp, reward.getCount);
                    break;
                case >= 121 and <= 124:
                    user.SetItemCount(false, reward.eventValue, reward.getCount);
                    break;
                case (int)Adventure_EventType.eSpecial_Buff:
                    CampaignRewardWalk.GrantBuff(reward.eventValue, user);
                    break;
            }
        }
    }
}
