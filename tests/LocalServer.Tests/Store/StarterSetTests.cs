/*
 * Exercises how StarterSet is read: from the packed world content, from a folder without the
 * setting, and from files with bad content. The world tests load the real tables beside the set
 * and compare the two, so they throw unless the solution's content has been built. xUnit creates a
 * new instance for each test case, so every case has its own temporary folder, which Dispose
 * removes.
 */
using Data.Global;
using Data.Heroes;
using Data.Loading;
using LocalServer.Data;
using LocalServer.Store;

namespace LocalServer.Tests.Store;

/// <summary>The starter set a new account gets: the sample world's server setting, checked when it is read.</summary>
public sealed class StarterSetTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("starter-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_worlds_setting_travels_beside_the_server_and_names_heroes_of_the_world()
    {
        StarterSet set = StarterSet.FromWorld();
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);

        // A missing setting yields Fallback, which might pass the hero checks on its own, so this
        // first proves that the world's own file was read.
        Assert.NotSame(StarterSet.Fallback, set);
        Assert.NotEmpty(set.Heroes);
        Assert.All(set.Heroes, h => Assert.NotNull(world.Get<CardTable>().FindCardInfo(h)));
    }

    // Stamina refills only below its cap: a new account started over it read "50/31" under a refill that said full.
    [Fact]
    public void The_worlds_setting_starts_the_stamina_at_most_full_for_the_first_level()
    {
        StarterSet set = StarterSet.FromWorld();
        TableData world = ServerTables.Load(LocalServers.DefaultPatchFolder() ?? throw new InvalidOperationException("no packed content: build the solution first"), null);
        PcLevelInfo first = world.Get<PcLevelTable>().FindLevelInfo(1)!;

        // InRange includes both ends: a set exactly at the level 1 cap passes, while 0 or one over
        // the cap fails.
        Assert.InRange(set.Energy, 1, first.max_energy);
        Assert.InRange(set.Key, 1, first.max_key);
    }

    /// <summary>
    /// Each row breaks one rule: no heroes, a negative amount, hero id 0, gold left out, an id
    /// written as a string, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"heroes":[],"gold":1,"cash":1,"energy":1,"key":1,"sword":1}""")]
    [InlineData("""{"heroes":[10073],"gold":-1,"cash":1,"energy":1,"key":1,"sword":1}""")]
    [InlineData("""{"heroes":[0],"gold":1,"cash":1,"energy":1,"key":1,"sword":1}""")]
    [InlineData("""{"heroes":[10073],"cash":1,"energy":1,"key":1,"sword":1}""")]
    [InlineData("""{"heroes":["10073"],"gold":1,"cash":1,"energy":1,"key":1,"sword":1}""")]
    [InlineData("""not json""")]
    public void A_setting_that_is_no_starter_set_is_refused_naming_its_file(string text)
    {
        string path = Path.Combine(folder, "starter_set.json");
        File.WriteAllText(path, text);

        // Throws matches the exact type, so a parser exception escaping unwrapped from the last
        // row would fail the test.
        var e = Assert.Throws<InvalidDataException>(() => StarterSet.Load(path));

        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_without_the_setting_uses_the_fallback_set() =>
        Assert.Same(StarterSet.Fallback, StarterSet.FromWorld(folder));
}
