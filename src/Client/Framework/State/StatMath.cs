namespace Client.Framework.State;

/// <summary>
/// Stat arithmetic in a wider type, brought back into 32 bits by saturation: the world's largest
/// stats and bonuses must never wrap into a negative attack.
/// </summary>
internal static class StatMath
{
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>The integer part of a double, saturated (NaN reads 0).</summary>
    public static int Truncate(double value) => double.IsNaN(value) ? 0 : (int)Math.Clamp(Math.Truncate(value), int.MinValue, int.MaxValue);

    public static int Add(int a, int b) => Saturate((long)a + b);

    /// <summary>The integer part of <paramref name="rate"/> × <paramref name="stat"/>.</summary>
    public static int Share(double rate, int stat) => Truncate(rate * stat);
}
