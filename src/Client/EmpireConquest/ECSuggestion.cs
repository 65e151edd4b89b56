/*
 * Decides whether a hero card fits a stage's trait: the card is looked up by index, then compared
 * with each suggested value in the way the trait's type names.
 */
using Data.Conquest;
using Data.Heroes;
using Data.Skills;

namespace Client.EmpireConquest;

/// <summary>Which heroes a stage's trait suggests: by sex, branch, origin or a sub-effect of one of their skills.</summary>
public static class ECSuggestion
{
    public static bool IsSuggestHero(ECTraitInfo? trait, int cardIndex)
    {
        if (trait is null || CardTable.GetCardInfo(cardIndex) is not { } card)
        {
            return false;
        }

        // One matching value is enough, and 0 marks an unused slot: with values 3 and 0 under SEX,
        // a card whose sex is 0 is not suggested.
        return trait.suggest_index.Any(value => value != 0 && Matches(trait.suggest_type, value, card));
    }

    private static bool Matches(ECTraitInfo.SuggestType type, int value, CardInfo card) => type switch
    {
        ECTraitInfo.SuggestType.SEX => card.sex == value,
        ECTraitInfo.SuggestType.ARMY_TYPE => card.army_index == value,
        ECTraitInfo.SuggestType.ORIGINAL => card.original_index == value,
        ECTraitInfo.SuggestType.SUB_EFFECT => card.skill_data.Any(s => HasSubEffect(s.skill_index, value)),
        _ => false,
    };

    private static bool HasSubEffect(int skillIndex, int value) =>
        SkillTable.GetSkillInfo(skillIndex) is { } skill && skill.subEffectInfo.Any(sub => sub.link_index == value);
}
