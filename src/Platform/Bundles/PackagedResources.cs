namespace Platform.Bundles;

/// <summary>
/// Resources that ship with the application rather than in downloaded bundles, read by a path
/// without extension ("text/system_text" is the file text/system_text.txt).
/// </summary>
public sealed class PackagedResources
{
    private static readonly string[] Extensions = [".txt", ".json", ".bytes", ""];

    public PackagedResources(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>The packaged resources of the content build, when it can be found.</summary>
    public static PackagedResources? FromContentOutput(string? start = null) =>
        ContentOutput.FindOutRoot(start) is { } outRoot ? new PackagedResources(ContentOutput.ResourcesFolder(outRoot)) : null;

    public byte[]? LoadBytes(string path) => Locate(path) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>The resource as UTF-8 text, or null when there is none under that path.</summary>
    public string? LoadText(string path) => Locate(path) is { } file ? File.ReadAllText(file, System.Text.Encoding.UTF8) : null;

    private string? Locate(string path)
    {
        // Resource paths come from code, but stay inside the root whatever they hold.
        if (string.IsNullOrEmpty(path) || !BundleName.IsValid(path))
        {
            return null;
        }

        string basePath = Path.Combine(Root, path.Replace('/', Path.DirectorySeparatorChar));
        foreach (var ext in Extensions)
        {
            if (File.Exists(basePath + ext))
            {
                return basePath + ext;
            }
        }
        return null;
    }
}
