namespace Client.Framework.Screens;

/// <summary>
/// A packaged resource built in code: a screen (its widget tree and <see cref="UIBase"/>) or a reusable object
/// of the bundle "object". Instantiating builds it on a fresh object, as instantiating a packaged one would.
/// </summary>
public sealed class ResourceTemplate
{
    private readonly Action<GameObject> _build;

    public ResourceTemplate(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The resource name, such as "ui/DialogUI" or an object's file name.</summary>
    public string Name { get; }

    /// <summary>A new copy under <paramref name="parent"/>; a builder that throws leaves nothing behind.</summary>
    public GameObject Instantiate(Transform? parent)
    {
        var screen = new GameObject(Name);
        screen.Transform.SetParent(parent);
        try
        {
            _build(screen);
        }
        catch
        {
            screen.SetActive(false);
            GameObject.Destroy(screen);
            throw;
        }

        return screen;
    }
}
