/*
 * Keeps a scene's list of root objects in step with each root's RootScene link. SceneManager adds
 * and removes the roots and clears IsLoaded when it unloads the scene.
 */
namespace Platform.Core;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, bool isPersistent = false)
    {
        Name = name;
        IsPersistent = isPersistent;
    }

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The holder of objects kept across scene loads.</summary>
    public bool IsPersistent { get; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public override string ToString() => Name;

    internal void AddRoot(GameObject root)
    {
        root.RootScene = this;
        _roots.Add(root);
    }

    internal void RemoveRoot(GameObject root)
    {
        _roots.Remove(root);
        // Clears the link only while it points here, so a root already adopted by another scene
        // keeps that one.
        if (root.RootScene == this)
        {
            root.RootScene = null;
        }
    }

    internal int IndexOf(GameObject root) => _roots.IndexOf(root);
}
