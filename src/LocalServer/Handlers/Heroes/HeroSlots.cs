using Data.Global;
using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// The account's hero and archive capacities as the server keeps them: the slots of its level plus the bought ones,
/// and the archive slots bought. Every rule that counts heroes against a capacity reads them here.
/// </summary>
public static class HeroSlots
{
    /// <summary>The kept value of the hero slots bought.</summary>
    public const string BoughtKey = "card_slot_bonus";

    /// <summary>The kept value of the archive slots; a new account has none.</summary>
    public const string ArchiveKey = "card_archive_slot";

    /// <summary>Hero slots of an account whose level has no row.</summary>
    public const int FallbackLevelSlots = 100;

    public static int Bought(IPlayerStore store, long userIndex) => Read(store, userIndex, BoughtKey);

    public static int Archive(IPlayerStore store, long userIndex) => Read(store, userIndex, ArchiveKey);

    /// <summary>The hero slots: those of the account's level and those it bought.</summary>
    public static int Capacity(IPlayerStore store, TableData tables, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(account);
        int level = tables.Get<PcLevelTable>().FindLevelInfo(account.Level)?.max_card_slot ?? FallbackLevelSlots;
        return level + Bought(store, account.UserIndex);
    }

    /// <summary>How many heroes are on hand (the archived ones take archive slots, not hero slots).</summary>
    public static int OnHand(IPlayerStore store, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.Heroes(userIndex).Count(h => !h.Archived);
    }

    private static int Read(IPlayerStore store, long userIndex, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return (int)Math.Clamp(store.ProgressValue(userIndex, key), 0, int.MaxValue);
    }
}
