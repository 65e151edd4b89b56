using Data.Items;

namespace Client.Campaign.Messages;

/// <summary>The pieces of the run's replies that both twins read alike.</summary>
public static class CampaignReply
{
    private static readonly (string Total, string Eta, ItemIndexType Good)[] Stamina =
    [
        (FragmentKeys.TotalEnergy, FragmentKeys.EnergyEta, ItemIndexType.ENERGY),
        (FragmentKeys.TotalKey, FragmentKeys.KeyEta, ItemIndexType.KEY),
        (FragmentKeys.TotalSword, FragmentKeys.SwordEta, ItemIndexType.SWORD),
    ];

    /// <summary>Energy, keys and swords as totals, and their refill timers restarted.</summary>
    public static void ApplyStamina(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        foreach ((string total, string eta, ItemIndexType good) in Stamina)
        {
            if (reply.ContainsKey(total))
            {
                user.SetItemCount(true, (long)good, reply.GetValueToInt(total));
            }

            if (reply.ContainsKey(eta))
            {
                TimeManager.Instance.StartTimer(TimerType.STAMINA, (long)good, reply.GetValueToInt(eta));
            }
        }
    }

    /// <summary>The reply's level: true when it is above the held one (the top bar then shows the rise).</summary>
    public static bool ApplyLevel(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        if (!reply.ContainsKey(FragmentKeys.Level))
        {
            return false;
        }

        int level = reply.GetValueToInt(FragmentKeys.Level);
        bool up = level > user.Level;
        user.Level = level;
        if (up)
        {
            ReplyFragments.LevelUp();
        }

        return up;
    }

    /// <summary>The mileage of a reward reply, only when it carries "get_mil": gained, today's free, today's maximum.</summary>
    public static (int Gained, int TodayFree, int TodayMax) ApplyMileage(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        if (!reply.ContainsKey(CampaignKeys.GotMileage))
        {
            return (0, 0, 0);
        }

        user.Mileage = reply.GetValueToInt(CampaignKeys.TotalMileage);
        return (reply.GetValueToInt(CampaignKeys.GotMileage), reply.GetValueToInt(CampaignKeys.TodayFreeMileage), reply.GetValueToInt(CampaignKeys.TodayFreeMaxMileage));
    }
}
