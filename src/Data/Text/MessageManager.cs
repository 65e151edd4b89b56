using System.Text;
using Data.Loading;
using Data.Skills;

namespace Data.Text;

/// <summary>Localised text by message id: the boot texts and the three message tables.</summary>
public static class MessageManager
{
    public const int SystemTextLast = 1_000;
    public const int MessageTableLast = 100_000;
    public const int MessageUITableLast = 2_000_000;

    public static string GetMessage(MessageID id) => GetMessage((int)id);

    /// <summary>The text of <paramref name="id"/> in the loaded language, or "null" when its source has none.</summary>
    public static string GetMessage(int id)
    {
        if (id > MessageUITableLast)
        {
            return MessageTableTable.GetMessage(id);
        }

        if (id > MessageTableLast)
        {
            return MessageUITable.GetMessage(id);
        }

        if (id > SystemTextLast)
        {
            return MessageTable.GetNormalMessage(id);
        }

        return BootTexts?.Invoke((MessageID)id) ?? MessageRow.Missing;
    }

    /// <summary>The boot texts packaged with the application (ids up to 1,000); the client sets it, null reads "null".</summary>
    public static Func<MessageID, string?>? BootTexts { get; set; }

    public static string GetMessage(MessageID id, params object?[]? objs) => GetMessage((int)id, objs);

    /// <summary>
    /// The text filled with <paramref name="objs"/> as a composite format, counted words in the form their
    /// number takes (<see cref="PluralFormat"/>); without arguments the text as it stands. A text whose placeholders do not fit the arguments is returned unformatted and logged.
    /// </summary>
    public static string GetMessage(int id, params object?[]? objs)
    {
        string text = GetMessage(id);
        if (objs is null || objs.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(new PluralFormat(CultureInfo.CurrentCulture), text, objs);
        }
        catch (FormatException)
        {
            DataLog.Write(DataLogLevel.Warning, "[MessageManager] text of id {0} does not fit its {1} arguments", id, objs.Length);
            return text;
        }
    }

    /// <summary>The skill's tooltip at <paramref name="skillLevel"/> with its value tokens filled in.</summary>
    public static string GetSkillTooltip(SkillInfo skillInfo, int skillLevel)
    {
        var text = new StringBuilder(MessageTableTable.GetMessage(skillInfo.tooltip));
        for (int slot = 1; slot <= 2; slot++)
        {
            Replace(text, "[SD{0}]", slot, Whole(skillInfo.GetCoefficient(slot - 1, skillLevel)));
        }

        text.Replace("[SC]", Whole(skillInfo.GetCoolDown(skillLevel)));
        for (int slot = 1; slot <= 3; slot++)
        {
            int value = skillInfo.GetSubValue(slot - 1, skillLevel);
            Replace(text, "[SR{0}]", slot, Whole(skillInfo.GetSubRate(slot - 1, skillLevel)));
            // "[SVM" first: "[SV1]" is not a prefix of "[SVM1]", but keeping the order fixed keeps it obvious.
            Replace(text, "[SVM{0}]", slot, (value * 0.01).ToString("0.#", CultureInfo.CurrentCulture));
            Replace(text, "[SV{0}]", slot, Whole(value));
            Replace(text, "[ST{0}]", slot, Whole(skillInfo.subEffectInfo[slot - 1].duration));
        }

        return text.ToString();
    }

    private static void Replace(StringBuilder text, string tokenFormat, int slot, string value) =>
        text.Replace(string.Format(CultureInfo.InvariantCulture, tokenFormat, slot), value);

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
