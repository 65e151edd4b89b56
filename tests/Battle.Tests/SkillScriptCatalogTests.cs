/*
 * Checks the catalog of skill scripts against the dispatch tables and the scripts that are built,
 * and checks which declarations it rejects. The tests on real scripts read the shared
 * SkillScriptCatalog.Default, while the refusal test passes the small broken classes to
 * SkillScriptCatalog.Of, which builds from just the types it is given. Declared keys and built
 * scripts are separate collections, joined by script name, so a key can exist before its script
 * does.
 */
using Battle.Skills;

namespace Battle.Tests;

/// <summary>The one list of skill scripts: what the dispatch tables read, and the declarations it refuses.</summary>
public class SkillScriptCatalogTests
{
    [ActiveSkill(5, "ONE_1")]
    private static class One
    {
    }

    /// <summary>
    /// The script names differ from those of One, so the clash is on key 5 alone.
    /// </summary>
    [ActiveSkill(5, "OTHER_1")]
    private static class Other
    {
    }

    /// <summary>
    /// The int return is what gets this method refused; a void method with the same parameter, as
    /// in TwoBodies, has the right shape.
    /// </summary>
    private static class WrongShape
    {
        [ActiveSkill(6, "WRONG_1")]
        public static int Skill1(ISkillContext s) => 0;
    }

    private static class TwoBodies
    {
        [ScriptBody("SAME")]
        public static void First(ISkillContext s)
        {
        }

        [ScriptBody("SAME")]
        public static void Second(ISkillContext s)
        {
        }
    }

    [Fact]
    public void TheDispatchTablesHoldExactlyTheDeclaredKeys()
    {
        var catalog = SkillScriptCatalog.Default;
        Assert.Equal(catalog.Actives.ToDictionary(e => e.Key, e => e.Value.Script), SkillDispatchTable.Default.Keys);
        Assert.Equal(catalog.Passives.ToDictionary(e => e.Key, e => e.Value.Script), PassiveDispatchTable.Default.Keys);
        Assert.Equal("ELIZABETH_0", SkillDispatchTable.Default.SpecialBaseAttack(241));
        Assert.Contains(813, catalog.AllKeys);
    }

    [Fact]
    public void EveryBuiltScriptIsNamedByAKeyOrAnArmy()
    {
        var catalog = SkillScriptCatalog.Default;
        // Default attacks are looked up by army and not by a key, so the eight pairs of army and
        // single or multi are added here; without them their scripts would count as unnamed.
        var named = catalog.Actives.Values.Select(a => a.Script).Concat(catalog.BaseAttacks.Values.Select(b => b.Script))
            .Concat(from army in new[] { 1001, 1002, 1003, 1004 } from multi in new[] { false, true } select SkillDispatchTable.DefaultAttack(army, multi)!)
            .ToHashSet();
        // Assert.Subset takes the superset first: a built script that nothing names fails, but a
        // named script that is not built passes.
        Assert.Subset(named, catalog.Scripts.Keys.ToHashSet());
        Assert.Subset(catalog.Passives.Values.Select(p => p.Script).ToHashSet(), catalog.PassiveScripts.Keys.ToHashSet());
        Assert.Contains("CLIFFORD_2", catalog.Scripts.Keys);
        Assert.Contains("JOJO_2_DAMAGED", catalog.PassiveScripts.Keys);
    }

    public static TheoryData<string, Type[], string> Refused => new()
    {
        { "a key declared twice", [typeof(One), typeof(Other)], "skill key 5 is declared twice" },
        { "a body of the wrong shape", [typeof(WrongShape)], "WRONG_1 (WrongShape.Skill1) is not a Action" },
        { "a name with two bodies", [typeof(TwoBodies)], "SAME has two bodies" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABrokenDeclarationFailsAtLoad(string what, Type[] types, string message)
    {
        // Assert.Throws accepts this exact exception type and no subclass. The text in what serves
        // just to label a failure.
        var e = Assert.Throws<InvalidOperationException>(() => SkillScriptCatalog.Of(types));
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }

    [Theory]
    [InlineData(new[] { 12, 71, 101, 102, 231, 232, 252 }, new[] { 33, 43, 223 })] // groups 1 to 25
    [InlineData(new[] { 271, 272, 282, 291, 301, 302, 311, 322 }, new[] { 293, 323 })] // groups 27 to 32
    [InlineData(new[] { 411, 412, 421, 442, 451, 452, 461, 100002, 100008 }, new[] { 433, 443, 453 })] // groups 41 to 46, shared keys
    public void EveryKeyOfTheseGroupsHasItsScriptBuilt(int[] actives, int[] passives)
    {
        var catalog = SkillScriptCatalog.Default;
        Assert.All(actives, k => Assert.Contains(catalog.Actives[k].Script, catalog.Scripts.Keys));
        // A passive's dictionary key is composite, so the entry is searched by its number and the
        // first match is checked. A number with no entry makes First throw, which also fails the
        // test.
        Assert.All(passives, k => Assert.Contains(catalog.Passives.First(p => p.Key.Key == k).Value.Script, catalog.PassiveScripts.Keys));
        Assert.Contains(catalog.BaseAttacks[23].Script, catalog.Scripts.Keys);
    }

    [Fact]
    public void ADescriptorRowBuildsItsScriptAndTellsItsShape()
    {
        var catalog = SkillScriptCatalog.Default;
        Assert.Contains(461, catalog.SingleTargetKeys); // a one-bullet-target pattern
        Assert.DoesNotContain(421, catalog.SingleTargetKeys); // a cannon volley hits every target
        Assert.IsType<Battle.Skills.Families.PatternOnly>(catalog.Families["YOOHWA_1"]);
    }
}
