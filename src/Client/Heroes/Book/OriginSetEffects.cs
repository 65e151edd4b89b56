using Data.Heroes;
using Data.Skills;
using Data.Text;

namespace Client.Heroes.Book;

/// <summary>
/// The texts of an origin's set effects, as the book and the origin screen show them: the heroes needed, and the
/// bonus's name with its value. An effect whose bonus has no row gives no texts, so its line stays hidden.
/// </summary>
public static class OriginSetEffects
{
    /// <summary>The effects of the origin, up to <paramref name="max"/>, each with its texts or none.</summary>
    public static IReadOnlyList<(string Condition, string Value)?> Of(int originIndex, int max)
    {
        if (CardOriginalEffectTable.GetOriginalEffectList(originIndex) is not { } effects)
        {
            return [];
        }

        var lines = new List<(string Condition, string Value)?>();
        for (int i = 0; i < effects.Count && i < max; i++)
        {
            CardOriginalEffectInfo effect = effects[i];
            lines.Add(SkillSubTable.GetSkillSubInfo(effect.effect_type) is { } sub
                ? (MessageManager.GetMessage(BookTexts.eOriginal_Condition, effect.condition),
                   MessageManager.GetMessage(BookTexts.eOriginal_Value, MessageManager.GetMessage(sub.name_id), effect.effect_value))
                : null);
        }

        return lines;
    }

    /// <summary>The origins of a region in table order, without those not in use.</summary>
    public static List<CardOriginalInfo> Origins(RegionType region) =>
        [.. CardOriginalTable.GetDictionary(region).Values.Where(o => o.use)];

    /// <summary>The origin's album heroes in table order; none when it has none.</summary>
    public static IEnumerable<CardInfo> Album(int originIndex) =>
        CardTable.GetOriginalSet(originIndex)?.Values ?? Enumerable.Empty<CardInfo>();
}
