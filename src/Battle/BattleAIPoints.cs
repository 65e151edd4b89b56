using Data.Heroes;

namespace Battle;

/// <summary>The target scores of the AI table: HP grades, class advantage and hero type.</summary>
public readonly struct BattleAIPoints
{
    private readonly IBattleTables _tables;

    public BattleAIPoints(IBattleTables tables) => _tables = tables;

    /// <summary>The points of the first grade, in file order, at least the HP share in per cent (0 when none is).</summary>
    public int GetHPPoint(bool isBuff, int currHp, int maxHp)
    {
        float x = maxHp > 0 ? (float)currHp / maxHp * 100f : 0f;
        if (isBuff)
        {
            return (int)(100 - x);
        }

        // The tables keep a plain dictionary: walked as one, the query allocates no enumerator.
        var grades = _tables.HpGrades as Dictionary<int, int> ?? new Dictionary<int, int>(_tables.HpGrades);
        foreach (var (grade, points) in grades)
        {
            if (grade >= x)
            {
                return points;
            }
        }

        return 0;
    }

    /// <summary>Class advantage of the attacker over the target, with the always-advantage effect deciding first.</summary>
    public int GetWeakPoint(BattleCard attacker, BattleCard target)
    {
        var w = _tables.AiWeights;
        bool a = attacker.HasSubEffect(SubSkillType.eAlwaysBenefit);
        bool t = target.HasSubEffect(SubSkillType.eAlwaysBenefit);
        if (a && !t)
        {
            return w.Stronger;
        }

        if (t && !a)
        {
            return w.Weak;
        }

        return Affinity(attacker.CardInfo.army_index, target.CardInfo.army_index) switch
        {
            1 => w.Stronger,
            0 => w.None,
            _ => w.Weak,
        };
    }

    /// <summary>1 strong, 0 neutral, -1 weak (any pair outside the four armies counts as weak).</summary>
    public static int Affinity(int attacker, int target) => (attacker, target) switch
    {
        (1001, 1001) or (1001, 1002) or (1002, 1001) or (1002, 1002) => 0,
        (1003, 1003) or (1003, 1004) or (1004, 1003) or (1004, 1004) => 0,
        (1001, 1004) or (1002, 1003) or (1003, 1001) or (1004, 1002) => 1,
        _ => -1,
    };

    public int GetAttackTypePoint(CardProperty property)
    {
        var w = _tables.AiWeights;
        return property switch
        {
            CardProperty.Attack => w.Attack,
            CardProperty.Defence => w.Defence,
            CardProperty.Support => w.Helper,
            CardProperty.Magic => w.Wizard,
            _ => 0,
        };
    }
}
