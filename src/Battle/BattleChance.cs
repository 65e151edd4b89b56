namespace Battle;

/// <summary>The chance tests of the rules over the battle's random source.</summary>
public static class BattleChance
{
    /// <summary>
    /// Draws a whole number in [min, max) and tells whether it is below rate; called as (rate, 0, 100) it is
    /// a chance of rate per cent. It always draws, so the count of draws does not depend on the rate.
    /// </summary>
    public static bool Roll(this IBattleRandom random, int rate, int min, int max) => random.Range(min, max) < rate;

    /// <summary>A chance of rate per cent.</summary>
    public static bool Percent(this IBattleRandom random, int rate) => random.Roll(rate, 0, 100);

    /// <summary>Shuffles the list in place with the battle's source (Fisher-Yates).</summary>
    public static void Shuffle<T>(this IBattleRandom random, IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
