/*
 * Writes the item, item set, equipment, price and random box rows, mostly from the fixed lists and
 * number rules kept here. Other writers refer to these items by number: ModeTables calls Equip for
 * its drops and reads ElementRelics for its daily rewards, and HeroTables counts up from its own
 * stone and relic bases. An index changed here must therefore be changed there too. Write runs
 * early in Program.Build and WriteLate runs last, because the order in which texts are first asked
 * for decides their ids.
 */
namespace WorldGen;

/// <summary>Goods, stones, relics, scrolls, item sets, equipment with its set bonuses and prices, and random boxes.</summary>
public static class ItemTables
{
    /// <summary>
    /// The two equipment dungeons of ModeTables drop series 1 to 3 and 4 to 6, so a lower number
    /// would leave drops that name no equipment row.
    /// </summary>
    public const int Series = 6;

    // index, item type, grade
    public static readonly (int Index, int Type, int Grade)[] Items =
    [
        (1001, 0, 1), (1002, 0, 3), (1003, 0, 1), (1004, 0, 2), (1005, 0, 1), (1006, 0, 1), (1007, 0, 1), (1008, 0, 2),
        (1009, 0, 1), (1010, 0, 2), (1011, 0, 3), (1012, 0, 3), (1013, 0, 2),
        (2001, 1, 1), (2002, 1, 2), (2003, 1, 3),
        (3001, 2, 2), (3002, 2, 2), (3003, 2, 3), (3004, 2, 4),
        (3101, 3, 3), (3102, 3, 4), (3103, 3, 5), (3104, 3, 6),
        (5001, 4, 3), (5002, 4, 5),
        (3301, 5, 4), (3302, 5, 5), (3303, 5, 6),
        (3401, 6, 3), (3402, 6, 5),
        (3501, 0, 3),
    ];

    // The user events' items, named by hand-kept texts: the exchange's points, the lucky box, and the ten letters
    // (index, grade, name text, tip text).
    public static readonly (int Index, int Grade, int Name, int Tip)[] EventItems =
    [
        (9901, 1, 2331001, 2331002), (9902, 2, 2331003, 2331004),
        (9903, 1, 2331005, 2331015), (9904, 1, 2331006, 2331015), (9905, 1, 2331007, 2331015), (9906, 1, 2331008, 2331015),
        (9907, 1, 2331009, 2331015), (9908, 1, 2331010, 2331015), (9909, 1, 2331011, 2331015), (9910, 1, 2331012, 2331015),
        (9911, 1, 2331013, 2331015), (9912, 1, 2331014, 2331015),
    ];

    // The relics of the four elements (index, grade), which their daily dungeons give and the holding missions count.
    public static readonly (int Index, int Grade)[] ElementRelics = [(4001, 3), (4002, 3), (4003, 3), (4004, 3)];

    /// <summary>
    /// Packs the three parts into decimal digits: series 2, slot 3, grade 4 is 50234. Slot and
    /// grade must stay within one digit, or two pieces could get the same index.
    /// </summary>
    public static int Equip(int series, int slot, int grade) => 50000 + (series * 100) + (slot * 10) + grade;

    /// <summary>
    /// Stays within 1 to 4, the four columns of the sell and release prices, and goes round as the
    /// grade rises: series 1 has rarity 3, 4, 1, 2, 3 for grades 1 to 5.
    /// </summary>
    public static int Rarity(int series, int grade) => ((grade + series) % 4) + 1;

    public static void Write(World world)
    {
        foreach (var (index, type, grade) in Items)
        {
            world.Tables.Add("item_table", index, world.Text("item." + index), world.Text("item.tip." + index), type, grade, "item_" + index, true);
        }

        foreach (var (index, grade, name, tip) in EventItems)
        {
            // Name and tip are already text ids, put in place by Program.Build from the fixed
            // texts, so they are written as they stand and not looked up by name.
            world.Tables.Add("item_table", index, name, tip, 0, grade, "item_" + index, true);
        }

        for (int set = 1; set <= 4; set++)
        {
            world.Tables.Add("item_set_table", set, world.Text("itemset." + set), world.Text("itemset.tip." + set), "icon_itemset_" + set);
        }

        Equipment(world);
        Prices(world);
        Boxes(world);
    }

    /// <summary>The items that came after the first world: their texts take ids after every earlier text, so no id moves.</summary>
    public static void WriteLate(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // ModeTables has used these indexes by now, which works because it needs only the number
        // and not the row. It reads the list by kind - 1, so the order must follow daily kinds 1
        // to 4.
        foreach (var (index, grade) in ElementRelics)
        {
            world.Tables.Add("item_table", index, world.Text("item." + index), world.Text("item.tip." + index), 3, grade, "item_" + index, true);
        }
    }

    private static void Equipment(World world)
    {
        for (int series = 1; series <= Series; series++)
        {
            for (int slot = 1; slot <= 3; slot++)
            {
                for (int grade = 1; grade <= 5; grade++)
                {
                    var name = world.Word("equip.slot." + slot).With(world.Word("equip.series." + series));
                    world.Tables.Add("equipment_table", Equip(series, slot, grade), world.Text(name), slot, slot, grade, Rarity(series, grade),
                        $"equip_{series}_{slot}_{grade}", true, series);
                }
            }

            // One stat kind per series, so the array must be as long as Series. The last series
            // gets kind 8 with 10 + 12 = 22.
            int[] stats = [1, 2, 3, 4, 5, 8];
            world.Tables.Add("equipment_set_option_table", series, 3, 0, 0, 0, 0, 0, stats[series - 1], 10 + (series * 2));
        }
    }

    private static void Prices(World world)
    {
        for (int grade = 1; grade <= 5; grade++)
        {
            // Ten prices per grade, rising evenly: grade 2 goes from 1000 to 10000. The two rows
            // after it have one price per rarity, and a release costs a third of the sell price.
            world.Tables.Add("equip_upgrade_price_table", grade, Enumerable.Range(0, 10).Select(n => 500 * grade * (n + 1)).ToArray());
            world.Tables.Add("equip_sell_price_table", grade, Enumerable.Range(1, 4).Select(r => 300 * grade * r).ToArray());
            world.Tables.Add("equip_release_price_table", grade, Enumerable.Range(1, 4).Select(r => 100 * grade * r).ToArray());
        }

        for (int count = 0; count <= 10; count++)
        {
            world.Tables.Add("equip_sell_price_correct_table", count, count * 15);
        }
    }

    // index, box type, equipment kind, lowest and highest grade
    public static readonly (int Index, int Type, int Equip, int Min, int Max)[] BoxList =
    [
        (1, 2, 0, 1, 3), (2, 2, 1, 3, 5), (3, 2, 2, 3, 5), (4, 2, 3, 3, 5), (5, 3, 0, 3, 5), (6, 1, 0, 1, 3), (7, 4, 0, 1, 2), (8, 5, 0, 1, 4),
    ];

    private static void Boxes(World world)
    {
        // The texts are found by the box's index, so a new box 9 also needs the words box.9 and
        // box.tip.9.
        foreach (var (index, type, equip, min, max) in BoxList)
        {
            world.Tables.Add("randombox_table", index, world.Text("box." + index), world.Text("box.tip." + index), "icon_box_" + index, type, equip, min, max);
        }
    }
}
