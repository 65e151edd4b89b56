using Data.Campaign;
using Data.Text;

namespace Client.Campaign.Messages;

/// <summary>
/// What both reward replies share: the boss entry, the new heroes and equipment paired with the run's rewards,
/// and the buff and special-adventure grants.
/// </summary>
public static class CampaignRewardWalk
{
    /// <summary>The boss drop's kind (1 hero, 2 equipment, 3 item) as a reward type; none for any other.</summary>
    public static Adventure_EventType? BossKind(int itemType) => itemType switch
    {
        1 => Adventure_EventType.eCard,
        2 => Adventure_EventType.eEquip,
        3 => Adventure_EventType.eGacha,
        _ => null,
    };

    /// <summary>Appends the boss drop of the last battle end to the run's rewards, when there was one; the entry or none.</summary>
    public static EventData? AddBossEntry(AdventureManager run)
    {
        ArgumentNullException.ThrowIfNull(run);
        if (BossKind(run.GetItemType) is not { } kind)
        {
            return null;
        }

        var boss = new EventData { isBoss = true, eventType = kind, eventValue = run.GetItemIndex, getCount = run.GetItemCount };
        run.GetEventList.Add(boss);
        return boss;
    }

    /// <summary>
    /// Pairs the new heroes and pieces with the rewards by kind, in list order: the n-th hero entry takes the n-th
    /// hero, the n-th equipment entry the n-th piece. Entries past the pieces keep none; pieces past the entries
    /// are left over. Other entries are never touched, so a boss hero cannot overwrite a road item.
    /// </summary>
    public static void PairByKind(IReadOnlyList<EventData> rewards, IReadOnlyList<UserCardInfo> cards, IReadOnlyList<S_EquipInfo> equips)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(equips);
        (int card, int equip) = (0, 0);
        foreach (EventData reward in rewards)
        {
            if (reward.eventType == Adventure_EventType.eCard && card < cards.Count)
            {
                reward.eventValue = cards[card++].CardIndex;
            }
            else if (IsEquipment(reward.eventType) && equip < equips.Count)
            {
                reward.sEquip = equips[equip++];
            }
        }
    }

    public static bool IsEquipment(Adventure_EventType type) => type is Adventure_EventType.eEquip or Adventure_EventType.eSpecial_Equip;

    /// <summary>The new heroes of a reward reply (their new uid and card index), each owned one added to the player.</summary>
    public static List<UserCardInfo> AddNewCards(IEnumerable<BattleCardEntry>? cards, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var made = new List<UserCardInfo>();
        foreach (BattleCardEntry entry in cards ?? [])
        {
            made.Add(AddNewCard(entry.NewUid ?? 0, entry.Index, user));
        }

        return made;
    }

    /// <summary>One new hero by its uid and card index, added to the player when it has a uid.</summary>
    public static UserCardInfo AddNewCard(long uid, int index, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var card = new UserCardInfo();
        card.CreateNewCard(uid, index);
        if (card.UniqueIndex > 0)
        {
            user.AddCard(card, false, true);
        }

        return card;
    }

    /// <summary>The new pieces of a reward reply, each with a unique id added to the player as newly got.</summary>
    public static List<S_EquipInfo> AddNewEquips(IEnumerable<GainedEquipEntry>? equips, UserInfo user) => ReplyFragments.AddEquipments(equips, user);

    /// <summary>A buff reward: the row's full duration added to the player's buffs; false when the row is missing.</summary>
    public static bool GrantBuff(int buffIndex, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (CampaignBuffTable.GetCampaignBuffInfo(buffIndex) is not { } row)
        {
            LogManager.Log(LogType.Warning, "[CampaignRewardWalk] no buff row {0}: the reward is dropped", buffIndex);
            return false;
        }

        user.AddCampaignBuff(row, new S_CampaignBuff { buff_index = row.index, remainingTime = row.duration_time });
        PlayerServices.Achievements.Update_HeroChallenge(true, 3, CampaignMissionIds.GetBuffDay3, 1);
        PlayerServices.Achievements.Update_HeroChallenge(true, 6, CampaignMissionIds.GetBuffDay6, 1);
        return true;
    }

    /// <summary>A special adventure found: added with its timer when time is left; the finding counts either way.</summary>
    public static void FindSpecialAdventure(int index, int seconds, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        user.AddSpecialAdventure(index, 0, seconds);
        PlayerServices.Achievements.Update_HeroChallenge(true, 3, CampaignMissionIds.FindSpecialAdventureDay3, 1);
    }

    /// <summary>Adds an item reward to the held count; stamina goods came as totals and are not added again.</summary>
    public static void AddItem(int itemIndex, int count, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(user);
        if (itemIndex > 0 && !UserInfo.IsStamina(itemIndex))
        {
            user.SetItemCount(false, itemIndex, count);
        }
    }

    /// <summary>The lucky box of the event is an item of its own, announced when found.</summary>
    public const int LuckyBox = 9902;

    /// <summary>The notice that a lucky box was found.</summary>
    public const int LuckyBoxFoundText = 23109;

    public static void AnnounceLuckyBox() => PlayerServices.Notice(MessageManager.GetMessage(LuckyBoxFoundText));
}
