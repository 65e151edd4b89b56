using Battle;
using Battle.Skills;
using Data.Skills;

namespace Battle.Tests;

/// <summary>
/// One key played in a fixture battle with the real dispatch: the caster (key 0) and two allies against three
/// enemies (keys 5-7), a scripted random source that must be used up, and the attack log, named effects, the
/// single end and the battle time it took checked.
/// </summary>
internal sealed record ScriptCase(int Key, SkillInfo.TargetType Target, int[] Targets, int[] Draws)
{
    public int Card { get; init; } = 100;

    public bool Damage { get; init; } = true;

    /// <summary>The skill's own index when it reaches the key through its original index.</summary>
    public int? Index { get; init; }

    public Action<BattleTableSet, SkillInfo>? Row { get; init; }

    public Action<SkillBench>? Setup { get; init; }

    public (int Target, int Shadow, int Options)[] Strikes { get; init; } = [];

    public string[] Effects { get; init; } = [];

    /// <summary>The skill ends (the skill indexes whose end was counted; by default the key's alone).</summary>
    public int[]? Ends { get; init; }

    public double? Seconds { get; init; }

    public Action<SkillBench>? Then { get; init; }

    public int Enemies { get; init; } = 3;

    public SkillBench Run()
    {
        var tables = Fixtures.Tables();
        int index = Index ?? Key;
        var skill = ScriptRows.Active(tables, index, Target, Targets.Length, Damage);
        if (Index is not null)
        {
            skill.original_index = Key;
        }

        Row?.Invoke(tables, skill);
        var own = new[] { SkillBench.Unit(Card), SkillBench.Unit(), SkillBench.Unit() };
        var bench = new SkillBench(own, SkillBench.Units(Enemies), tables, new SkillRandom(Draws));
        Setup?.Invoke(bench);
        double seconds = bench.Play(0, Targets, skill);
        Assert.Equal(Strikes, bench.Strikes);
        Assert.All(bench.Trace.Attacks, a => Assert.Equal((0, index, 1), (a.Caster, a.Skill, a.Level)));
        Assert.Equal(Effects, bench.EffectNames);
        Assert.Equal(Ends ?? [index], bench.Trace.Ends);
        if (Seconds is { } expected)
        {
            Assert.Equal(expected, seconds, 3);
        }

        bench.Random.AssertAllUsed();
        Then?.Invoke(bench);
        return bench;
    }
}
