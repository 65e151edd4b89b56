namespace Platform.Bundles;

/// <summary>
/// Where the content build puts its results: "out/" at the top of the source tree, with the
/// bundles of the desktop platform in "out/bundles/Desktop/" (manifest "Desktop" beside them) and
/// the packaged resources in "out/resources/". Programs started from the build tree find it by
/// walking up from their own folder.
/// </summary>
public static class ContentOutput
{
    /// <summary>The platform folder name of the desktop build on the patch server.</summary>
    public const string PlatformName = "Desktop";

    public static string BundlesFolder(string outRoot) => Path.Combine(outRoot, "bundles", PlatformName);

    public static string ResourcesFolder(string outRoot) => Path.Combine(outRoot, "resources");

    /// <summary>The nearest "out" folder with packed bundles above <paramref name="start"/> (default: the program's folder).</summary>
    public static string? FindOutRoot(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "out");
            if (File.Exists(Path.Combine(BundlesFolder(candidate), PlatformName)))
            {
                return candidate;
            }
        }
        return null;
    }
}
