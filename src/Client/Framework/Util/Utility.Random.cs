using Data.Loading;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>The game's random generator; battles and tests put a seeded or scripted one here. The tables' picks use it too.</summary>
    public static System.Random RandomSource
    {
        get => TableRandom.Source;
        set => TableRandom.Source = value;
    }

    /// <summary>The chance test: a draw from <paramref name="minRand"/> (inclusive) to <paramref name="maxRand"/> (exclusive) falls below <paramref name="rate"/>.</summary>
    public static bool Random(int rate, int minRand, int maxRand) => Random(rate, minRand, maxRand, TableRandom.Source);

    public static bool Random(int rate, int minRand, int maxRand, System.Random source) => source.Next(minRand, maxRand) < rate;

}
