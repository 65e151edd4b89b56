/*
 * Answers battle lookups from collections that the caller fills, through the properties directly
 * or through the Add helpers. Dictionaries serve lookups by key, while lists are scanned on each
 * call, so later edits show in the next lookup. Where several list rows match a single-row lookup,
 * stored order decides, except that set effects are ranked by their condition first.
 */
using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Skills;

namespace Battle;

/// <summary>Tables held in memory: fixtures of tests, tools and benchmarks.</summary>
public sealed class BattleTableSet : IBattleTables
{
    public Dictionary<int, CardInfo> Cards { get; } = [];

    public Dictionary<int, SkillInfo> Skills { get; } = [];

    /// <summary>Sub rows in stored order.</summary>
    public List<SkillSubInfo> SubRows { get; } = [];

    public DamageOperationTable.Values Constants { get; set; } = new(ChargePoint: 1000, BerserkStart: 10, BerserkTurn: 5, BerserkRatio: 1.5, Draw: 30);

    public Dictionary<int, int> HpGradeList { get; } = [];

    /// <summary>
    /// The same dictionary as HpGradeList under a read-only type, so entries added there appear
    /// here at once.
    /// </summary>
    public IReadOnlyDictionary<int, int> HpGrades => HpGradeList;

    public BattleAITable.Weights AiWeights { get; set; } = new();

    public CardInfo? GetCardInfo(int cardIndex) => Cards.GetValueOrDefault(cardIndex);

    public SkillInfo? GetSkillInfo(int index) => Skills.GetValueOrDefault(index);

    public SkillSubInfo? GetSkillSubInfo(int index) => SubRows.Find(r => r.index == index);

    /// <summary>
    /// Several rows may share this pair; the earliest added one wins.
    /// </summary>
    public SkillSubInfo? GetSkillSubInfo(int subType, SkillSubInfo.BuffType buffType) =>
        SubRows.Find(r => r.sub_type == subType && r.buff_type == buffType);

    /// <summary>Set effects in stored order.</summary>
    public List<CardOriginalEffectInfo> OriginEffects { get; } = [];

    /// <summary>Battle buffs in stored order.</summary>
    public List<CampaignBuffInfo> CampaignBuffs { get; } = [];

    /// <summary>Friendship bands in stored order: (min, max, attack bonus).</summary>
    public List<(int Min, int Max, int Value)> FriendshipBands { get; } = [];

    /// <summary>
    /// Picks the highest condition that count reaches: with conditions 2 and 4, a count of 3 gives
    /// the row for 2, 5 gives the row for 4, and 1 gives null.
    /// </summary>
    public CardOriginalEffectInfo? GetOriginalEffect(int origin, int count)
    {
        CardOriginalEffectInfo? best = null;
        foreach (var effect in OriginEffects.Where(e => e.os_index == origin && e.condition > 0 && e.condition <= count))
        {
            // The strict comparison keeps the earlier row when two conditions are equal.
            if (best is null || effect.condition > best.condition)
            {
                best = effect;
            }
        }

        return best;
    }

    public IReadOnlyList<CampaignBuffInfo>? GetCampaignBuffList(CampaignBuffType category)
    {
        // The sort is stable, so buffs of equal grade keep their stored order.
        var list = CampaignBuffs.Where(b => b.category == category).OrderByDescending(b => b.grade).ToList();
        return list.Count > 0 ? list : null;
    }

    // A value no band holds finds the default band, whose bonus is 0.
    public int GetECFriendshipValue(int friendly) => FriendshipBands.Find(b => b.Min <= friendly && friendly <= b.Max).Value;

    public List<ECTraitInfo> Traits { get; } = [];

    public ECTraitInfo? GetECTraitInfo(int index) => Traits.Find(t => t.index == index);

    /// <summary>
    /// Replaces a skill already stored under the same index.
    /// </summary>
    public SkillInfo AddSkill(SkillInfo skill)
    {
        Skills[skill.index] = skill;
        return skill;
    }

    /// <summary>
    /// Appends without checking for duplicates: a second row with the same index stays hidden from
    /// the lookup by index.
    /// </summary>
    public SkillSubInfo AddSub(int index, SubSkillType kind, SkillSubInfo.BuffType buffType, int value = 0)
    {
        var row = new SkillSubInfo { index = index, sub_type = (int)kind, buff_type = buffType, value = value };
        SubRows.Add(row);
        return row;
    }
}
