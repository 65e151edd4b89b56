using Data.Heroes;

namespace Client.Heroes.Roster;

public sealed partial class Hero_Slot
{
    /// <summary>A hero that can still grow: below its maximum level, or with a grade upgrade ahead.</summary>
    public static bool SlotType_Growth_Condition(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.GetCardInfo is { } row && (card.Level < row.max_level || row.upgrade_result_index != 0);
    }

    /// <summary>Enchantment material: any hero but the main one that is not protected.</summary>
    public static bool SlotType_Enchant_Condition(UserCardInfo card, UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(main);
        return card.UniqueIndex != main.UniqueIndex && !IsProtected(card);
    }

    /// <summary>Grade-upgrade material: as enchantment material, and of the main hero's grade.</summary>
    public static bool SlotType_Upgrade_Condition(UserCardInfo card, UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        return SlotType_Enchant_Condition(card, main) && card.GetCardInfo?.grade == main.GetCardInfo?.grade;
    }

    /// <summary>A hero that can take a limit break: at its maximum level with at most four breaks.</summary>
    public static bool SlotType_BreakLimit_Condition(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.BreakLimitCount <= 4 && card.GetCardInfo is { } row && card.Level == row.max_level;
    }

    /// <summary>A limit-break copy: another unprotected, unbroken hero of the group at its maximum level, not of a higher grade.</summary>
    public static bool SlotType_BreakLimit_Item_Condition(UserCardInfo card, UserCardInfo main)
    {
        ArgumentNullException.ThrowIfNull(main);
        return SlotType_Enchant_Condition(card, main)
            && card.GetCardInfo is { } row && main.GetCardInfo is { } mainRow
            && row.group_id == mainRow.group_id && card.Level >= row.max_level && row.grade <= mainRow.grade && card.BreakLimitCount == 0;
    }

    /// <summary>Locked, the representative, or in a deck below 200 other than the editor's copy.</summary>
    public static bool IsProtected(UserCardInfo card)
    {
        ArgumentNullException.ThrowIfNull(card);
        UserInfo user = UserInfo.Instance;
        return card.IsLock || card.UniqueIndex == user.RepresentativeCard || user.IsUseCard(card.UniqueIndex, 0);
    }

    /// <summary>Whether a hero's origin lets it defend <paramref name="region"/>: every origin for the colosseum.</summary>
    public static bool SlotType_Defence_Condition(UserCardInfo card, RegionType region)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (region == RegionType.COLOSSEUM)
        {
            return true;
        }

        return card.GetCardInfo is { } row && CardOriginalTable.GetCardOriginalInfo(row.original_index) is { } origin
            && (origin.region == RegionType.NONE || origin.region == region);
    }
}
