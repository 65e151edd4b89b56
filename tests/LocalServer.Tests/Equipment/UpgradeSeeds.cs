using LocalServer.Handlers.Equipment;

namespace LocalServer.Tests.Equipment;

/// <summary>Finds the seed whose upgrade attempts succeed and fail in the order a test wants.</summary>
internal static class UpgradeSeeds
{
    /// <summary>The first seed whose attempts from count 0 give <paramref name="successes"/> (a success raises the count for the next).</summary>
    public static long For(params bool[] successes)
    {
        int[] counts = new int[successes.Length];
        for (int i = 1; i < successes.Length; i++)
        {
            counts[i] = counts[i - 1] + (successes[i - 1] ? 1 : 0);
        }

        for (long seed = 1; ; seed++)
        {
            if (Enumerable.Range(0, successes.Length).All(i => EquipUpgradeRule.Succeeds(seed, i, counts[i]) == successes[i]))
            {
                return seed;
            }
        }
    }
}
