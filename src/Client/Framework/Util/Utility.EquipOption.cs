using System.Text;
using Data.Items;
using Platform.UI;

namespace Client.Framework.Util;

public static partial class Utility
{
    /// <summary>Attack speed is a plain number; every other stat reads as a percentage.</summary>
    public const int AttackSpeedStat = 4;

    /// <summary>A series without a set-bonus row shows this bonus, as the game always has.</summary>
    public const int MissingSetStat = 2;
    public const int MissingSetValue = 7;

    private const string MainOptionColor = "[FF8700]";
    private const string SubOptionColor = "[FFD6A0]";
    private const string GreyColor = "[424242]";
    private const string EndColor = "[-]";

    /// <summary>The piece's main option and each sub option it has, one per line, names and values in two aligned labels.</summary>
    public static void SetEquipOption(S_EquipInfo equip, UILabel lbName, UILabel lbValue)
    {
        ArgumentNullException.ThrowIfNull(lbName);
        ArgumentNullException.ThrowIfNull(lbValue);
        (lbName.Text, lbValue.Text) = EquipOptionTexts(equip);
    }

    /// <summary>The set bonus of a series in two labels, greyed while the set is not complete; always true.</summary>
    public static bool SetEquipSetOption(int series_id, UILabel lbName, UILabel lbValue, bool effectOn)
    {
        ArgumentNullException.ThrowIfNull(lbName);
        ArgumentNullException.ThrowIfNull(lbValue);
        (lbName.Text, lbValue.Text) = EquipSetOptionTexts(series_id, effectOn);
        return true;
    }

    /// <summary>The two texts <see cref="SetEquipOption"/> sets.</summary>
    public static (string Name, string Value) EquipOptionTexts(S_EquipInfo equip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        var name = new StringBuilder();
        var value = new StringBuilder();
        name.Append(MainOptionColor).Append(GetStatName(equip.mainOptionIndex)).Append(EndColor);
        value.Append(OptionValue(equip.mainOptionIndex, equip.mainOptionValue));
        for (int i = 0; i < S_EquipInfo.SubOptionCount; i++)
        {
            int stat = equip.subOptionIndex[i];
            if (stat == 0)
            {
                continue;
            }

            name.Append('\n').Append(SubOptionColor).Append(GetStatName(stat)).Append(EndColor);
            value.Append('\n').Append(OptionValue(stat, equip.subOptionValue[i]));
        }

        return (name.ToString(), value.ToString());
    }

    /// <summary>The two texts <see cref="SetEquipSetOption"/> sets.</summary>
    public static (string Name, string Value) EquipSetOptionTexts(int series_id, bool effectOn)
    {
        EquipSetOptionInfo? row = EquipSetOptionTable.GetEquipSetOptionInfo(series_id);
        int stat = row?.set_opt_type ?? MissingSetStat;
        int amount = row?.set_opt_value ?? MissingSetValue;
        string statName = GetStatName(stat);
        if (effectOn)
        {
            return (MainOptionColor + statName + EndColor, OptionValue(stat, amount));
        }

        string unit = stat == AttackSpeedStat ? "" : "%";
        return (GreyColor + statName + EndColor, GreyColor + "+" + InsertComma(amount) + unit + EndColor);
    }

    private static string OptionValue(int stat, int amount) => "+" + InsertComma(amount) + (stat == AttackSpeedStat ? "" : "%");
}
