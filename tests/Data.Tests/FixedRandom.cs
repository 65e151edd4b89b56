namespace Data.Tests;

/// <summary>A random source that answers its draws from a script, so a random pick names the entry it takes.</summary>
public sealed class FixedRandom(params int[] draws) : Random
{
    private int _next;

    public List<int> Bounds { get; } = [];

    public override int Next(int maxValue)
    {
        Bounds.Add(maxValue);
        return draws[_next++ % draws.Length];
    }
}
