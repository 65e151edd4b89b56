namespace Client.UI;

/// <summary>
/// The object templates of the bundle "object", by file name. Objects are built in code, so a feature
/// registers the builder of each of its templates at start-up; the registrations last for the process.
/// </summary>
public static class ObjectTemplates
{
    private static readonly Dictionary<string, ObjectTemplate> Templates = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the template <paramref name="fileName"/>.</summary>
    public static void Register(string fileName, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        Templates[fileName] = new ObjectTemplate(fileName, build);
    }

    public static bool Remove(string fileName) => Templates.Remove(fileName);

    public static ObjectTemplate? Find(string fileName) => Templates.GetValueOrDefault(fileName);
}
