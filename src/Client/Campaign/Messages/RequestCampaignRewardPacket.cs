/*
 * Asks for a won run's reward and, when the reply arrives, turns it into changes to the player and
 * the run's reward list. The receiving constructor drives everything in a fixed order: the list is
 * completed with the boss drop, new heroes and pieces are paired into it, and only then does Walk
 * grant what each entry stands for. The event item joins after that walk, and the auto play tally
 * reads the finished list last. The properties keep what the reply brought for whoever shows the
 * result.
 */
using Client.Battle.Results;
using Client.SignIn.Chain;
using Data.Campaign;

namespace Client.Campaign.Messages;

/// <summary>
/// The clear reward of a won campaign run, naming the run by its id. The reply ends the run (its id goes to 0
/// whatever the outcome), adds the boss drop, pairs the new heroes and pieces with the run's rewards by kind,
/// applies buffs, finds and items, marks the chapter cleared and counts the missions.
/// </summary>
public sealed class RequestCampaignRewardPacket : LoadingReplyPacket
{
    public RequestCampaignRewardPacket()
        : base(RequestCampaignRewardMessage.Request, RequestCampaignRewardMessage.Reply)
    {
        SetMessage(new RequestCampaignRewardMessage(UserInfo.Instance.ProgressUID), MessageJson.Default.RequestCampaignRewardMessage);
    }

    public RequestCampaignRewardPacket(Packet recv)
        : base(recv)
    {
        UserInfo user = UserInfo.Instance;
        // Reset before the reply is read, so the early return below can't leave the finished run's
        // id behind.
        user.ProgressUID = 0;
        if (ReadReply(MessageJson.Default.RequestCampaignRewardReply, CampaignRunExit.EndRunOnClose(true)) is not { } reply)
        {
            // On this way out the lists stay empty and the mileage values 0; the close action
            // given to ReadReply stops auto play and leaves for the main scene.
            return;
        }

        AdventureManager run = AdventureManager.Instance;
        CampaignReply.ApplyStamina(user, (reply.TotalEnergy, reply.TotalKey, reply.TotalSword), (reply.EnergyEta, reply.KeyEta, reply.SwordEta));
        // The boss entry must be in the list before PairByKind runs. It stands last, so with one
        // road hero and a boss hero, cardList[0] goes to the road entry and cardList[1] to the
        // boss.
        CampaignRewardWalk.AddBossEntry(run);
        cardList = CampaignRewardWalk.AddNewCards(reply.Cards, user);
        equipList = CampaignRewardWalk.AddNewEquips(reply.Equipments, user);
        CampaignRewardWalk.PairByKind(run.GetEventList, cardList, equipList);
        Walk(reply, run.GetEventList, user);
        // Added only after Walk, whose default case would otherwise grant the same item a second
        // time.
        AddEventItem(reply, run, user);
        (GetMileage, TodayFreeMileage, TodayFreeMaxMileage) = CampaignReply.ApplyMileage(reply, user);
        if (TempValue.IsAutoPlay)
        {
            run.GetEventList.ForEach(AutoPlayManager.Instance.AddGetItem);
        }

        if (run.GetCampaignInfo is { } chapter)
        {
            Cleared(chapter, user);
        }

        if (reply.StarterPackage == true)
        {
            TempValue.StarterPackageAlram = true;

            // The starter package is now on sale: the catalogue is fetched again to list it.
            NetworkManager.Instance.Send(new GetShopItemListPacket(), static recv => _ = new GetShopItemListPacket(recv, false));
        }
    }

    public List<UserCardInfo> cardList { get; } = [];

    public List<S_EquipInfo> equipList { get; } = [];

    public int GetMileage { get; }

    public int TodayFreeMileage { get; }

    public int TodayFreeMaxMileage { get; }

    /// <summary>The kinds with a grant of their own; every other kind with a value is an item.</summary>
    private static void Walk(RequestCampaignRewardReply reply, List<EventData> rewards, UserInfo user)
    {
        foreach (EventData reward in rewards)
        {
            switch (reward.eventType)
            {
                // Heroes and pieces already reached the player through AddNewCards and
                // AddNewEquips.
                case Adventure_EventType.eEquip or Adventure_EventType.eCard:
                    break;
                case Adventure_EventType.eBlackMarket:
                    int shop = reply.HiddenShopSeconds ?? 0;
                    if (shop > 0)
                    {
                        TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, shop);
                    }

                    break;
                case Adventure_EventType.eSpecialAdv:
                    // The found adventure is known only from the reply, so its index is written
                    // into the entry, where the auto play tally also sees it.
                    reward.eventValue = reply.FoundSpecial ?? 0;
                    CampaignRewardWalk.FindSpecialAdventure(reward.eventValue, reply.FoundSpecialSeconds ?? 0, user);
                    break;
                case Adventure_EventType.eBuff:
                    CampaignRewardWalk.GrantBuff(reward.eventValue, user);
                    break;
                default:
                    // A boss drop of kind 3 lands here as eGacha. AddItem skips indexes of 0 or
                    // less and stamina goods, whose totals ApplyStamina has already set.
                    CampaignRewardWalk.AddItem(reward.eventValue, reward.getCount, user);
                    break;
            }
        }
    }

    private static void AddEventItem(RequestCampaignRewardReply reply, AdventureManager run, UserInfo user)
    {
        int item = reply.EventItem ?? 0;
        if (item <= 0)
        {
            return;
        }

        int count = reply.EventItemQuantity ?? 0;
        run.GetEventList.Add(new EventData { eventType = Adventure_EventType.eEvent, eventValue = item, getCount = count });
        user.SetItemCount(false, item, count);
        if (item == CampaignRewardWalk.LuckyBox)
        {
            CampaignRewardWalk.AnnounceLuckyBox();
        }
    }

    private static void Cleared(CampaignInfo chapter, UserInfo user)
    {
        user.SetCampaignClear(chapter.difficulty, chapter.episode_num, chapter.chapter_num);
        PlayerServices.Achievements.Update_Achievement(true, CampaignMissionIds.DailyCampaignClear, 1);
        foreach (var challenge in CampaignMissionIds.ChapterChallenges)
        {
            // All three numbers must match: difficulty 1, episode 2, chapter 10 counts challenge
            // 9206 for day 2, while chapter 9 there counts none.
            if ((challenge.Difficulty, challenge.Episode, challenge.Chapter) == (chapter.difficulty, chapter.episode_num, chapter.chapter_num))
            {
                PlayerServices.Achievements.Update_HeroChallenge(false, challenge.Day, challenge.Id, 1);
            }
        }
    }
}
