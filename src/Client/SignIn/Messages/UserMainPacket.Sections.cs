using System.Text.Json.Nodes;
using Data.Items;
using Data.Progression;

namespace Client.SignIn.Messages;

/// <summary>The six sections of a normal main reply, read in order: base info, goods, VIP, items, tutorials, settings.</summary>
public sealed partial class UserMainPacket
{
    // The goods of the main reply, written through their setters (with their analytics traces).
    private static readonly (string Key, ItemIndexType Good)[] Goods =
    [
        ("cp", ItemIndexType.ENERGY), ("bp", ItemIndexType.KEY), ("kp", ItemIndexType.SWORD), ("gold", ItemIndexType.GOLD),
        ("cash", ItemIndexType.DIAMOND), ("ally_point", ItemIndexType.FP),
    ];

    private void ReadSections(UserInfo user)
    {
        ReadBaseInfo(user);
        ReadGoods(user);
        ReadVip(user);
        ReadItems(user);
        ReadTutorials(user);
        ReadSettings();
    }

    private void ReadBaseInfo(UserInfo user)
    {
        user.NickName = GetValueToString(UserMainMessage.Nick, true);
        user.Level = GetValueToInt(UserMainMessage.Level, true);
        user.TotalExp = (int)Math.Clamp(GetValueToLong(UserMainMessage.Exp, true), 0, int.MaxValue);
        user.IsFirstLogin = GetValueToBool("dfl");
        user.BaseDeck = GetValueToInt(UserMainMessage.LastDeckNum, true);
        user.RepresentativeCard = GetValueToLong("rcu", true);
        user.CSB = GetValueToInt("csb", true);
        user.CardArchiveSlot = GetValueToInt("cas", true);
        user.EquipSlot = GetValueToInt("equip_slot", true);
        user.LastDailyReward = GetValueToInt("lard", true);
        ExistLevelReward = GetValueToBool(UserMainMessage.LevelReward);
    }

    private void ReadGoods(UserInfo user)
    {
        foreach ((string key, ItemIndexType good) in Goods)
        {
            user.SetItemCount(true, (long)good, GetValueToInt(key, true));
        }

        user.Mileage = GetValueToInt("mileage", true);
        user.Honor = GetValueToInt("honor", true);
        // A good with no refill under way has no key; read as 0 it would run the refill at once.
        foreach ((string key, ItemIndexType good) in ReplyFragments.RefillTimers.Where(t => ContainsKey(t.Eta)))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, GetValueToInt(key));
        }

        int hiddenShop = GetValueToInt("eta_hs");
        if (hiddenShop > 0)
        {
            TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, hiddenShop);
        }
    }

    private void ReadVip(UserInfo user)
    {
        // The level's setter may raise the raid tickets; the reply's own count comes after it and stands.
        user.VIPInfo.VipLevel = GetValueToInt("vl", true);
        user.VIPInfo.vip_point = GetValueToInt("vp", true);
        user.CampaignImmediatelyCount = GetValueToInt("skip");
        user.ECInfo.TicketCount = GetValueToInt("ec_ticket");
    }

    private void ReadItems(UserInfo user)
    {
        user.ItemList.Clear();
        foreach (JsonObject item in GetJSONArray(UserMainMessage.Items)?.OfType<JsonObject>() ?? [])
        {
            int quantity = JsonFields.Int(item, "iq");
            if (quantity > 0)
            {
                user.SetItemCount(false, JsonFields.Long(item, "ii"), quantity);
            }
        }
    }

    private void ReadTutorials(UserInfo user)
    {
        user.TutorialList.Clear();
        user.TutorialRequestList.Clear();
        foreach (int tutorial in GetValueToIntArray(UserMainMessage.Tutorials) ?? [])
        {
            AddOnce(user.TutorialList, (TutorialType)tutorial);
        }

        foreach (int request in GetValueToIntArray("ti") ?? [])
        {
            AddOnce(user.TutorialRequestList, (TutorialRequestType)request);
            if ((TutorialRequestType)request == TutorialRequestType.Request_Gift_Hero)
            {
                AddOnce(user.TutorialList, TutorialType.GiftHero);
            }
        }
    }

    private void ReadSettings()
    {
        foreach (JsonObject settings in GetJSONArray(UserMainMessage.Settings)?.OfType<JsonObject>() ?? [])
        {
            OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, JsonFields.Bool(settings, SaveSettingsMessage.Sp));
            OptionConfig.SetGameOption(SaveDataType.PUSH_EMPIRECONQUEST, JsonFields.Bool(settings, SaveSettingsMessage.Ecp));
            OptionConfig.SetGameOption(SaveDataType.PUSH_NORECV_TIME, JsonFields.Bool(settings, SaveSettingsMessage.Rpts));
            OptionConfig.PushNoRecvTime_Start = JsonFields.Int(settings, SaveSettingsMessage.Rst);
            OptionConfig.PushNoRecvTime_End = JsonFields.Int(settings, SaveSettingsMessage.Ret);
        }

        OptionConfig.ClearContent();
        List<int> switches = GetValueToIntArray("ct") ?? [];
        for (int i = 0; i < switches.Count; i++)
        {
            if (switches[i] == 1)
            {
                OptionConfig.SetContentOn((ContentsType)i);
            }
        }
    }

    private static void AddOnce<T>(List<T> list, T value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }
}
