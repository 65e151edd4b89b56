namespace Client.Battle.Views;

/// <summary>
/// Effect names come from the downloaded tables and are keys into the effect bundle's index, never paths: a name
/// with a path separator, a "..", a drive or a rooted form is refused.
/// </summary>
public static class EffectNames
{
    public static bool IsSafe(string? name) =>
        !string.IsNullOrEmpty(name)
        && name.IndexOfAny(['/', '\\', ':']) < 0
        && !name.Contains("..", StringComparison.Ordinal)
        && !name.StartsWith('~')
        && !Path.IsPathRooted(name)
        && !name.Any(char.IsControl);
}
