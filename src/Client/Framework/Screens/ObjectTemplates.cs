namespace Client.Framework.Screens;

/// <summary>
/// The object templates of the bundle "object", by file name. Objects are built in code, so a feature
/// registers the builder of each of its templates at start-up; the registrations last for the process.
/// </summary>
public static class ObjectTemplates
{
    private static readonly Dictionary<string, ResourceTemplate> Templates = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the template <paramref name="fileName"/>; the builder fills a fresh object.</summary>
    public static void Register(string fileName, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Templates[fileName] = new ResourceTemplate(fileName, build);
    }

    public static bool Remove(string fileName) => Templates.Remove(fileName);

    public static ResourceTemplate? Find(string fileName) => Templates.GetValueOrDefault(fileName);
}
