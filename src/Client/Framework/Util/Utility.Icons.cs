using Data.Heroes;

namespace Client.Framework.Util;

public static partial class Utility
{
    private static readonly string[] CardStarFormats =
    [
        "icon_card_thumb_star_{0:00}_{1:00}",
        "icon_card_front_star_{0:00}_{1:00}",
        "icon_card_small_star_{0:00}_{1:00}",
        "icon_card_back_star_{0:00}_{1:00}",
        "icon_guide_star_{0:00}_{1:00}_on",
        "icon_guide_star_{0:00}_{1:00}_off",
    ];

    /// <summary>The troop-branch sprite name; the empty text for anything else.</summary>
    public static string GetArmyTypeName(ArmyType type) => type switch
    {
        ArmyType.Foot => "icon_card_branch1",
        ArmyType.Horse => "icon_card_branch2",
        ArmyType.Archer => "icon_card_branch3",
        ArmyType.Cannon => "icon_card_branch4",
        _ => string.Empty,
    };

    /// <summary>
    /// The star sprite of a hero for the frame kind <paramref name="type"/> (0 thumbnail to 5 guide off);
    /// birth grade 2 shows as 1. The empty text for a kind that has no sprite.
    /// </summary>
    public static string GetCardStarName(int grade, int birth_grade, int type)
    {
        if (type < 0 || type >= CardStarFormats.Length)
        {
            return string.Empty;
        }

        int birth = birth_grade == 2 ? 1 : birth_grade;
        return string.Format(CultureInfo.InvariantCulture, CardStarFormats[type], birth, grade);
    }

    public static string GetItemStarName(int grade) => string.Format(CultureInfo.InvariantCulture, "icon_item_star_{0:00}", grade);

    public static string GetConquestStarName(int grade, bool isColosseum) =>
        string.Format(CultureInfo.InvariantCulture, isColosseum ? "icon_colloclass_{0:00}" : "icon_conquest_star{0:00}", grade);

    /// <summary>The scale the conquest star takes, or null where the sprite keeps the scale it has.</summary>
    public static float? GetConquestStarScale(int grade, bool isScaling, bool isColosseum)
    {
        if (isColosseum)
        {
            return 0.7f;
        }

        return isScaling && grade <= 12 ? 0.8f : null;
    }
}
