using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>The design rows and constants the rules read; the game passes the loaded tables, tests a small set.</summary>
public interface IBattleTables
{
    CardInfo? GetCardInfo(int cardIndex);

    SkillInfo? GetSkillInfo(int index);

    SkillSubInfo? GetSkillSubInfo(int index);

    /// <summary>The first sub row of that kind and buff type in stored order, or null.</summary>
    SkillSubInfo? GetSkillSubInfo(int subType, SkillSubInfo.BuffType buffType);

    /// <summary>The damage table's constants (charge point, berserk, draw).</summary>
    DamageOperationTable.Values Constants { get; }

    /// <summary>HP grade → points, in file order.</summary>
    IReadOnlyDictionary<int, int> HpGrades { get; }

    BattleAITable.Weights AiWeights { get; }

    /// <summary>The set effect of an origin for a count: the largest condition above 0 and not above it (first of equals), or null.</summary>
    CardOriginalEffectInfo? GetOriginalEffect(int origin, int count);

    /// <summary>The battle buffs of a category, highest grade first; null when there is none.</summary>
    IReadOnlyList<CampaignBuffInfo>? GetCampaignBuffList(CampaignBuffType category);

    /// <summary>The friendship bonus of the band that holds the value (0 when none does).</summary>
    int GetECFriendshipValue(int friendly);

    /// <summary>The stage trait with <paramref name="index"/> (a battle built from its written state finds its trait again).</summary>
    ECTraitInfo? GetECTraitInfo(int index);
}
