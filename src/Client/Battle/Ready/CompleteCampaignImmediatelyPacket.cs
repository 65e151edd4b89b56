using System.Text.Json.Nodes;
using Client.Campaign.Messages;
using Data.Campaign;
using Data.Items;

namespace Client.Battle.Ready;

/// <summary>
/// Completes a cleared campaign chapter at once, one or five times. The server decides everything; the reply
/// gives the tickets left, the goods, the deck heroes' experience and the loot of each run, applied here and
/// kept by run for the result screen.
/// </summary>
public sealed class CompleteCampaignImmediatelyPacket : Packet
{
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
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        UserInfo user = UserInfo.Instance;
        ApplyGoods(user);
        CampaignCards.LevelUps(GetJSONArray(CardKeys.Cards), user);
        bool luckyBox = false;
        foreach (JsonObject json in GetJSONArray(CampaignKeys.Loot)?.OfType<JsonObject>() ?? [])
        {
            if (ReadLoot(json, user) is { } entry)
            {
                int run = JsonFields.Int(json, CampaignKeys.LootRun);
                if (!ResultData.TryGetValue(run, out List<S_ImmediatelyCompleteResult>? list))
                {
                    ResultData[run] = list = [];
                }

                list.Add(entry);
                luckyBox |= entry.item_type == KindItemAdded && entry.index == CampaignRewardWalk.LuckyBox;
            }
        }

        if (luckyBox)
        {
            CampaignRewardWalk.AnnounceLuckyBox();
        }

        (GetMileage, TodayFreeMileage, TodayFreeMaxMileage) = CampaignReply.ApplyMileage(this, user);
        TempValue.IsGold_x2 = GetValueToBool(CampaignKeys.GoldDouble);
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

    private void ApplyGoods(UserInfo user)
    {
        user.CampaignImmediatelyCount = GetValueToInt(CampaignKeys.TicketsLeft);
        GetExp = GetValueToInt(FragmentKeys.GetExp);
        GetGold = GetValueToInt(FragmentKeys.GetGold);
        int level = GetValueToInt(FragmentKeys.UserLevel);
        IsLevelUp = user.Level < level;
        user.TotalExp = StatMath.Add(user.TotalExp, GetExp);
        user.Level = level;
        (int energy, int key, int sword) = (user.Energy, user.Key, user.Sword);
        CampaignReply.ApplyStamina(this, user);
        if (ContainsKey(FragmentKeys.TotalGold))
        {
            user.SetItemCount(true, (long)ItemIndexType.GOLD, GetValueToInt(FragmentKeys.TotalGold));
        }

        ReplyFragments.ValueChange((int)ItemIndexType.GOLD, GetGold);
        ReplyFragments.ValueChange((int)ItemIndexType.ENERGY, user.Energy - energy);
        ReplyFragments.ValueChange((int)ItemIndexType.KEY, user.Key - key);
        ReplyFragments.ValueChange((int)ItemIndexType.SWORD, user.Sword - sword);
        if (IsLevelUp)
        {
            ReplyFragments.LevelUp();
        }
    }

    /// <summary>One loot entry applied to the player; none for a buff whose row is missing (not listed).</summary>
    public static S_ImmediatelyCompleteResult? ReadLoot(JsonObject json, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(user);
        var entry = new S_ImmediatelyCompleteResult { item_type = JsonFields.Int(json, CampaignKeys.LootKind) };
        int item = JsonFields.Int(json, CampaignKeys.LootItem);
        int quantity = JsonFields.Int(json, CampaignKeys.LootQuantity);
        switch (entry.item_type)
        {
            case KindHero:
                entry.index = JsonFields.Int(json, CampaignKeys.LootCardIndex);
                CampaignRewardWalk.AddNewCards(new JsonArray(json.DeepClone()), user);
                break;
            case KindEquip:
                entry.sEquip = CampaignRewardWalk.AddNewEquips(new JsonArray(json.DeepClone()), user)[0];
                entry.index = entry.sEquip.EquipIndex;
                break;
            case KindItemTotal:
                (entry.index, entry.get_count) = (item, quantity);
                user.SetItemCount(true, item, JsonFields.Int(json, CampaignKeys.LootTotal));
                break;
            case KindBuff:
                entry.index = item;
                if (!CampaignRewardWalk.GrantBuff(item, user))
                {
                    return null;
                }

                break;
            case KindHiddenShop when quantity > 0:
                TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, quantity);
                break;
            case KindSpecialAdventure:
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

        return entry;
    }
}
