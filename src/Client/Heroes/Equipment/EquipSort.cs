using Data.Items;
using Data.Text;

namespace Client.Heroes.Equipment;

/// <summary>The inventory's order: the chosen key in the chosen direction, then type, grade, rarity, type again and the name.</summary>
public static class EquipSort
{
    /// <summary>The name message of each sort, by <see cref="ItemSortType"/>.</summary>
    public static readonly MessageID[] Names =
        [MessageID.eHero_Sort_Grade, MessageID.eHero_Sort_Get, MessageID.eHero_Sort_Type, MessageID.eHero_Atk, MessageID.eHero_Def, MessageID.eHero_Hp];

    /// <summary>The comparison of <paramref name="x"/> and <paramref name="y"/> under <paramref name="sort"/>, ascending or not.</summary>
    public static int Sort_Equip(S_EquipInfo x, S_EquipInfo y, ItemSortType sort, bool isUp)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        (S_EquipInfo a, S_EquipInfo b) = isUp ? (x, y) : (y, x);
        EquipInfo ra = Row(a), rb = Row(b), rx = Row(x), ry = Row(y);
        int key = sort switch
        {
            ItemSortType.GRADE => ra.grade.CompareTo(rb.grade),
            ItemSortType.GET => a.uid.CompareTo(b.uid),
            ItemSortType.TYPE => ra.equip_type.CompareTo(rb.equip_type),
            ItemSortType.ATK or ItemSortType.DEF or ItemSortType.HP => GetStatValue(a, sort).CompareTo(GetStatValue(b, sort)),
            _ => 0,
        };
        if (key != 0)
        {
            return key;
        }

        // The type step keeps its own direction whatever the chosen one: lower types first under attack, higher otherwise.
        int type = sort == ItemSortType.ATK ? rx.equip_type.CompareTo(ry.equip_type) : ry.equip_type.CompareTo(rx.equip_type);
        if (type != 0)
        {
            return type;
        }

        int rest = ra.grade.CompareTo(rb.grade);
        rest = rest != 0 ? rest : ra.rarity.CompareTo(rb.rarity);
        rest = rest != 0 ? rest : ra.equip_type.CompareTo(rb.equip_type);
        return rest != 0 ? rest : string.Compare(ra.GetEquipName, rb.GetEquipName, StringComparison.CurrentCulture);
    }

    /// <summary>The attack, defence or hit points a piece gives: its main option of that stat and every sub option of it; 0 for other sorts.</summary>
    public static int GetStatValue(S_EquipInfo equip, ItemSortType sort)
    {
        ArgumentNullException.ThrowIfNull(equip);
        int stat = sort switch
        {
            ItemSortType.ATK => 1,
            ItemSortType.DEF => 2,
            ItemSortType.HP => 3,
            _ => 0,
        };
        if (stat == 0)
        {
            return 0;
        }

        int value = equip.mainOptionIndex == stat ? equip.mainOptionValue : 0;
        for (int k = 0; k < S_EquipInfo.SubOptionCount; k++)
        {
            value += equip.subOptionIndex[k] == stat ? equip.subOptionValue[k] : 0;
        }

        return value;
    }

    /// <summary>A new list of the pieces in the order of the sort.</summary>
    public static List<S_EquipInfo> Sorted(IEnumerable<S_EquipInfo> pieces, ItemSortType sort, bool isUp)
    {
        List<S_EquipInfo> list = [.. pieces];
        list.Sort((x, y) => Sort_Equip(x, y, sort, isUp));
        return list;
    }

    // A piece without a row never reaches the inventory (the list reply drops it); an empty row keeps the order total.
    private static EquipInfo Row(S_EquipInfo piece) => piece.equipInfo ?? new EquipInfo();
}
