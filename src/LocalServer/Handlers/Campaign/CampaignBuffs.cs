using Data.Campaign;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The campaign buffs a player holds, as the server second each runs out, in the account's progress values.
/// A grant adds its row's duration to what is left, up to the row's cap; every experience booster shares one
/// entry, as the client keeps them.
/// </summary>
public static class CampaignBuffs
{
    public const int SharedIndex = 18801;
    private const CampaignBuffType SharedCategory = CampaignBuffType.EXP_BOOSTER;
    private const string Prefix = "buff.";

    /// <summary>The key a buff row is held under.</summary>
    public static int KeyOf(CampaignBuffInfo row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return row.category == SharedCategory ? SharedIndex : row.index;
    }

    /// <summary>The seconds left after a grant of <paramref name="granted"/> onto <paramref name="left"/>, capped by <paramref name="cap"/> (0: none).</summary>
    public static long Merge(long left, long granted, long cap)
    {
        long total = Math.Max(0, left) + Math.Max(0, granted);
        return cap > 0 ? Math.Min(total, cap) : total;
    }

    /// <summary>Grants the buff row <paramref name="index"/>; false when the row is missing.</summary>
    public static bool Grant(IPlayerStore store, TableData tables, long userIndex, int index, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(tables);
        if (tables.Get<CampaignBuffTable>().FindCampaignBuffInfo(index) is not { } row)
        {
            return false;
        }

        string name = Prefix + KeyOf(row);
        long left = store.ProgressValue(userIndex, name) - now;
        store.SaveProgressValue(userIndex, name, now + Merge(left, row.duration_time, row.max_duration_time));
        MissionEvents.CampaignBuffGained(store, userIndex);
        return true;
    }

    /// <summary>Seconds left of the buff held under <paramref name="key"/> (0 when none runs).</summary>
    public static long SecondsLeft(IPlayerStore store, long userIndex, int key, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Math.Max(0, store.ProgressValue(userIndex, Prefix + key) - now);
    }

    /// <summary>The buffs still running, as (held key, seconds left), in key order; none when the store keeps no families.</summary>
    public static IReadOnlyList<(int Key, long SecondsLeft)> Held(IPlayerStore store, long userIndex, long now)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store is not IShopStore families)
        {
            return [];
        }

        var held = new List<(int Key, long SecondsLeft)>();
        foreach ((string name, long endsAt) in families.ProgressValues(userIndex, Prefix))
        {
            if (endsAt > now && int.TryParse(name.AsSpan(Prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int key))
            {
                held.Add((key, endsAt - now));
            }
        }

        held.Sort((a, b) => a.Key.CompareTo(b.Key));
        return held;
    }
}
