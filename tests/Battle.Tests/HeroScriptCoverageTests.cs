/*
 * Checks that the skill catalogue names only scripts that exist for the covered groups, looking up
 * names without playing a battle.
 */
using Battle.Skills;

namespace Battle.Tests;

/// <summary>Every key of the later hero groups, the NPCs and the bosses plays a script of its own, not the army's default.</summary>
public class HeroScriptCoverageTests
{
    /// <summary>
    /// Dividing by ten turns a skill key into its hero group: 1611 gives 161. Five-digit keys would
    /// give groups outside these ranges, so they are matched whole.
    /// </summary>
    private static bool Ours(int key) => (key / 10) is (>= 161 and <= 170) or (>= 181 and <= 191) or (>= 201 and <= 206)
        or (>= 221 and <= 229) or (>= 241 and <= 249) || key is >= 10000 and < 100000;

    [Fact]
    public void EveryActiveAndPassiveKeyOfTheseGroupsHasItsBuiltScript()
    {
        var catalog = SkillScriptCatalog.Default;
        var actives = catalog.Actives.Where(e => Ours(e.Key)).ToList();
        var passives = catalog.Passives.Where(e => Ours(e.Key.Key)).ToList();
        // The exact counts make a lost catalogue entry fail here; the checks below see only
        // entries that are present. Adding a key to these groups means updating them.
        Assert.Equal(63, actives.Count);
        Assert.Equal(13, passives.Count);
        Assert.All(actives, e => Assert.True(catalog.Scripts.ContainsKey(e.Value.Script), $"{e.Key} {e.Value.Script}"));
        Assert.All(passives, e => Assert.True(catalog.PassiveScripts.ContainsKey(e.Value.Script), $"{e.Key} {e.Value.Script}"));
    }

    [Theory]
    [InlineData(168, "MODRED_0")]
    [InlineData(181, "ACHILLES_0")]
    [InlineData(201, "ZANDARC_0")]
    [InlineData(203, "DARAGONG_0")]
    [InlineData(221, "ROLAND_0")]
    [InlineData(241, "ELIZABETH_0")]
    public void TheOwnBaseAttacksOfTheseGroupsAreBuilt(int group, string script)
    {
        Assert.Equal(script, SkillScriptCatalog.Default.BaseAttacks[group].Script);
        Assert.True(SkillScriptCatalog.Default.Scripts.ContainsKey(script));
    }
}
