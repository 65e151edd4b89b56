using System.Collections;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>A waiting routine that calls <paramref name="a"/> once <paramref name="sec"/> real seconds have passed, whatever the time scale.</summary>
    public static IEnumerator DelayRun(float sec, Action? a)
    {
        var time = Engine.Current?.Time ?? throw new InvalidOperationException("DelayRun needs a running engine.");
        double end = time.RealtimeSinceStartup + sec;
        while (time.RealtimeSinceStartup < end)
        {
            yield return null;
        }

        a?.Invoke();
    }

    /// <summary>
    /// <paramref name="tfRoot"/> itself when it has the name; else with <paramref name="isDeepFind"/> the
    /// first match depth first in child order, without it the first direct child of that name.
    /// </summary>
    public static Transform? GetChild(Transform tfRoot, string childName, bool isDeepFind)
    {
        if (tfRoot.GameObject.Name == childName)
        {
            return tfRoot;
        }

        foreach (var child in tfRoot.Children)
        {
            var found = isDeepFind ? GetChild(child, childName, true) : (child.GameObject.Name == childName ? child : null);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
