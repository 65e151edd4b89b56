/*
 * Copies a normal main reply into the client's shared state. The reply constructor calls
 * ReadSections only for StatusNormal, so a failed or blocked reply changes nothing here. Most
 * values land on the UserInfo passed in, while refill timers go to TimeManager and settings to
 * OptionConfig. The item and tutorial lists are emptied before they are filled, so a repeated
 * reply replaces their contents.
 */
using Data.Items;
using Data.Progression;

namespace Client.SignIn.Messages;

/// <summary>The six sections of a normal main reply, read in order: base info, goods, VIP, items, tutorials, settings.</summary>
public sealed partial class UserMainPacket
{
    private void ReadSections(UserMainReply reply, UserInfo user)
    {
        ReadBaseInfo(reply, user);
        ReadGoods(reply, user);
        ReadVip(reply, user);
        ReadItems(reply, user);
        ReadTutorials(reply, user);
        ReadSettings(reply);
    }

    private void ReadBaseInfo(UserMainReply reply, UserInfo user)
    {
        user.NickName = reply.Nick;
        user.Level = reply.Level;
        // Held within the int range before the cast: -5 becomes 0, and 3,000,000,000 becomes
        // 2,147,483,647.
        user.TotalExp = (int)Math.Clamp(reply.Exp, 0, int.MaxValue);
        user.IsFirstLogin = reply.FirstLogin;
        user.BaseDeck = reply.LastDeckNum;
        user.RepresentativeCard = reply.RepresentativeCard;
        user.CSB = reply.Csb;
        user.CardArchiveSlot = reply.CardArchiveSlot;
        user.EquipSlot = reply.EquipSlot;
        user.LastDailyReward = reply.LastDailyReward;
        // Kept on the packet and not on the user; LoginManager picks it up from there once the
        // status is handled.
        ExistLevelReward = reply.LevelReward;
    }

    // The goods of the main reply, written through their setters (with their analytics traces).
    private static void ReadGoods(UserMainReply reply, UserInfo user)
    {
        (ItemIndexType Good, long Count)[] goods =
        [
            (ItemIndexType.ENERGY, reply.Energy), (ItemIndexType.KEY, reply.Key), (ItemIndexType.SWORD, reply.Sword),
            (ItemIndexType.GOLD, reply.Gold), (ItemIndexType.DIAMOND, reply.Cash), (ItemIndexType.FP, reply.AllyPoint),
        ];
        foreach ((ItemIndexType good, long count) in goods)
        {
            // Unlike the experience above, the count is not clamped: the cast keeps the low 32
            // bits, so 4,294,967,297 would arrive as 1.
            user.SetItemCount(true, (long)good, unchecked((int)count));
        }

        user.Mileage = reply.Mileage;
        user.Honor = unchecked((int)reply.Honor);

        // A good with no refill under way has no key; read as 0 it would run the refill at once.
        foreach ((long? eta, ItemIndexType good) in new[] { (reply.EnergyEta, ItemIndexType.ENERGY), (reply.KeyEta, ItemIndexType.KEY), (reply.SwordEta, ItemIndexType.SWORD) })
        {
            // Only a missing time is skipped; a 0 that was really sent still starts the timer.
            if (eta is long seconds)
            {
                TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, unchecked((int)seconds));
            }
        }

        // Stricter than the refills: a missing, zero or negative time starts no timer.
        if (reply.HiddenShopEta is > 0 and long hiddenShop)
        {
            TimeManager.Instance.StartTimer(TimerType.HIDDEN_SHOP, 0, unchecked((int)hiddenShop));
        }
    }

    private static void ReadVip(UserMainReply reply, UserInfo user)
    {
        // The level's setter may raise the raid tickets; the reply's own count comes after it and stands.
        user.VIPInfo.VipLevel = reply.VipLevel;
        user.VIPInfo.vip_point = reply.VipPoint;
        user.CampaignImmediatelyCount = reply.Skip;
        user.ECInfo.TicketCount = reply.ECTicket;
    }

    private static void ReadItems(UserMainReply reply, UserInfo user)
    {
        user.ItemList.Clear();
        foreach (HeldItem item in reply.Items)
        {
            // An entry with a quantity of 0 or less is passed over, as if the reply had not listed
            // it.
            if (item.Quantity > 0)
            {
                user.SetItemCount(false, item.ItemIndex, unchecked((int)item.Quantity));
            }
        }
    }

    private static void ReadTutorials(UserMainReply reply, UserInfo user)
    {
        user.TutorialList.Clear();
        user.TutorialRequestList.Clear();
        foreach (int tutorial in reply.Tutorials)
        {
            AddOnce(user.TutorialList, (TutorialType)tutorial);
        }

        foreach (int request in reply.TutorialRequests)
        {
            AddOnce(user.TutorialRequestList, (TutorialRequestType)request);
            // A gift hero request also enters GiftHero in the tutorial list. AddOnce keeps it
            // single when the reply's own tutorials already named it.
            if ((TutorialRequestType)request == TutorialRequestType.Request_Gift_Hero)
            {
                AddOnce(user.TutorialList, TutorialType.GiftHero);
            }
        }
    }

    private static void ReadSettings(UserMainReply reply)
    {
        // With several entries the last one's quiet times stand; with none, these options are left
        // as they were.
        foreach (SaveSettingsMessage settings in reply.Settings)
        {
            OptionConfig.SetGameOption(SaveDataType.PUSH_SYSTEM, settings.PushSystem);
            OptionConfig.SetGameOption(SaveDataType.PUSH_EMPIRECONQUEST, settings.PushEmpireConquest);
            OptionConfig.SetGameOption(SaveDataType.PUSH_NORECV_TIME, settings.PushNoRecvTime);
            OptionConfig.PushNoRecvTime_Start = settings.QuietStart;
            OptionConfig.PushNoRecvTime_End = settings.QuietEnd;
        }

        OptionConfig.ClearContent();
        for (int i = 0; i < reply.ContentSwitches.Count; i++)
        {
            // The position in the list is the content type and only the value 1 switches it on: 1,
            // 0, 1 turns on types 0 and 2.
            if (reply.ContentSwitches[i] == 1)
            {
                OptionConfig.SetContentOn((ContentsType)i);
            }
        }
    }

    /// <summary>
    /// Keeps the first occurrence and its place in the list; a repeated value is dropped.
    /// </summary>
    private static void AddOnce<T>(List<T> list, T value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }
}
