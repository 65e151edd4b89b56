/*
 * Loads the enemy AI's weights from JSON into static fields, which callers read without an
 * instance. Parsing reads every key into locals, fills the health-grade dictionary from two
 * parallel lists, then publishes the weights; Clear empties the dictionary and zeroes the weights.
 */
using Client.Core;

namespace Client.Data;

/// <summary>The enemy AI's weights: the value of each health grade and the weights of affinity and hero type.</summary>
[StaticsResetBy(typeof(TableManager))]
public sealed class BattleAITable : TableBase_Json
{
    public static readonly Dictionary<int, int> mHPList = [];
    public static int weak_value;
    public static int non_value;
    public static int stronger_value;
    public static int attacktype_value;
    public static int defencetype_value;
    public static int helpertype_value;
    public static int wizardtype_value;

    public override void Parsing()
    {
        // All reads come before the first write to a static, so a read that throws leaves the
        // previous weights and grades in place.
        var o = Json;
        int weak = GetInt(o, "f_value"), none = GetInt(o, "n_value"), stronger = GetInt(o, "b_value");
        int attack = GetInt(o, "atk_value"), defence = GetInt(o, "def_value");
        int helper = GetInt(o, "support_value"), wizard = GetInt(o, "wizard_value");
        var grades = GetIntList(o, "hp_grade");
        var values = GetIntList(o, "hp_value");

        if (grades is not null && values is not null)
        {
            if (grades.Count != values.Count)
            {
                LogManager.Log(LogType.Warning, "[BattleAITable] hp_grade has {0} entries, hp_value {1}", grades.Count, values.Count);
            }

            // Pairs by position up to the shorter list: grades [1, 2, 2] with values [10, 20]
            // store 1→10 and 2→20, and the third grade is dropped.
            for (int i = 0; i < Math.Min(grades.Count, values.Count); i++)
            {
                // The first value of a grade wins. Entries from an earlier load also count as
                // duplicates, so Clear must run before a reload for new values to take effect.
                if (!mHPList.TryAdd(grades[i], values[i]))
                {
                    LogManager.Log(LogType.Warning, "[BattleAITable] already exist index : {0}", grades[i]);
                }
            }
        }

        weak_value = weak;
        non_value = none;
        stronger_value = stronger;
        attacktype_value = attack;
        defencetype_value = defence;
        helpertype_value = helper;
        wizardtype_value = wizard;
    }

    public override void Clear()
    {
        mHPList.Clear();
        weak_value = non_value = stronger_value = 0;
        attacktype_value = defencetype_value = helpertype_value = wizardtype_value = 0;
    }
}
