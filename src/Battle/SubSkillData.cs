using Data.Skills;

namespace Battle;

/// <summary>One held effect, shared by reference and owned by the store that holds it.</summary>
public sealed class SubSkillData
{
    /// <summary>Battle time when the effect was last put on or refreshed; the HUD sorts icons by it.</summary>
    public float order;
    public int caster = -1;
    public int remainTurn;
    public int value;
    public int rate;
    public SkillInfo? skillInfo;
    public SkillSubInfo? subInfo;

    public void Clear()
    {
        order = 0;
        caster = -1;
        remainTurn = 0;
        value = 0;
        rate = 0;
        skillInfo = null;
        subInfo = null;
    }

    public SubSkillData Copy() => (SubSkillData)MemberwiseClone();

    // A stat passive's answer, remade in place at each stat query: the query reads it before the next one of this
    // entry. Not state: it holds nothing between two queries.
    [NotBattleState]
    private SubSkillData? _statAnswer;

    /// <summary>The entry a stat passive of this entry adds to a stat's sum: <paramref name="value"/> alone.</summary>
    internal SubSkillData StatAnswer(int value)
    {
        var answer = _statAnswer ??= new SubSkillData();
        answer.Clear();
        answer.value = value;
        return answer;
    }
}
