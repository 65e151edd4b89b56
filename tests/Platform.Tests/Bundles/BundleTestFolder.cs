/*
 * Each instance creates its own directory under the system's temporary path, with a new GUID in
 * the name so that parallel tests cannot collide.
 */
namespace Platform.Tests.Bundles;

/// <summary>A temporary folder removed after the test.</summary>
public sealed class BundleTestFolder : IDisposable
{
    /// <summary>
    /// Path is already set here, because property initializers run before the constructor body.
    /// </summary>
    public BundleTestFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "bundle-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, true);
        }
    }
}
