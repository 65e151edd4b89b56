using Client.Data;

namespace Client.Battle;

/// <summary>Tables held in memory: fixtures of tests, tools and benchmarks.</summary>
public sealed class BattleTableSet : IBattleTables
{
    public Dictionary<int, CardInfo> Cards { get; } = [];

    public Dictionary<int, SkillInfo> Skills { get; } = [];

    /// <summary>Sub rows in stored order.</summary>
    public List<SkillSubInfo> SubRows { get; } = [];

    public DamageOperationTable.Values Constants { get; set; } = new(ChargePoint: 1000, BerserkStart: 10, BerserkTurn: 5, BerserkRatio: 1.5, Draw: 30);

    public Dictionary<int, int> HpGradeList { get; } = [];

    public IReadOnlyDictionary<int, int> HpGrades => HpGradeList;

    public BattleAITable.Weights AiWeights { get; set; } = new();

    public CardInfo? GetCardInfo(int cardIndex) => Cards.GetValueOrDefault(cardIndex);

    public SkillInfo? GetSkillInfo(int index) => Skills.GetValueOrDefault(index);

    public SkillSubInfo? GetSkillSubInfo(int index) => SubRows.Find(r => r.index == index);

    public SkillSubInfo? GetSkillSubInfo(int subType, SkillSubInfo.BuffType buffType) =>
        SubRows.Find(r => r.sub_type == subType && r.buff_type == buffType);

    public SkillInfo AddSkill(SkillInfo skill)
    {
        Skills[skill.index] = skill;
        return skill;
    }

    public SkillSubInfo AddSub(int index, SubSkillType kind, SkillSubInfo.BuffType buffType, int value = 0)
    {
        var row = new SkillSubInfo { index = index, sub_type = (int)kind, buff_type = buffType, value = value };
        SubRows.Add(row);
        return row;
    }
}
