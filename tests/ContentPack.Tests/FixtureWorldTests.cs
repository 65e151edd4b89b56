using System.Security.Cryptography;

namespace ContentPack.Tests;

/// <summary>A world over a shared sample changes files of its own only: the sample every case reads stays as it was.</summary>
public sealed class FixtureWorldTests
{
    [Fact]
    public void EveryBreakOfTheCheckChangesItsOwnWorldAndLeavesTheSampleAsItWas()
    {
        using var sample = new SampleWorld();
        string before = Digest(sample.Root);
        foreach (object[] row in ContentCheckTests.Breaks)
        {
            using var world = new FixtureWorld(sample);
            ((Action<FixtureWorld>)row[1])(world);

            Assert.True(OwnEntries(world) > 0, $"{row[0]}: the world still links to the sample everywhere");
        }

        Assert.Equal(before, Digest(sample.Root));
    }

    // The world's own folders and files below its root: those its helpers made, the links skipped.
    private static int OwnEntries(FixtureWorld world) => Directory.EnumerateFileSystemEntries(
        world.Root, "*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint }).Count();

    private static string Digest(string root) => string.Join('\n', Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal)
        .Select(f => Path.GetRelativePath(root, f) + " " + Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))));
}
