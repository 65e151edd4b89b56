namespace Data.Heroes;

/// <summary>The experience of one level: needed from the previous level, and accumulated from level 1.</summary>
public sealed class LevelInfo
{
    public int need_exp;
    public int acc_exp;

    /// <summary>
    /// The share <paramref name="done"/> / <paramref name="need"/> of a step while the step is not complete; 0
    /// otherwise. A step of no experience, or experience below the level's start, would divide by zero or go negative.
    /// </summary>
    internal static float Fraction(float done, float need) => need <= 0 || done < 0 || need - done <= 0 ? 0f : done / need;
}
