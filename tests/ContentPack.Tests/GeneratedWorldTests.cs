/*
 * Regenerates the world from the committed design folder into a FixtureWorld and compares the
 * bytes of each file there with the file at the same relative path under the repository's content
 * folder.
 */
namespace ContentPack.Tests;

/// <summary>The committed world is what the generator writes from the committed design inputs.</summary>
public sealed class GeneratedWorldTests
{
    [Fact]
    public void TheCommittedTablesAndTextsAreTheGeneratorsOutput()
    {
        using var world = new FixtureWorld();
        string content = Path.Combine(FixtureWorld.FindRepository(), "content");

        WorldGen.Program.Write(WorldGen.Program.Build(Path.Combine(content, "design")), world.Root);

        // The walk starts from the world, so a content file with no counterpart there is not
        // compared.
        var stale = Directory.EnumerateFiles(world.Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(world.Root, f))
            .Where(f => !File.ReadAllBytes(Path.Combine(world.Root, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(content, f))))
            .ToList();
        Assert.True(stale.Count == 0, "regenerate the world (dotnet run --project tools/WorldGen) and commit: " + string.Join(", ", stale));
    }
}
