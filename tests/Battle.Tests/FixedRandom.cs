using Battle;

namespace Battle.Tests;

/// <summary>A random source that always draws the same whole number (clamped into the range) and the same spread.</summary>
internal sealed class FixedRandom(int roll, float spread = 1f) : IBattleRandom
{
    public ulong State { get; set; }

    public long Draws { get; private set; }

    public int Range(int min, int max)
    {
        Draws++;
        return max <= min ? min : Math.Clamp(roll, min, max - 1);
    }

    public float Range(float min, float max)
    {
        Draws++;
        return spread;
    }
}
