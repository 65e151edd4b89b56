namespace Client.Tests.Data;

/// <summary>A random source that hands out the given draws in order, and fails when they run out.</summary>
public sealed class ScriptedRandom(params int[] draws) : Random
{
    private int _next;

    public int Used => _next;

    public override int Next(int maxValue) => Take();

    public override int Next(int minValue, int maxValue) => Take();

    private int Take() =>
        _next < draws.Length ? draws[_next++] : throw new InvalidOperationException("the scripted draws ran out");
}
