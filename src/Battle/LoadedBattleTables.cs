using Client.Data;

namespace Client.Battle;

/// <summary>The tables of the current load (<see cref="TableData.Current"/>).</summary>
public sealed class LoadedBattleTables : IBattleTables
{
    public CardInfo? GetCardInfo(int cardIndex) => CardTable.GetCardInfo(cardIndex);

    public SkillInfo? GetSkillInfo(int index) => SkillTable.GetSkillInfo(index);

    public SkillSubInfo? GetSkillSubInfo(int index) => SkillSubTable.GetSkillSubInfo(index);

    public SkillSubInfo? GetSkillSubInfo(int subType, SkillSubInfo.BuffType buffType) => SkillSubTable.GetSkillSubInfo(subType, (int)buffType);

    public DamageOperationTable.Values Constants => TableData.Current.Get<DamageOperationTable>().Constants;

    public IReadOnlyDictionary<int, int> HpGrades => TableData.Current.Get<BattleAITable>().HpList;

    public BattleAITable.Weights AiWeights => TableData.Current.Get<BattleAITable>().Values;
}
