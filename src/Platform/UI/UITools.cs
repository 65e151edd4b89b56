using Platform.Core;

namespace Platform.UI;

/// <summary>Building widget trees in code.</summary>
public static class UITools
{
    /// <summary>A new child object of <paramref name="parent"/>, on the same engine.</summary>
    public static GameObject AddChild(GameObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = new GameObject(parent.Engine, name);
        child.Transform.SetParent(parent.Transform);
        return child;
    }

    /// <summary>A new child object carrying a new <typeparamref name="T"/>.</summary>
    public static T AddChild<T>(GameObject parent, string name)
        where T : Component, new() => AddChild(parent, name).AddComponent<T>();

    /// <summary>A new child object of the component's object carrying a new <typeparamref name="T"/>.</summary>
    public static T AddChild<T>(Component parent, string name)
        where T : Component, new() => AddChild<T>(parent.GameObject, name);
}
