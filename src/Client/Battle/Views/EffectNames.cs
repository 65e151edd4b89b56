namespace Client.Battle.Views;

/// <summary>
/// Effect names come from the downloaded tables and are keys into the effect bundle's index, never paths: a name
/// with a path separator, a "..", a drive or a rooted form is refused.
/// </summary>
public static class EffectNames
{
    // Asked on every effect the battle plays: read over the name's characters, allocating nothing.
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.AsSpan().IndexOfAny('/', '\\', ':') < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !name.StartsWith('~')
        && !Path.IsPathRooted(name)
        && !HasControl(name);

    private static bool HasControl(string name)
    {
        foreach (char c in name)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }
}
