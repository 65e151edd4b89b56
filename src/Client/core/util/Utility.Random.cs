namespace Client.Core;

public static partial class Utility
{
    private static System.Random _randomSource = System.Random.Shared;

    /// <summary>The game's random generator; battles and tests put a seeded or scripted one here.</summary>
    public static System.Random RandomSource
    {
        get => _randomSource;
        set => _randomSource = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The chance test: a draw from <paramref name="minRand"/> (inclusive) to <paramref name="maxRand"/> (exclusive) falls below <paramref name="rate"/>.</summary>
    public static bool Random(int rate, int minRand, int maxRand) => Random(rate, minRand, maxRand, _randomSource);

    public static bool Random(int rate, int minRand, int maxRand, System.Random source) => source.Next(minRand, maxRand) < rate;

    [StaticReset]
    internal static void ResetRandom() => _randomSource = System.Random.Shared;
}
