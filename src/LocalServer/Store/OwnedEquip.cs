using Data.Items;
using Data.Loading;

namespace LocalServer.Store;

/// <summary>One piece of equipment an account owns; <see cref="WornBy"/> is the hero's unique id, 0 when in the bag.</summary>
public sealed record OwnedEquip(long UniqueId, int EquipIndex, int Level, long WornBy)
{
    /// <summary>The main option's stat type (0: none) and value.</summary>
    public int MainType { get; init; }

    public int MainValue { get; init; }

    /// <summary>The three sub options' stat types (0: none) and values.</summary>
    public int[] SubTypes { get; init; } = new int[3];

    public int[] SubValues { get; init; } = new int[3];

    /// <summary>
    /// A piece just gained, in the bag and not yet upgraded: the client counts a gained piece's upgrades from 0, and
    /// an upgrade claims the count it holds.
    /// </summary>
    public static OwnedEquip Gained(int equipIndex) => new(0, equipIndex, 0, 0);

    /// <summary>Per grade, the main option's value a gained piece starts with (attack speed counts as a plain number).</summary>
    public const int FreshMainPerGrade = 5;

    public const int FreshSpeedPerGrade = 2;

    /// <summary>
    /// A piece just gained, as above, with its main option: the stat its row names (its <c>property</c>, numbered as
    /// the option stats are) at <see cref="FreshMainPerGrade"/> a grade. Its sub options open with upgrades. A row
    /// the tables lack, or one naming no stat, gives no main option.
    /// </summary>
    public static OwnedEquip Gained(int equipIndex, TableData tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        OwnedEquip piece = Gained(equipIndex);
        if (tables.Get<EquipTable>().FindEquipInfo(equipIndex) is not { property: >= 1 and <= MaxStat } row)
        {
            return piece;
        }

        int perGrade = row.property == AttackSpeed ? FreshSpeedPerGrade : FreshMainPerGrade;
        return piece with { MainType = row.property, MainValue = perGrade * Math.Max(1, row.grade) };
    }

    private const int AttackSpeed = 4;
    private const int MaxStat = 8;
}
