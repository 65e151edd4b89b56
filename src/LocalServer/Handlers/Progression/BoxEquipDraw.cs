using Battle;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Progression;

/// <summary>
/// Draws the equipment piece an equipment box holds: a piece of the box's kind (any kind for ALL) whose grade lies in
/// the box's range, with a main option, from a seeded generator, so the same seed draws the same piece.
/// </summary>
public static class BoxEquipDraw
{
    /// <summary>The piece drawn, not yet owned (unique id 0); none when the box holds no equipment or no piece fits.</summary>
    public static OwnedEquip? Draw(TableData tables, RandomBoxInfo box, ulong seed)
    {
        ArgumentNullException.ThrowIfNull(tables);
        ArgumentNullException.ThrowIfNull(box);
        if (box.box_type != RandomBoxInfo.BoxType.EQUIP)
        {
            return null;
        }

        EquipInfo[] fits =
        [
            .. tables.Get<EquipTable>().Rows.Where(e => e.grade >= box.min_grade && e.grade <= box.max_grade
                && (box.equip_type == RandomBoxInfo.EquipType.ALL || e.equip_type == (int)box.equip_type)),
        ];
        if (fits.Length == 0)
        {
            return null;
        }

        var random = new BattleRandom(seed);
        EquipInfo piece = fits[random.Range(0, fits.Length)];

        // The main option follows the piece's kind (weapons attack, shields defence, armour health); its size the grade.
        return new OwnedEquip(0, piece.index, 1, 0) { MainType = piece.equip_type, MainValue = (piece.grade * 10) + random.Range(0, 10) };
    }
}
