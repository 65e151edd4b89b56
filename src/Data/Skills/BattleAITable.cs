/*
 * Loads the weights from one JSON object instead of separated lines. Parsing reads the single
 * weights and two parallel lists, pairs the lists by position into _hpList and replaces _weights
 * at the end. The static properties read the instance held by TableData.Current; HpList and Values
 * read the instance at hand.
 */
using Data.Loading;

namespace Data.Skills;

/// <summary>The enemy AI's weights: the value of each health grade and the weights of affinity and hero type.</summary>
public sealed class BattleAITable : TableBase_Json
{
    private readonly Dictionary<int, int> _hpList = [];
    private Weights _weights = new();

    public static IReadOnlyDictionary<int, int> mHPList => Loaded._hpList;

    public static int weak_value => Loaded._weights.Weak;

    public static int non_value => Loaded._weights.None;

    public static int stronger_value => Loaded._weights.Stronger;

    public static int attacktype_value => Loaded._weights.Attack;

    public static int defencetype_value => Loaded._weights.Defence;

    public static int helpertype_value => Loaded._weights.Helper;

    public static int wizardtype_value => Loaded._weights.Wizard;

    /// <summary>The health-grade values of this load.</summary>
    public IReadOnlyDictionary<int, int> HpList => _hpList;

    /// <summary>The weights of this load.</summary>
    public Weights Values => _weights;

    private static BattleAITable Loaded => TableData.Current.Get<BattleAITable>();

    public override void Parsing()
    {
        var o = Json;
        // The arguments are positional and all of type int, so a swapped pair would still compile:
        // f_value fills Weak, n_value None and b_value Stronger.
        var weights = new Weights(
            GetInt(o, "f_value"), GetInt(o, "n_value"), GetInt(o, "b_value"), GetInt(o, "atk_value"),
            GetInt(o, "def_value"), GetInt(o, "support_value"), GetInt(o, "wizard_value"));
        var grades = GetIntList(o, "hp_grade");
        var values = GetIntList(o, "hp_value");

        if (grades is not null && values is not null)
        {
            if (grades.Count != values.Count)
            {
                Log(DataLogLevel.Warning, "[BattleAITable] hp_grade has {0} entries, hp_value {1}", grades.Count, values.Count);
            }

            // Stops at the shorter list: with 4 grades and 3 values, the fourth grade gets no
            // entry.
            for (int i = 0; i < Math.Min(grades.Count, values.Count); i++)
            {
                // The first value of a repeated grade stays and the later one is only logged.
                if (!_hpList.TryAdd(grades[i], values[i]))
                {
                    Log(DataLogLevel.Warning, "[BattleAITable] already exist index : {0}", grades[i]);
                }
            }
        }

        // Stored last, so an exception further up leaves the earlier weights in place.
        _weights = weights;
    }

    public override void Clear()
    {
        _hpList.Clear();
        _weights = new Weights();
    }

    /// <summary>The weights of one load, all 0 before any.</summary>
    public sealed record Weights(int Weak = 0, int None = 0, int Stronger = 0, int Attack = 0, int Defence = 0, int Helper = 0, int Wizard = 0);
}
