namespace Data.Heroes;

/// <summary>
/// What feeding materials to a hero gives, from the design tables: the experience and gold of each material, and the
/// level and experience reached, both held at the card's maximum level. The preview and the server use this one rule.
/// </summary>
public static class EnchantRule
{
    /// <summary>The experience a material of <paramref name="material"/>'s grade at <paramref name="level"/> gives.</summary>
    public static int MaterialExp(CardEnchantExpTable exp, CardInfo material, int level)
    {
        ArgumentNullException.ThrowIfNull(exp);
        ArgumentNullException.ThrowIfNull(material);
        return exp.FindCardEnchantExp(level, material.grade);
    }

    /// <summary>The gold one material costs for the main hero's grade.</summary>
    public static int MaterialPrice(CardEnchantPriceTable price, CardInfo main, CardInfo material)
    {
        ArgumentNullException.ThrowIfNull(price);
        ArgumentNullException.ThrowIfNull(main);
        ArgumentNullException.ThrowIfNull(material);
        return price.FindCardEnchantPrice(main.grade, material.grade);
    }

    /// <summary>
    /// The level and accumulated experience after <paramref name="gain"/> more: the level never passes
    /// <c>max_level</c>, and there the experience stops at what that level needs, so nothing is banked past the cap.
    /// </summary>
    public static (int Level, int Exp) Apply(CardLevelTable levels, CardInfo main, int level, int accExp, long gain)
    {
        ArgumentNullException.ThrowIfNull(levels);
        ArgumentNullException.ThrowIfNull(main);
        int total = (int)Math.Clamp(accExp + Math.Max(gain, 0), 0, int.MaxValue);
        int reached = Math.Min(levels.LevelByExp(main.grade, level, main.max_level, total), Math.Max(main.max_level, level));
        if (reached >= main.max_level && levels.FindLevelInfo(main.max_level)?.ForGrade(main.grade) is { } cap)
        {
            total = Math.Min(total, Math.Max(cap.acc_exp, accExp));
        }

        return (reached, total);
    }
}
