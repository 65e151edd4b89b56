namespace ContentPack.Tests;

/// <summary>
/// One copy of the sample content for a test class (its class fixture): cases that only read it read it here, and a
/// case that breaks something gets a <see cref="FixtureWorld"/> over it, so a copy is made once, not once a case.
/// </summary>
public sealed class SampleWorld : IDisposable
{
    public SampleWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "content-sample-" + Guid.NewGuid().ToString("N"));
        FixtureWorld.Copy(Path.Combine(FixtureWorld.FindRepository(), "content"), Root);
    }

    public string Root { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, true);
        }
        catch (IOException)
        {
        }
    }
}
