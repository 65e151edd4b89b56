namespace Battle;

/// <summary>
/// What the end of a battle reports, read off the battle state as the last turn left it: each side's HP by slot, the
/// HP shares, the enemies' HP change from their start and the damage dealt.
/// </summary>
public static class BattleEndRules
{
    /// <summary>HP of keys <paramref name="first"/> to first+4 for the outcome: live units' HP, 0 for the fallen, null for an empty slot.</summary>
    public static int?[] OutcomeHp(BattleState state, int first)
    {
        ArgumentNullException.ThrowIfNull(state);
        var hp = new int?[5];
        for (int i = 0; i < 5; i++)
        {
            int key = first + i;
            hp[i] = state.Cards.TryGetValue(key, out var unit) ? unit.HP
                : HasKey(state.DeadAllies, key) || HasKey(state.DeadEnemies, key) ? 0 : null;
        }

        return hp;
    }

    private static bool HasKey(List<BattleCard> units, int key)
    {
        foreach (var unit in units)
        {
            if (unit.Key == key)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The end report of the battle with the outcome.</summary>
    public static BattleEndReport Report(BattleState state, BattleSetup setup, bool isSuccess, int step, double now)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(setup);
        int[] delta = EnemyHpDelta(state, setup);
        return new(setup.Type, isSuccess, setup.ProgressUid)
        {
            Phase = state.Phase,
            Step = step,
            OwnHp = SideHp(state, 0),
            OwnShares = SideShares(state, 0),
            EnemyShares = SideShares(state, 5),
            Seconds = (int)now,
            Damage = -Sum(delta),
            EnemyHpDelta = delta,
        };
    }

    // HP of keys first..first+4 in the live table; dead or empty slots 0.
    private static int[] SideHp(BattleState state, int first)
    {
        var hp = new int[5];
        for (int i = 0; i < 5; i++)
        {
            hp[i] = state.Cards.TryGetValue(first + i, out var u) ? Math.Max(0, u.HP) : 0;
        }

        return hp;
    }

    private static double[] SideShares(BattleState state, int first)
    {
        var shares = new double[5];
        for (int i = 0; i < 5; i++)
        {
            shares[i] = state.Cards.TryGetValue(first + i, out var u) && u.Max_HP > 0 ? Math.Max(0, u.HP) / (double)u.Max_HP : 0;
        }

        return shares;
    }

    private static long Sum(int[] values)
    {
        long sum = 0;
        foreach (int value in values)
        {
            sum += value;
        }

        return sum;
    }

    // Each enemy's HP change from its start (a dead enemy loses its whole start): now − start, never above 0.
    private static int[] EnemyHpDelta(BattleState state, BattleSetup setup)
    {
        var delta = SideHp(state, 5);
        var start = setup.EnemyHp;
        for (int i = 0; i < 5; i++)
        {
            delta[i] = Math.Min(0, delta[i] - (start is not null && i < start.Length ? start[i] : 0));
        }

        return delta;
    }
}
