namespace LocalServer.Handlers;

/// <summary>Where the store keeps an account's abyss-tower progress: per difficulty, the table index of the last floor cleared.</summary>
public static class AbyssTowerProgress
{
    public const int FirstDifficulty = 1;
    public const int LastDifficulty = 4;

    public static string NameOf(int difficulty) => FormattableString.Invariant($"abyss_tower_clear_{difficulty}");
}
