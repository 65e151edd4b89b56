namespace Client.UI;

/// <summary>A reusable object's template: its file name and the builder that makes one instance.</summary>
public sealed class ObjectTemplate
{
    private readonly Func<GameObject> _build;

    public ObjectTemplate(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds an instance and puts it under <paramref name="parent"/> (keeping the local values it was built with).</summary>
    public GameObject Instantiate(Transform? parent)
    {
        GameObject instance = _build();
        instance.Transform.SetParent(parent);
        return instance;
    }
}
