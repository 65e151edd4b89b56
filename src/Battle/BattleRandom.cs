namespace Battle;

/// <summary>
/// A seeded SplitMix64 sequence: small, fast and with a state that is one number, so a log can store
/// where it stands and a replay can set it back.
/// </summary>
public sealed class BattleRandom : IBattleRandom
{
    private ulong _state;

    public BattleRandom(ulong seed) => _state = seed;

    public ulong State
    {
        get => _state;
        set => _state = value;
    }

    public long Draws { get; private set; }

    /// <summary>Starts the sequence again from <paramref name="seed"/>, as a source just made with it.</summary>
    public void Reseed(ulong seed)
    {
        _state = seed;
        Draws = 0;
    }

    /// <summary>A seed from the system's random source, for the game's own battles.</summary>
    public static ulong NewSeed() => (ulong)Random.Shared.NextInt64(long.MinValue, long.MaxValue);

    public int Range(int min, int max)
    {
        ulong next = Next();
        if (max <= min)
        {
            return min;
        }

        // The high half of a 64 x 64-bit product spreads the draw evenly over the span (no modulo bias).
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)Math.BigMul(next, span, out _));
    }

    public float Range(float min, float max)
    {
        // 24 bits fill a float's mantissa exactly, so the result is below max.
        float unit = (Next() >> 40) * (1f / 16777216f);
        return min + ((max - min) * unit);
    }

    private ulong Next()
    {
        Draws++;
        ulong z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
