using Battle;

namespace Battle.Tests;

/// <summary>A random source that hands out scripted draws and fails on a draw too many or one left unused.</summary>
internal sealed class ScriptedRandom : IBattleRandom
{
    private readonly Queue<int> _draws;

    public ScriptedRandom(params int[] draws) => _draws = new Queue<int>(draws);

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
            throw new InvalidOperationException($"The scripted draw {value} lies outside [{min}, {max}).");
        }

        Draws++;
        return value;
    }

    public float Range(float min, float max) => Range((int)min, (int)max);

    /// <summary>Fails when a scripted draw was not made.</summary>
    public void AssertAllUsed() => Assert.True(_draws.Count == 0, $"{_draws.Count} scripted draws were left unused.");
}
