namespace Client.Battle.Hud;

/// <summary>
/// The texts of the numbers floating texts show, each written once: a battle shows the same damage and heal values
/// again and again, and a number shown before takes no new string. Numbers past the cache are written each time.
/// </summary>
internal static class HudNumbers
{
    private const int Cached = 100_000;

    // The most a battle's set-up writes ahead: four digits take a few hundred kilobytes; more would cost a boss
    // battle's set-up more than its first numbers do.
    private const int PreparedAtMost = 9_999;

    // Filled as numbers are first shown; a race on the main thread alone cannot happen, and a lost write only
    // writes the number again.
    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Plus = new string?[Cached];

    /// <summary>"1234".</summary>
    public static string Of(int value) => value is >= 0 and < Cached
        ? Plain[value] ??= value.ToString(CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes the texts of 0 to <paramref name="upTo"/> (four digits at most) ahead, plain and with a plus: a battle's
    /// set-up does it for its units' HP, so the damage and heals of its turns find their texts already made.
    /// </summary>
    public static void Prepare(int upTo)
    {
        for (int value = 0; value <= Math.Min(upTo, PreparedAtMost); value++)
        {
            _ = Of(value);
            _ = WithPlus(value);
        }
    }

    /// <summary>"+1234", as heals show.</summary>
    public static string WithPlus(int value) => value is >= 0 and < Cached
        ? Plus[value] ??= "+" + value.ToString(CultureInfo.InvariantCulture)
        : "+" + value.ToString(CultureInfo.InvariantCulture);
}
