using Battle;

namespace Battle.Tests;

/// <summary>
/// A random source for one skill: every whole-number draw (a chance, a critical roll, a random pick) is scripted
/// and fails when unscripted or left unused; the damage spread is always 1 and not scripted.
/// </summary>
internal sealed class SkillRandom(params int[] draws) : IBattleRandom
{
    private readonly ScriptedRandom _draws = new(draws);

    public ulong State { get; set; }

    public long Draws => _draws.Draws;

    public int Range(int min, int max) => _draws.Range(min, max);

    public float Range(float min, float max) => 1f;

    public void AssertAllUsed() => _draws.AssertAllUsed();
}
