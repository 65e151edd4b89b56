/*
 * Sends the request to complete a chapter at once and, from the reply, updates the player and
 * collects the loot for display. One constructor builds the request; the other reads the reply and
 * does its work before it returns. It applies goods and experience, then card levels, then the
 * loot entry by entry through ReadLoot, then mileage, the double-gold flag and the daily
 * achievement. Callers read the results from the properties, which keep their defaults when the
 * reply can't be read.
 */
using Client.Campaign.Messages;
using Data.Campaign;
using Data.Items;

namespace Client.Battle.Ready;

/// <summary>
/// Completes a cleared campaign chapter at once, one or five times. The server decides everything; the reply
/// gives the tickets left, the goods, the deck heroes' experience and the loot of each run, applied here and
/// kept by run for the result screen.
/// </summary>
public sealed class CompleteCampaignImmediatelyPacket : LoadingReplyPacket
{
    /// <summary>
    /// These numbers arrive in the reply as the loot's kind and are copied to item_type, so they
    /// must match what the server sends.
    /// </summary>
    public const int KindHero = 1;
    public const int KindEquip = 2;
    public const int KindItemTotal = 3;
    public const int KindBuff = 4;
    public const int KindHiddenShop = 5;
    public const int KindSpecialAdventure = 6;
    public const int KindItemAdded = 7;

    public CompleteCampaignImmediatelyPacket(int ci, int d, int t)
        : base(CompleteCampaignImmediatelyMessage.Request, CompleteCampaignImmediatelyMessage.Reply)
    {
        SetMessage(new CompleteCampaignImmediatelyMessage(ci, d, t), MessageJson.Default.CompleteCampaignImmediatelyMessage);
    }

    public CompleteCampaignImmediatelyPacket(Packet recv, int count)
        : base(recv)
    {
        // An unreadable reply ends here: the player is unchanged, ResultData stays empty and the
        // achievement isn't counted.
        if (ReadReply(MessageJson.Default.CompleteCampaignImmediatelyReply) is not { } reply)
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        ApplyGoods(reply, user);
        CampaignCards.LevelUps(reply.Cards, user);
        bool luckyBox = false;
        foreach (CampaignLootEntry loot in reply.Loot)
        {
            // Entries that ReadLoot turns down are left out of the list, so a run with no other
            // loot gets no key at all.
            if (ReadLoot(loot, user) is { } entry)
            {
                // The list for a run is made at its first entry. Loot for runs 1, 1, 2 gives two
                // lists, of two entries and one.
                if (!ResultData.TryGetValue(loot.Run, out List<S_ImmediatelyCompleteResult>? list))
                {
                    ResultData[loot.Run] = list = [];
                }

                list.Add(entry);
                // Only remembered here and announced after the loop, so several boxes in one reply
                // lead to a single announcement.
                luckyBox |= entry.item_type == KindItemAdded && entry.index == CampaignRewardWalk.LuckyBox;
            }
        }

        if (luckyBox)
        {
            CampaignRewardWalk.AnnounceLuckyBox();
        }

        (GetMileage, TodayFreeMileage, TodayFreeMaxMileage) = CampaignReply.ApplyMileage(reply, user);
        TempValue.IsGold_x2 = reply.GoldDouble;
        // The count comes from the caller, not from the reply, so it must be the number of runs
        // that was requested.
        PlayerServices.Achievements.Update_Achievement(true, CampaignMissionIds.DailyCampaignClear, count);
    }

    /// <summary>Run number (from 1) to its loot, in reply order.</summary>
    public SortedDictionary<int, List<S_ImmediatelyCompleteResult>> ResultData { get; } = [];

    public int GetExp { get; private set; }

    public int GetGold { get; private set; }

    public bool IsLevelUp { get; private set; }

    public int GetMileage { get; }

    public int TodayFreeMileage { get; }

    public int TodayFreeMaxMileage { get; }

    private void ApplyGoods(CompleteCampaignImmediatelyReply reply, UserInfo user)
    {
        user.CampaignImmediatelyCount = StatMath.Saturate(reply.TicketsLeft);
        GetExp = StatMath.Saturate(reply.GetExp);
        GetGold = StatMath.Saturate(reply.GetGold);
        int level = reply.UserLevel;
        // Compared before user.Level is overwritten below; afterwards both would be equal. Going
        // from 11 to 12 gives true, staying at 12 gives false.
        IsLevelUp = user.Level < level;
        user.TotalExp = StatMath.Add(user.TotalExp, GetExp);
        user.Level = level;
        (int energy, int key, int sword) = (user.Energy, user.Key, user.Sword);
        CampaignReply.ApplyStamina(user, (reply.TotalEnergy, reply.TotalKey, reply.TotalSword), (reply.EnergyEta, reply.KeyEta, reply.SwordEta));
        // The server's total replaces the client's count, while the floating change shows only the
        // gold gained.
        user.SetItemCount(true, (long)ItemIndexType.GOLD, StatMath.Saturate(reply.TotalGold));
        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, GetGold);
        // The stamina values were saved before ApplyStamina, so the difference is what really
        // changed: energy going from 40 to 28 shows -12.
        ReplyFragments.ValueChange((int)ItemIndexType.ENERGY, user.Energy - energy);
        ReplyFragments.ValueChange((int)ItemIndexType.KEY, user.Key - key);
        ReplyFragments.ValueChange((int)ItemIndexType.SWORD, user.Sword - sword);
        // Comes last, when level and goods already hold their new values.
        if (IsLevelUp)
        {
            ReplyFragments.LevelUp();
        }
    }

    /// <summary>One loot entry applied to the player; none for a buff whose row is missing (not listed).</summary>
    public static S_ImmediatelyCompleteResult? ReadLoot(CampaignLootEntry loot, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(loot);
        ArgumentNullException.ThrowIfNull(user);
        var entry = new S_ImmediatelyCompleteResult { item_type = loot.Kind };
        // Fields the reply leaves out count as 0.
        int item = loot.Item ?? 0;
        int quantity = loot.Quantity ?? 0;
        switch (entry.item_type)
        {
            case KindHero:
                entry.index = loot.CardIndex ?? 0;
                CampaignRewardWalk.AddNewCard(loot.CardUid ?? 0, entry.index, user);
                break;
            case KindEquip:
                // The helper works on lists; one equip goes in, so the one wanted is the first
                // that comes out.
                entry.sEquip = CampaignRewardWalk.AddNewEquips([new GainedEquipEntry(loot.EquipUid ?? 0, loot.EquipIndex ?? 0)
                {
                    MainType = loot.MainType, MainValue = loot.MainValue, SubType1 = loot.SubType1, SubValue1 = loot.SubValue1,
                    SubType2 = loot.SubType2, SubValue2 = loot.SubValue2, SubType3 = loot.SubType3, SubValue3 = loot.SubValue3,
                }], user)[0];
                entry.index = entry.sEquip.EquipIndex;
                break;
            case KindItemTotal:
                (entry.index, entry.get_count) = (item, quantity);
                // Total becomes the owned count and quantity is only what the result screen lists:
                // quantity 3 with total 20 leaves the player with 20. KindItemAdded below adds its
                // quantity instead.
                user.SetItemCount(true, item, StatMath.Saturate(loot.Total ?? 0));
                break;
            case KindBuff:
                entry.index = item;
                if (!CampaignRewardWalk.GrantBuff(item, user))
                {
                    return null;
                }

                break;
            // With a quantity of 0 the guard fails and no timer starts, but the entry is still
            // returned.
            case KindHiddenShop when quantity > 0:
                TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, quantity);
                break;
            case KindSpecialAdventure:
                // A quantity below 1 finds no adventure; the entry is returned with its index left
                // at the default.
                if (quantity >= 1)
                {
                    entry.index = item;
                    CampaignRewardWalk.FindSpecialAdventure(item, quantity, user);
                }

                break;
            case KindItemAdded:
                (entry.index, entry.get_count) = (item, quantity);
                user.SetItemCount(false, item, quantity);
                break;
        }

        // A kind without a case also ends here, with nothing but item_type filled in.
        return entry;
    }
}
