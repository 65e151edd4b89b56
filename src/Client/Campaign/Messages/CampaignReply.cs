using Client.Battle.Results;

namespace Client.Campaign.Messages;

/// <summary>The pieces of the run's replies, read into their records, that both twins read alike.</summary>
public static class CampaignReply
{
    /// <summary>Energy, keys and swords as totals, and their refill timers restarted; a value of null is one the reply lacks.</summary>
    public static void ApplyStamina(UserInfo user, (long? Energy, long? Key, long? Sword) totals, (long? Energy, long? Key, long? Sword) waits)
    {
        ArgumentNullException.ThrowIfNull(user);
        ReplyFragments.ApplyGoods(user, BattleReplyReader.Stamina(totals.Energy, totals.Key, totals.Sword), BattleReplyReader.Refills(waits.Energy, waits.Key, waits.Sword));
    }

    /// <summary>The mileage of a reward reply, only when it carries "get_mil": gained, today's free, today's maximum.</summary>
    public static (int Gained, int TodayFree, int TodayMax) ApplyMileage(IMileageReply reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        if (reply.GotMileage is not int gained)
        {
            return (0, 0, 0);
        }

        user.Mileage = reply.TotalMileage ?? 0;
        return (gained, reply.TodayFreeMileage ?? 0, reply.TodayFreeMaxMileage ?? 0);
    }
}
