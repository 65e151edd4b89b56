using Client.Battle;
using Data.Heroes;
using Data.Skills;
using Data.Text;

namespace Client.Battle.Ready;

/// <summary>A deck's two badges: the leader's leader skill and the strongest set of heroes sharing an origin.</summary>
public static class DeckEffects
{
    /// <summary>The tooltip of the leader's first leader skill at its level; none when it has none.</summary>
    public static string? LeaderTip(UserCardInfo leader)
    {
        ArgumentNullException.ThrowIfNull(leader);
        for (int slot = 0; slot < leader.SkillIndex.Length; slot++)
        {
            if (SkillTable.GetSkillInfo(leader.SkillIndex[slot]) is { skill_type: SkillInfo.SkillType.LEADER } skill)
            {
                return MessageManager.GetSkillTooltip(skill, leader.SkillLevel[slot]);
            }
        }

        return null;
    }

    /// <summary>The set effect's name and value texts of the deck's cards; none when a row is missing.</summary>
    public static (string Name, string Value)? SetTip(IEnumerable<int> cardIndexes)
    {
        if (BattleReadyUI.WinningOrigin(cardIndexes) is not { } origin
            || CardOriginalEffectTable.GetOriginalEffect(origin.Origin, origin.Count) is not { } effect
            || CardOriginalTable.GetCardOriginalInfo(effect.os_index) is not { } row
            || SkillSubTable.GetSkillSubInfo(effect.effect_type) is not { } sub)
        {
            return null;
        }

        return (MessageManager.GetMessage(row.name_id), MessageManager.GetMessage(BattleTexts.SetEffectValue, MessageManager.GetMessage(sub.name_id), effect.effect_value));
    }
}
