using Battle;
using Data.Campaign;
using Data.Heroes;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers.Boxes;

/// <summary>
/// Draws a random box's content on the server: one row of the table of the box's kind whose grade lies in the box's
/// range (an equipment box also keeps to its equipment kind unless it holds all kinds). Item sets carry no grade, so
/// a set box's range names the sets by index. The generator is seeded, so a test or a replay draws the same content.
/// </summary>
public sealed class RandomBoxOpener(Func<TableData> tables, IBattleRandom random)
{
    /// <summary>What box <paramref name="boxIndex"/> holds this time; none for a box the table lacks or one with nothing in range.</summary>
    public BoxContent? Open(int boxIndex)
    {
        TableData world = tables();
        if (world.Get<RandomBoxTable>().FindRandomBoxInfo(boxIndex) is not { } box)
        {
            return null;
        }

        List<(int Index, int Grade)> candidates = [.. Candidates(world, box).OrderBy(c => c.Index)];
        if (candidates.Count == 0)
        {
            return null;
        }

        (int index, int grade) = candidates[random.Range(0, candidates.Count)];
        return new BoxContent(box.box_type, index, grade, 1);
    }

    /// <summary>
    /// Gives the account what a box held, in the store it belongs in: the unique id of a new hero or equipment piece,
    /// the new total of an item; 0 for a buff or an item set, which the server keeps no record of. With the tables a piece
    /// gets its main option.
    /// </summary>
    public static long Grant(IPlayerStore store, long userIndex, BoxContent content, TableData? tables = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(content);
        return content.Kind switch
        {
            RandomBoxInfo.BoxType.HERO => store.AddHero(userIndex, content.Index),
            RandomBoxInfo.BoxType.EQUIP => store.AddEquip(userIndex, tables is null ? OwnedEquip.Gained(content.Index) : OwnedEquip.Gained(content.Index, tables)),
            RandomBoxInfo.BoxType.ITEM when store is IBattleStore items => items.AddItem(userIndex, content.Index, content.Count),
            _ => 0,
        };
    }

    private static IEnumerable<(int Index, int Grade)> Candidates(TableData world, RandomBoxInfo box)
    {
        bool InRange(int grade) => grade >= box.min_grade && grade <= box.max_grade;
        return box.box_type switch
        {
            // Goods are the currencies the player is paid in, not things found in a box.
            RandomBoxInfo.BoxType.ITEM => world.Get<ItemTable>().Rows
                .Where(i => i.item_type != (int)ItemType.eGoods && InRange(i.grade)).Select(i => (i.index, i.grade)),
            RandomBoxInfo.BoxType.EQUIP => world.Get<EquipTable>().Rows
                .Where(e => InRange(e.grade) && (box.equip_type == RandomBoxInfo.EquipType.ALL || e.equip_type == (int)box.equip_type))
                .Select(e => (e.index, e.grade)),
            RandomBoxInfo.BoxType.HERO => world.Get<CardTable>().Rows
                .Where(c => c.category == CardCategory.HERO && c.is_use && InRange(c.grade)).Select(c => (c.index, c.grade)),
            RandomBoxInfo.BoxType.BUFF => world.Get<CampaignBuffTable>().Rows.Where(b => InRange(b.grade)).Select(b => (b.index, b.grade)),
            RandomBoxInfo.BoxType.ITEM_SET => world.Get<ItemSetTable>().Rows.Where(s => InRange(s.index)).Select(s => (s.index, 0)),
            _ => [],
        };
    }
}
