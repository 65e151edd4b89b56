using Data.Global;
using LocalServer.Store;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// Swords come back one per refill period up to the cap of the game's information table ("ms"); like the other
/// goods nothing runs on a timer: a request settles what the time since the stored refill moment brought.
/// </summary>
public sealed class SwordPurse(WCWorld world)
{
    private int Cap => world.Tables().Get<GameInfoTable>().MaxSword;

    /// <summary>The account with the swords the time brought (nothing written).</summary>
    public PlayerAccount Settle(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        long now = world.Now;
        int period = world.Rules.SwordRefillSeconds;
        if (account.Sword >= Cap)
        {
            return account with { SwordRefillAt = 0 };
        }

        if (account.SwordRefillAt <= 0)
        {
            return account with { SwordRefillAt = now + period };
        }

        if (now < account.SwordRefillAt)
        {
            return account;
        }

        long points = 1 + ((now - account.SwordRefillAt) / period);
        int total = (int)Math.Min(Cap, account.Sword + points);
        long next = total >= Cap ? 0 : account.SwordRefillAt + (points * period);
        return account with { Sword = total, SwordRefillAt = next };
    }

    /// <summary>Spends from a settled account that has enough; a purse falling below the cap starts its period now.</summary>
    public PlayerAccount Spend(PlayerAccount account, int swords)
    {
        ArgumentNullException.ThrowIfNull(account);
        int left = account.Sword - swords;
        long at = left >= Cap ? 0 : account.SwordRefillAt > 0 ? account.SwordRefillAt : world.Now + world.Rules.SwordRefillSeconds;
        world.Records.SaveSwords(account.UserIndex, left, at);
        return account with { Sword = left, SwordRefillAt = at };
    }

    /// <summary>Seconds to the next sword, 0 when full.</summary>
    public long Eta(PlayerAccount account) => account?.SwordRefillAt > 0 ? Math.Max(0, account.SwordRefillAt - world.Now) : 0;
}
