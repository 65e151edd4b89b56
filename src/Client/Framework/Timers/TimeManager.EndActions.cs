using Client.Campaign.Modes;
using Client.Main;
using Client.Progression.Missions;
using Client.Social;
using Data.Shop;
using Data.Text;

namespace Client.Framework.Timers;

public sealed partial class TimeManager
{
    private const int FirstPackageShopIndex = 200;

    /// <summary>Raised for every due timer with its overdue seconds, so that tests can watch the countdowns end.</summary>
    internal event Action<TimerType, long, double>? TimeEnded;

    /// <summary>Raised after the midnight reset has run, with the game day it opened.</summary>
    internal event Action<DateTime>? MidnightReset;

    /// <summary>
    /// Runs the end action of a due timer. <paramref name="sleepTime"/> arrives as the timer's remaining time
    /// (zero or negative) and is turned into the seconds by which it is overdue.
    /// </summary>
    public void Event_TimeEnd(TimerType type, long subType, double sleepTime)
    {
        sleepTime = Math.Abs(sleepTime);
        TimeEnded?.Invoke(type, subType, sleepTime);
        switch (type)
        {
            case TimerType.PING:
                NetworkManager.Instance.SendPingPacket();
                break;
            case TimerType.CHATTING_PING:
                ChatNetworkManager.Instance.SendChatHeartBeat();
                break;
            case TimerType.MIDNIGHT:
                Callback_MidNight();
                break;
            case TimerType.CHECK_NEW:
                Callback_CheckNew();
                break;
            case TimerType.STAMINA:
                Callback_Stamina(subType, sleepTime);
                break;
            case TimerType.DAILYDUNGEON_CHANGE:
                Callback_DailyDungeonChange();
                break;
            case TimerType.SHOP_ITEM_INIT:
                Callback_ShopItemInit((int)subType, sleepTime);
                break;
            case TimerType.CAMPAIGN_BUFF:
                Callback_CampaignBuff((int)subType);
                break;
            case TimerType.HIDDEN_SHOP:
                Callback_HiddenShop();
                break;
            default:
                RunModeEndAction(type, subType);
                break;
        }
    }

    /// <summary>
    /// The start of a new game day. It runs only once the calendar has reached the boundary it was counting to,
    /// so a server clock that moved back meanwhile re-aims the countdown instead of resetting early or twice.
    /// </summary>
    private void Callback_MidNight()
    {
        DateTime now = Utility.GetTime();
        if (mNextMidnight is { } boundary && now < boundary)
        {
            StartTimer(TimerType.MIDNIGHT, 0, (boundary - now).TotalSeconds);
            return;
        }

        UserInfo user = UserInfo.Instance;
        if (now.Day == 1)
        {
            user.LastDailyReward = 0;
        }

        AchManager missions = AchManager.Instance;
        missions.Reset_Daily();
        missions.Add_HeroChallenge_Day();

        float benefit = VipTable.GetBenefit(user.VIPInfo.VipLevel, (int)VipInfo.BenefitType.eEmpireConquestTicket);
        if (benefit > user.ECInfo.TicketCount)
        {
            user.ECInfo.TicketCount = (int)benefit;
        }

        user.ECInfo.CashCount = 0;

        // The hero tower resets at midnight: an existing tower screen asks for its new cycle.
        UIManager.Instance.GetUI<Towers.HeroTowerUI>(UI_ID.HeroTowerUI, false)?.Refresh();
        mNextMidnight = now.Date.AddDays(1);
        StartTimer(TimerType.MIDNIGHT, 0, (mNextMidnight.Value - now).TotalSeconds);
        MidnightReset?.Invoke(now.Date);
    }

    private void Callback_CheckNew()
    {
        NetworkManager.Instance.SendCheckNew1Hour();
    }

    private void Callback_Stamina(long itemIndex, double sleepTime)
    {
        if (!UserInfo.IsStamina(itemIndex))
        {
            return;
        }

        UserInfo user = UserInfo.Instance;
        int max = user.GetMaxCount(itemIndex);
        int count = user.GetItemCount(itemIndex);
        if (count < max)
        {
            int r = UserInfo.GetRechargeTime(itemIndex);
            if (r <= 0)
            {
                // A period of 0 would divide by zero and restart a timer that is never due.
                LogManager.Log(LogType.Error, "[TimeManager] recharge time {0} of {1} refused", r, itemIndex);
                return;
            }

            long refilled = count + (long)(sleepTime / r) + 1;
            bool locked = GameAnalytics.IsTraceLock;
            GameAnalytics.SetTraceLock = true;
            user.SetItemCount(true, itemIndex, (int)Math.Min(max, refilled));
            GameAnalytics.SetTraceLock = locked;
            if (refilled < max)
            {
                StartTimer(TimerType.STAMINA, itemIndex, r - (sleepTime % r));
            }
        }

        StaminaRefilled?.Invoke(itemIndex);
    }

    /// <summary>A campaign buff ran out: it leaves the player's buffs, the buff list and the tooltip.</summary>
    private static void Callback_CampaignBuff(int buffIndex)
    {
        UserInfo.Instance.RemoveCampaignBuff(buffIndex);
        if (UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, true) is { IsOpen: true } main)
        {
            main.GetBuffUI?.Update_UI();
        }

        if (UITooltip.isVisible)
        {
            UITooltip.EndBuff(buffIndex);
        }
    }

    /// <summary>The hidden shop closes: its button goes, and a player inside is shown out.</summary>
    private static void Callback_HiddenShop()
    {
        UIManager ui = UIManager.Instance;
        UserInfo.Instance.HiddenShopItemList.Clear();
        ui.GetUI<MainUI>(UI_ID.MainUI, false)?.GetMenuUI?.Update_BalckMarket();
        if (ui.IsOpen(UI_ID.BlackMarketUI))
        {
            ui.GetUI(UI_ID.BlackMarketUI, false)?.Event_ESC();
            ui.ShowNotice(MessageID.eBlackMarket_Leave, 2f);
        }
    }

    private void Callback_DailyDungeonChange() =>
        NetworkManager.Instance.Send(new GetDailyDungeonStatusPacket(), static recv =>
        {
            if (new GetDailyDungeonStatusPacket(recv, false).ErrorCode == 0)
            {
                Client.Dungeons.DungeonUI.OnDailyChanged();
            }
        });

    private void Callback_ShopItemInit(int shopIndex, double sleepTime)
    {
        UserInfo.Instance.BoughtItemList.Remove(shopIndex);
        double period = ShopItemPeriod(shopIndex);
        if (period <= 0)
        {
            // No row, a row without a limit period, or a package that does not reset: the count stays reset.
            return;
        }

        double remain = period - (sleepTime % period);
        StartTimer(TimerType.SHOP_ITEM_INIT, shopIndex, remain);
        if (shopIndex >= FirstPackageShopIndex && UIManager.Instance.GetUI<Shop.Screen.ShopUI>(UI_ID.ShopUI, false) is { IsOpen: true } shop)
        {
            shop.ResetBuyTime(shopIndex, (int)remain);
        }
        if (shopIndex < FirstPackageShopIndex)
        {
            UIManager.Instance.GetUI<MainUI>(UI_ID.MainUI, false)?.Update_Package();
        }
    }

    /// <summary>The purchase-limit period of a shop row or a monthly package in seconds; 0 when it does not restart.</summary>
    private static double ShopItemPeriod(int shopIndex)
    {
        if (shopIndex >= FirstPackageShopIndex)
        {
            return ShopTable.GetShopInfo(shopIndex)?.MaxRemainTime ?? 0;
        }

        if (PackageTable.GetPackageInfo(shopIndex) is not { type: PackageType.eMonthly })
        {
            return 0;
        }

        DateTime now = Utility.GetTime();
        return DateTime.DaysInMonth(now.Year, now.Month) * SecondsPerDay;
    }
}
