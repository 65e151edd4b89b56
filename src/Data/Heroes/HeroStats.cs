namespace Data.Heroes;

/// <summary>
/// The stat arithmetic of one hero, shared by the client and the local server so both reach the same totals:
/// the base by level, the VIP and limit-break shares of the base, then each equipment option on the running
/// total. Sums saturate in 32 bits: the largest stats and bonuses must never wrap into a negative attack.
/// </summary>
public static class HeroStats
{
    /// <summary>Equipment sets need this many pieces of one series worn.</summary>
    public const int SetPieces = 3;

    /// <summary>The base stats: the first row at level 1, else atk, def and hp interpolated towards the second by level ÷ maximum level.</summary>
    public static void BaseAt(CardInfo card, int level, CardStatInfo into)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(into);
        CardStatInfo row0 = card.stat[0];
        CardStatInfo row1 = card.stat[1];
        Copy(row0, into);
        if (level == 1)
        {
            return;
        }

        float t = card.max_level > 0 ? Math.Clamp((float)level / card.max_level, 0f, 1f) : 1f;
        into.hp = Interpolate(row0.hp, row1.hp, t);
        into.atk = Interpolate(row0.atk, row1.atk, t);
        into.def = Interpolate(row0.def, row1.def, t);
    }

    /// <summary>The limit-break share (per cent) of a count: the row's value for counts 1 up to its length, else 0.</summary>
    public static int BreakLimitStatUp(BreakLimitInfo row, int count)
    {
        ArgumentNullException.ThrowIfNull(row);
        return count >= 1 && count <= row.stat_up_values.Length ? row.stat_up_values[count - 1] : 0;
    }

    /// <summary>
    /// The total from the base <paramref name="status"/>: the VIP share (per cent, own heroes only) of atk, def and hp,
    /// the limit-break share of those and the speed when <paramref name="breakLimitCount"/> is 1 or more, then the
    /// <paramref name="options"/> (type, value) in wearing order, each also summed into <paramref name="equip"/>.
    /// </summary>
    public static void Total(
        CardStatInfo status, float vipBonus, int breakLimitCount, int breakLimitStatUp, IEnumerable<(int Type, int Value)> options, CardStatInfo total, CardStatInfo equip)
    {
        ArgumentNullException.ThrowIfNull(status);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(total);
        ArgumentNullException.ThrowIfNull(equip);
        Copy(status, total);
        if (vipBonus > 0)
        {
            AddShares(status, total, vipBonus * 0.01, false);
        }

        if (breakLimitCount >= 1)
        {
            AddShares(status, total, breakLimitStatUp * 0.01, true);
        }

        equip.Clear();
        foreach ((int type, int value) in options)
        {
            ApplyOption(type, value, total, equip);
        }
    }

    /// <summary>The options one worn piece adds, in order: its main option, then each sub option that is set.</summary>
    public static IEnumerable<(int Type, int Value)> PieceOptions(int mainType, int mainValue, IReadOnlyList<int> subTypes, IReadOnlyList<int> subValues)
    {
        ArgumentNullException.ThrowIfNull(subTypes);
        ArgumentNullException.ThrowIfNull(subValues);
        yield return (mainType, mainValue);
        for (int k = 0; k < subTypes.Count; k++)
        {
            if (subTypes[k] > 0)
            {
                yield return (subTypes[k], k < subValues.Count ? subValues[k] : 0);
            }
        }
    }

    /// <summary>The set of the first three worn pieces when all three share a series (their series ids in wearing order); 0 otherwise.</summary>
    public static int SetSeries(IReadOnlyList<int> seriesIds)
    {
        ArgumentNullException.ThrowIfNull(seriesIds);
        if (seriesIds.Count < SetPieces)
        {
            return 0;
        }

        int series = seriesIds[0];
        return series != 0 && seriesIds[1] == series && seriesIds[2] == series ? series : 0;
    }

    /// <summary>Applies one option: types 1 to 3 are per cent of the running total, 4 to 8 flat; others add nothing.</summary>
    public static void ApplyOption(int type, int value, CardStatInfo total, CardStatInfo equip)
    {
        ArgumentNullException.ThrowIfNull(total);
        ArgumentNullException.ThrowIfNull(equip);
        switch (type)
        {
            case 1:
                Add(ref equip.atk, ref total.atk, Percent(total.atk, value));
                break;
            case 2:
                Add(ref equip.def, ref total.def, Percent(total.def, value));
                break;
            case 3:
                Add(ref equip.hp, ref total.hp, Percent(total.hp, value));
                break;
            case 4:
                Add(ref equip.atk_speed, ref total.atk_speed, value);
                break;
            case 5:
                Add(ref equip.cri_rate, ref total.cri_rate, value);
                break;
            case 6:
                Add(ref equip.cri_damage, ref total.cri_damage, value);
                break;
            case 7:
                Add(ref equip.effect_hit, ref total.effect_hit, value);
                break;
            case 8:
                Add(ref equip.effect_res, ref total.effect_res, value);
                break;
        }
    }

    public static void Copy(CardStatInfo from, CardStatInfo to)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        to.atk = from.atk;
        to.def = from.def;
        to.hp = from.hp;
        to.atk_speed = from.atk_speed;
        to.cri_rate = from.cri_rate;
        to.cri_damage = from.cri_damage;
        to.effect_hit = from.effect_hit;
        to.effect_res = from.effect_res;
    }

    private static void AddShares(CardStatInfo status, CardStatInfo total, double rate, bool withSpeed)
    {
        total.hp = Sum(total.hp, Share(rate, status.hp));
        total.atk = Sum(total.atk, Share(rate, status.atk));
        total.def = Sum(total.def, Share(rate, status.def));
        if (withSpeed)
        {
            total.atk_speed = Sum(total.atk_speed, Share(rate, status.atk_speed));
        }
    }

    private static int Interpolate(int from, int to, float t) => t >= 1f ? to : Truncate(from + (((float)to - from) * t));

    private static int Percent(int total, int value) => Truncate((long)total * value * 0.01);

    private static void Add(ref int equip, ref int total, int amount)
    {
        equip = Sum(equip, amount);
        total = Sum(total, amount);
    }

    private static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    private static int Share(double rate, int stat) => Truncate(rate * stat);

    // The integer part of a double, saturated (NaN reads 0).
    private static int Truncate(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);
}
