using Platform.Core;

namespace Testing;

/// <summary>Names a node by its path under an ancestor, the form a screen's <c>Transform.Find</c> takes.</summary>
public static class TransformPaths
{
    public static string Under(Transform root, Transform node)
    {
        var names = new List<string>();
        for (Transform? t = node; t is not null && t != root; t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }
}
