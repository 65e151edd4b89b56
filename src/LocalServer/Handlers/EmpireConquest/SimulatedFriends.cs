using Data.Loading;
using LocalServer.Store;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The raid's friends: a player's own friends, and for the sample world's players each other as well, so the raid
/// plays offline. Only sample players attack on their own. Each of the first
/// few opens a battle of its own on a schedule, and every live battle (the player's too) is attacked by a friend
/// every <see cref="AttackPeriod"/> seconds for a share of its bosses' full hit points. Nothing runs on a timer:
/// each raid request first brings the battles up to the server's clock, so the same clock gives the same raid.
/// </summary>
public sealed class SimulatedFriends(IPlayerStore store, IConquestStore conquests, Func<TableData> tables)
{
    /// <summary>The friend list holds at most this many of the sample players.</summary>
    public const int MaxFriends = 30;

    /// <summary>The friends who open battles of their own.</summary>
    public const int Openers = 6;

    public const int OpenPeriod = 3 * 3600;

    public const int OpenStagger = 25 * 60;

    public const int AttackPeriod = 600;

    /// <summary>A friend's attack takes from 17 to 25 percent of the bosses' full hit points, so friends clear a battle within its hour.</summary>
    public const int MinSharePercent = 17;

    public const int ShareSpread = 9;

    private const string OpenedKey = "ec.sim.opened";

    private ECWorld World => new(tables());

    /// <summary>The player's friends, lowest index first.</summary>
    public IReadOnlyList<long> Friends(long userIndex) => Of(store, userIndex);

    /// <summary>
    /// The friends of <paramref name="userIndex"/> in <paramref name="players"/>, lowest index first: the friends the
    /// store keeps, and for a sample player the other sample players too.
    /// </summary>
    public static IReadOnlyList<long> Of(IPlayerStore players, long userIndex)
    {
        ArgumentNullException.ThrowIfNull(players);
        IEnumerable<long> kept = players is IFriendStore friends ? friends.Friends(userIndex).Select(f => f.Friend) : [];
        IReadOnlyList<long> samples = players.SampleAccounts();
        IEnumerable<long> circle = samples.Contains(userIndex) ? samples.Where(f => f != userIndex) : [];
        return [.. kept.Concat(circle).Distinct().Order().Take(MaxFriends)];
    }

    public bool IsFriend(long userIndex, long other) => Friends(userIndex).Contains(other);

    /// <summary>Opens the friends' scheduled battles and applies every attack due up to <paramref name="now"/>.</summary>
    public void Advance(ECSeason season, long now)
    {
        if (World.StageCount == 0)
        {
            return;
        }

        OpenFriendBattles(season, now);
        foreach (ECBattleRow battle in conquests.Conquests(season.Number).Where(b => !b.IsFinished))
        {
            ECBattleRow after = Attack(battle, season, Math.Min(now, battle.OpenedAt + EmpireConquestKeys.BattleLifeSeconds));
            after = Expire(after, now);
            if (after != battle)
            {
                conquests.SaveConquest(after);
            }
        }
    }

    /// <summary>The battle's bosses after a loss of <paramref name="damage"/> spread over the slots by their full hit points.</summary>
    public static int[] Spread(int[] hp, int[] full, long damage)
    {
        ArgumentNullException.ThrowIfNull(hp);
        ArgumentNullException.ThrowIfNull(full);
        long total = full.Sum(h => (long)h);
        var after = (int[])hp.Clone();
        long left = damage;
        for (int i = 0; i < after.Length && total > 0; i++)
        {
            long take = Math.Min(after[i], (damage * full.ElementAtOrDefault(i)) / total);
            after[i] -= (int)take;
            left -= take;
        }

        // What rounding left over comes off the slots still standing, in slot order.
        for (int i = 0; i < after.Length && left > 0; i++)
        {
            long take = Math.Min(after[i], left);
            after[i] -= (int)take;
            left -= take;
        }

        return after;
    }

    private void OpenFriendBattles(ECSeason season, long now)
    {
        IReadOnlyList<long> openers = [.. store.SampleAccounts().Take(Openers)];
        for (int i = 0; i < openers.Count; i++)
        {
            long friend = openers[i];
            long first = season.Start + (i * OpenStagger);
            if (now < first)
            {
                continue;
            }

            long due = Math.Min(now, season.End - 1);
            long lastDue = (due - first) / OpenPeriod;

            // Older battles than the reward window leave nothing to see: a late first request skips them.
            long oldest = Math.Max(0, (due - first - EmpireConquestKeys.RewardWindowSeconds - EmpireConquestKeys.BattleLifeSeconds) / OpenPeriod);
            long opened = store.ProgressValue(friend, OpenedKey + season.Number);
            for (long k = Math.Max(opened, oldest); k <= lastDue; k++)
            {
                int stage = 1 + (int)(((i * 4) + k) % World.StageCount);
                Open(season, friend, stage, first + (k * OpenPeriod));
            }

            store.SaveProgressValue(friend, OpenedKey + season.Number, Math.Max(opened, lastDue + 1));
        }
    }

    private void Open(ECSeason season, long friend, int stage, long at)
    {
        if (World.Stage(stage) is not { } row)
        {
            return;
        }

        conquests.SaveConquest(new ECBattleRow(conquests.NextConquestId(), season.Number, stage, friend, at, World.BossHp(row)) { SimulatedTo = at });
    }

    // Attacks fall at every full period after the opening, up to the battle's end.
    private ECBattleRow Attack(ECBattleRow battle, ECSeason season, long until)
    {
        IReadOnlyList<long> samples = store.SampleAccounts();
        IReadOnlyList<long> friends = [.. Friends(battle.Owner).Where(samples.Contains)];
        if (friends.Count == 0 || World.Stage(battle.Stage) is not { } row)
        {
            return battle with { SimulatedTo = Math.Max(battle.SimulatedTo, until) };
        }

        int[] full = World.BossHp(row);
        long j = ((battle.SimulatedTo - battle.OpenedAt) / AttackPeriod) + 1;
        ECBattleRow current = battle;
        for (long at = battle.OpenedAt + (j * AttackPeriod); at <= until && !current.IsFinished; j++, at += AttackPeriod)
        {
            ulong roll = Mix((ulong)battle.Duid, (ulong)j);
            long attacker = friends[(int)(roll % (ulong)friends.Count)];
            long share = MinSharePercent + (long)((roll >> 16) % ShareSpread);
            long damage = Math.Min(current.TotalHp, (full.Sum(h => (long)h) * share) / 100);
            int[] hp = Spread(current.Hp, full, damage);
            long dealt = current.TotalHp - hp.Sum(h => (long)h);
            conquests.AddAttack(battle.Duid, attacker, DeckCards(attacker), dealt, at);
            current = ECBattleRules.AfterLoss(store, current with { Hp = hp }, season, at);
        }

        return current with { SimulatedTo = Math.Max(current.SimulatedTo, until) };
    }

    private static ECBattleRow Expire(ECBattleRow battle, long now)
    {
        long end = battle.OpenedAt + EmpireConquestKeys.BattleLifeSeconds;
        // A player fighting it keeps it open until the end arrives, but not for ever.
        bool held = battle.Attacker != 0 && now < end + ECBattleRules.AttackGraceSeconds;
        return !battle.IsFinished && now >= end && !held ? battle with { FinishedAt = end, Attacker = 0 } : battle;
    }

    private int[] DeckCards(long friend)
    {
        IReadOnlyList<OwnedHero> heroes = store.Heroes(friend);
        return [.. store.Deck(friend, 1).Take(EmpireConquestKeys.BossSlots).Select(uid => heroes.FirstOrDefault(h => h.UniqueId == uid)?.CardIndex ?? 0)];
    }

    // A fixed mix of the battle and the attack's number: the same raid at the same clock every time.
    private static ulong Mix(ulong a, ulong b)
    {
        ulong z = unchecked((a * 0x9E3779B97F4A7C15UL) + b + 0x632BE59BD9B4E019UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return z ^ (z >> 31);
    }
}
