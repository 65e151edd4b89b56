/*
 * Answers the rules' design lookups by fetching the typed table from one load and handing the key
 * to that table's own finder. It keeps no rows itself, so results are whatever the finder returns,
 * null included.
 */
using Data.Campaign;
using Data.Conquest;
using Data.Heroes;
using Data.Loading;
using Data.Skills;

namespace Battle;

/// <summary>The battle's view of one table load (the client's current one unless another is given).</summary>
public sealed class LoadedBattleTables : IBattleTables
{
    /// <summary>
    /// Null means no load was pinned, and lookups follow TableData.Current.
    /// </summary>
    private readonly TableData? _data;

    public LoadedBattleTables(TableData? data = null) => _data = data;

    /// <summary>
    /// Resolved at each read: without a pinned load, replacing TableData.Current between two
    /// lookups makes them answer from different loads.
    /// </summary>
    private TableData Data => _data ?? TableData.Current;

    public CardInfo? GetCardInfo(int cardIndex) => Data.Get<CardTable>().FindCardInfo(cardIndex);

    public SkillInfo? GetSkillInfo(int index) => Data.Get<SkillTable>().FindSkillInfo(index);

    public SkillSubInfo? GetSkillSubInfo(int index) => Data.Get<SkillSubTable>().FindSkillSubInfo(index);

    /// <summary>
    /// The finder takes the buff type as a number, hence the cast.
    /// </summary>
    public SkillSubInfo? GetSkillSubInfo(int subType, SkillSubInfo.BuffType buffType) => Data.Get<SkillSubTable>().FindSkillSubInfo(subType, (int)buffType);

    public DamageOperationTable.Values Constants => Data.Get<DamageOperationTable>().Constants;

    /// <summary>
    /// Read from the AI table, which also supplies AiWeights.
    /// </summary>
    public IReadOnlyDictionary<int, int> HpGrades => Data.Get<BattleAITable>().HpList;

    public BattleAITable.Weights AiWeights => Data.Get<BattleAITable>().Values;

    public CardOriginalEffectInfo? GetOriginalEffect(int origin, int count) => Data.Get<CardOriginalEffectTable>().FindOriginalEffect(origin, count);

    public IReadOnlyList<CampaignBuffInfo>? GetCampaignBuffList(CampaignBuffType category) => Data.Get<CampaignBuffTable>().FindCampaignBuffList(category);

    public int GetECFriendshipValue(int friendly) => Data.Get<ECFriendshipTable>().FindECFriendshipValue(friendly);

    public ECTraitInfo? GetECTraitInfo(int index) => Data.Get<ECTraitTable>().FindECTraitInfo(index);
}
