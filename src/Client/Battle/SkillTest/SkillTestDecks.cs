using System.Globalization;

namespace Client.Battle.SkillTest;

/// <summary>
/// The decks of a skill test: hero card indexes of each side (one to five), the heroes' level and the time scale,
/// read from the command line as "OWN/ENEMY", each side's cards separated by commas, with an optional "@LEVEL".
/// </summary>
public sealed record SkillTestDecks(int[] Own, int[] Enemy, int Level, float TimeScale)
{
    public const int MaxLevel = 100;

    /// <summary>Reads "10073,10253/10313@5"; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static SkillTestDecks Parse(string text, float timeScale = SkillTestManager.DefaultTimeScale)
    {
        ArgumentNullException.ThrowIfNull(text);
        int level = 1;
        int at = text.IndexOf('@', StringComparison.Ordinal);
        if (at >= 0)
        {
            level = Number(text[(at + 1)..], "level");
            if (level is < 1 or > MaxLevel)
            {
                throw new FormatException($"the level must be 1 to {MaxLevel}, not {level}");
            }

            text = text[..at];
        }

        string[] sides = text.Split('/');
        if (sides.Length != 2)
        {
            throw new FormatException("the decks are OWN/ENEMY, each a comma-separated list of hero card indexes");
        }

        if (!float.IsFinite(timeScale) || timeScale <= 0)
        {
            throw new FormatException($"the time scale must be above 0, not {timeScale.ToString(CultureInfo.InvariantCulture)}");
        }

        return new SkillTestDecks(Side(sides[0], "own"), Side(sides[1], "enemy"), level, timeScale);
    }

    private static int[] Side(string text, string side)
    {
        var cards = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(c => Number(c, side + " card")).ToArray();
        return cards.Length is >= 1 and <= 5 ? cards : throw new FormatException($"the {side} deck needs one to five heroes, not {cards.Length}");
    }

    private static int Number(string text, string what) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : throw new FormatException($"the {what} '{text}' is not a number");
}
