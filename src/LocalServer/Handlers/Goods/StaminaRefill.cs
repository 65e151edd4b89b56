using Data.Global;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;

namespace LocalServer.Handlers.Goods;

/// <summary>
/// Energy and keys refill one point per period up to the cap the account's level gives. Nothing runs on a
/// timer: a request that reads the goods first settles what the time since the stored refill moment brought,
/// on the server's clock. A goods at or above its cap is not raised and has no refill moment (0).
/// </summary>
public sealed class StaminaRefill
{
    /// <summary>The default refill periods, in seconds, of one energy point and one key.</summary>
    public const int DefaultPeriod = 300;

    private readonly TimeProvider _clock;
    private readonly Func<TableData> _tables;

    public StaminaRefill(TimeProvider clock, Func<TableData> tables, int energyPeriod = DefaultPeriod, int keyPeriod = DefaultPeriod)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentOutOfRangeException.ThrowIfLessThan(energyPeriod, 1, nameof(energyPeriod));
        ArgumentOutOfRangeException.ThrowIfLessThan(keyPeriod, 1, nameof(keyPeriod));
        _clock = clock;
        _tables = tables;
        EnergyPeriod = energyPeriod;
        KeyPeriod = keyPeriod;
    }

    public int EnergyPeriod { get; }

    public int KeyPeriod { get; }

    /// <summary>The server's time in whole seconds.</summary>
    public long Now => _clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>
    /// The account with the points the time since its refill moments brought. Nothing is written: a request
    /// that goes on to change the account writes it (<see cref="Spend"/>, <see cref="Save"/>), a refused one leaves it.
    /// </summary>
    public PlayerAccount Settle(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        long now = Now;
        (int maxEnergy, int maxKey) = Caps(account);
        (int energy, long energyAt) = Refill(account.Energy, account.EnergyRefillAt, maxEnergy, EnergyPeriod, now);
        (int key, long keyAt) = Refill(account.Key, account.KeyRefillAt, maxKey, KeyPeriod, now);
        return account with { Energy = energy, EnergyRefillAt = energyAt, Key = key, KeyRefillAt = keyAt };
    }

    /// <summary>Writes a settled account's energy and keys with their refill moments.</summary>
    public void Save(IBattleStore store, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(account);
        store.SaveStamina(account.UserIndex, account.Energy, account.EnergyRefillAt, account.Key, account.KeyRefillAt);
    }

    /// <summary>
    /// Spends from a settled account (the caller checked there is enough): a goods that falls below its cap
    /// starts its refill period now unless one already runs. The account as written.
    /// </summary>
    public PlayerAccount Spend(IBattleStore store, PlayerAccount account, int energy, int keys)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(account);
        ArgumentOutOfRangeException.ThrowIfNegative(energy);
        ArgumentOutOfRangeException.ThrowIfNegative(keys);
        long now = Now;
        (int maxEnergy, int maxKey) = Caps(account);
        int leftEnergy = account.Energy - energy;
        int leftKeys = account.Key - keys;
        PlayerAccount spent = account with
        {
            Energy = leftEnergy,
            EnergyRefillAt = Restart(leftEnergy, account.EnergyRefillAt, maxEnergy, EnergyPeriod, now),
            Key = leftKeys,
            KeyRefillAt = Restart(leftKeys, account.KeyRefillAt, maxKey, KeyPeriod, now),
        };
        Save(store, spent);
        MissionEvents.StaminaSpent(store, account.UserIndex, energy, keys);
        Events.EventPlay.StaminaSpent(store, account.UserIndex, energy, keys);
        return spent;
    }

    /// <summary>Sets the energy and key totals of <paramref name="reply"/> with the seconds to their next point (0 when full).</summary>
    public void WriteTotals(StaminaTotalsReply reply, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(reply);
        (reply.TotalEnergy, reply.EnergyEta, reply.TotalKey, reply.KeyEta) = Totals(account);
    }

    /// <summary>The energy and keys of <paramref name="account"/> with the seconds to their next refill, for a reply record.</summary>
    public (int Energy, long EnergyEta, int Key, long KeyEta) Totals(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        long now = Now;
        return (account.Energy, Eta(account.EnergyRefillAt, now), account.Key, Eta(account.KeyRefillAt, now));
    }

    /// <summary>The energy and key caps of the account's level (0 when the level has no row: nothing refills).</summary>
    public (int Energy, int Key) Caps(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        return _tables().Get<PcLevelTable>().FindLevelInfo(account.Level) is { } row ? (row.max_energy, row.max_key) : (0, 0);
    }

    private static long Eta(long refillAt, long now) => refillAt > 0 ? Math.Max(0, refillAt - now) : 0;

    // The point that was due plus one per full period since; the next moment keeps the running period's remainder.
    private static (int Count, long RefillAt) Refill(int count, long refillAt, int max, int period, long now)
    {
        if (count >= max)
        {
            return (count, 0);
        }

        if (refillAt <= 0)
        {
            // Below the cap with no period running (an account from before refills were kept): one starts now.
            return (count, now + period);
        }

        if (now < refillAt)
        {
            return (count, refillAt);
        }

        long points = 1 + ((now - refillAt) / period);
        long total = Math.Min(max, count + points);
        return total >= max ? ((int)total, 0) : ((int)total, refillAt + (points * period));
    }

    private static long Restart(int count, long refillAt, int max, int period, long now) =>
        count >= max ? 0 : refillAt > 0 ? refillAt : now + period;
}
