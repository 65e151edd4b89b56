/*
 * Runs SkillScripts.Check over a sample world with one thing changed and looks for the problem
 * text it adds. Each case lays its own FixtureWorld over the shared SampleWorld, edits or deletes
 * skill row 611, and passes one nested script class whose ActiveSkill attribute carries key 611.
 * The catalog is built from that class alone, so the result depends on its declarations and the
 * edited row.
 */
using Battle.Skills;
using Battle.Skills.Families;
using ContentPack.Check;

namespace ContentPack.Tests;

/// <summary>The scripts' own declarations drive the skill rows' check: a world is checked against the scripts it is given.</summary>
public sealed class SkillScriptsCheckTests(SampleWorld sample) : IClassFixture<SampleWorld>
{
    [Theory]
    [InlineData("0", "names no skill row")] // a chain to no row
    [InlineData("99999", "names no skill row")]
    [InlineData("71", null)] // a chain to a row that exists
    public void AChainedIndexMustNameASkillRow(string value, string? expected)
    {
        using var world = new FixtureWorld(sample);
        world.SetCell("skill_table", "611", 25, value);
        var problems = Check(world, typeof(ChainScripts));
        // Filtering by the family's name leaves other problems out, so the null case asks only
        // that the chain to 71 is accepted.
        var named = problems.Where(p => p.Contains("FIXTURE_CHAIN", StringComparison.Ordinal)).ToList();
        if (expected is null)
        {
            Assert.Empty(named);
            return;
        }

        var problem = Assert.Single(named);
        Assert.Contains("skill 611", problem, StringComparison.Ordinal);
        Assert.Contains("cell 25", problem, StringComparison.Ordinal);
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AKeyOnADescriptorRowWithoutARowInTheWorldIsNamed()
    {
        using var world = new FixtureWorld(sample);
        world.DeleteRow("skill_table", "611");
        // The message is matched as a whole list entry here, not as a part of one.
        Assert.Contains("skill_table: no skill row selects the script key 611", Check(world, typeof(ChainScripts)));
    }

    [Fact]
    public void ASingleTargetFamilyAsksForOneTarget()
    {
        using var world = new FixtureWorld(sample);
        // Cell 9 is the target count: 3 here, against the single target SingleBolt strikes.
        world.SetCell("skill_table", "611", 9, "3");
        Assert.Contains(Check(world, typeof(BoltScripts)), p => p.Contains("skill 611 plays a script that strikes one target but its row has 3 targets", StringComparison.Ordinal));
    }

    private static List<string> Check(FixtureWorld world, params Type[] scripts)
    {
        var problems = new List<string>();
        SkillScripts.Check(WorldRows.Read(world.Root), problems, SkillScriptCatalog.Of(scripts));
        return problems;
    }

    [ActiveSkill(611, "FIXTURE_CHAIN")]
    [FamilyTable]
    private static class ChainScripts
    {
        public static readonly FamilyTable Table = new() { ["FIXTURE_CHAIN"] = new ChainThenEnd() };
    }

    [ActiveSkill(611, "FIXTURE_BOLT")]
    [FamilyTable]
    private static class BoltScripts
    {
        public static readonly FamilyTable Table = new() { ["FIXTURE_BOLT"] = new SingleBolt(0.5, 0.5) };
    }

    // A follow-up of the index in sub-effect 2's value, as a chaining script reads it.
    private sealed record ChainThenEnd : ActiveFamily
    {
        /// <summary>
        /// The check learns of the chain from Reads while Play starts it, so both must name the
        /// same sub-effect.
        /// </summary>
        public ChainThenEnd() => Reads = new FollowUpChain(2).Reads;

        public override void Play(ISkillContext s) => new FollowUpChain(2).Start(s);
    }
}
