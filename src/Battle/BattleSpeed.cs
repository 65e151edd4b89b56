using System.Globalization;

namespace Battle;

/// <summary>The battle-speed button: 1.5 is the normal pace; each press adds 0.5 up to the player's maximum, then back to 1.5.</summary>
public static class BattleSpeed
{
    public const float Normal = 1.5f;

    /// <summary>
    /// The speed after a press. The step never passes the maximum (a maximum of 2.25 is reached, not
    /// overshot to 2.5), the maximum goes back to the normal pace, and a saved speed above it drops to it.
    /// </summary>
    public static float Next(float current, float max)
    {
        if (current < max)
        {
            return Math.Min(current + 0.5f, max);
        }

        return current == max ? Normal : max;
    }

    /// <summary>The button's label: "x1" for the normal pace, else "x" and the speed in shortest form.</summary>
    public static string Label(float speed) =>
        speed == Normal ? "x1" : "x" + speed.ToString("0.##", CultureInfo.InvariantCulture);
}
