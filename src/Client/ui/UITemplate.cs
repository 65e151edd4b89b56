namespace Client.UI;

/// <summary>
/// A screen template: builds a screen's widget tree and its <see cref="UIBase"/> component on a fresh object,
/// as instantiating a packaged screen would.
/// </summary>
public sealed class UITemplate
{
    private readonly Action<GameObject> _build;

    public UITemplate(string name, Action<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The resource name, such as "ui/DialogUI".</summary>
    public string Name { get; }

    /// <summary>A new copy of the screen under <paramref name="parent"/>; a builder that throws leaves nothing behind.</summary>
    public GameObject Instantiate(Transform parent)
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
