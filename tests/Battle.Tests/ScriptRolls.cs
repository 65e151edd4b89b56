using Battle;

namespace Battle.Tests;

/// <summary>
/// A random source for script tests: whole-number draws come from the script and fail when one too many is
/// asked for or one is left unused; the damage spread (the one real-number draw) is always its midpoint.
/// </summary>
internal sealed class ScriptRolls : IBattleRandom
{
    private readonly Queue<int> _draws;

    public ScriptRolls(params int[] draws) => _draws = new Queue<int>(draws);

    public ulong State { get; set; }

    public long Draws { get; private set; }

    public int Range(int min, int max)
    {
        if (!_draws.TryDequeue(out int value))
        {
            throw new InvalidOperationException($"An unscripted draw in [{min}, {max}) after {Draws} draws.");
        }

        if (value < min || (value >= max && max > min))
        {
            throw new InvalidOperationException($"The scripted draw {value} lies outside [{min}, {max}) (draw {Draws + 1}).");
        }

        Draws++;
        return value;
    }

    public float Range(float min, float max) => (min + max) / 2;

    public void AssertAllUsed() => Assert.True(_draws.Count == 0, $"{_draws.Count} scripted draws were left unused: {string.Join(", ", _draws)}.");
}
