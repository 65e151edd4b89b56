using Battle;
using Data.Global;
using Data.Loading;
using Data.Shop;
using LocalServer.Handlers.Boxes;
using LocalServer.Store;

namespace LocalServer.Handlers.Progression;

/// <summary>
/// The gifts of the account levels: each level whose row carries a gift pays it once, the first time the player
/// asks after reaching it. The account remembers the highest level paid, so every level up to it is settled.
/// </summary>
public sealed class LevelGifts(IPlayerStore players, TableData tables, RewardGrant grant, ItemSetContents sets)
{
    /// <summary>The highest level whose gift has been settled.</summary>
    internal const string PaidUpTo = "level_gift.paid";

    /// <summary>The levels above the last one paid, up to the account's, whose row carries a gift, in order.</summary>
    public IReadOnlyList<PcLevelInfo> Pending(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var levels = tables.Get<PcLevelTable>();
        long paid = Math.Max(1, players.ProgressValue(account.UserIndex, PaidUpTo));
        var due = new List<PcLevelInfo>();
        for (long level = paid + 1; level <= account.Level; level++)
        {
            if (levels.FindLevelInfo((int)level) is { gift_type: not PcLevelInfo.GiftType.NONE } row)
            {
                due.Add(row);
            }
        }

        return due;
    }

    /// <summary>Pays every pending gift and settles the account's level: one reply entry per level paid.</summary>
    public IReadOnlyList<LevelGiftEntry> Pay(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        LevelGiftEntry[] paid = [.. Pending(account).Select(row => PayLevel(account.UserIndex, row))];
        players.SaveProgressValue(account.UserIndex, PaidUpTo, account.Level);
        return paid;
    }

    private LevelGiftEntry PayLevel(long userIndex, PcLevelInfo row)
    {
        var entry = new LevelGiftEntry { Level = row.level, GiftType = (int)row.gift_type };
        switch (row.gift_type)
        {
            case PcLevelInfo.GiftType.ITEM:
                return entry with { Items = [Item(userIndex, row.gift_index, row.gift_value)] };
            case PcLevelInfo.GiftType.BUFF:
                grant.Buff(userIndex, row.gift_index, row.gift_value);
                return entry;
            case PcLevelInfo.GiftType.HERO:
                return entry with { HeroUid = players.AddHero(userIndex, row.gift_index), HeroIndex = row.gift_index };
            case PcLevelInfo.GiftType.RANDOM_BOX:
                return Box(userIndex, row, entry);
            case PcLevelInfo.GiftType.ITEM_SET:
                return entry with { Items = [.. sets.Of(row.gift_index).Select(i => Item(userIndex, i.Item, (long)i.Count * Math.Max(1, row.gift_value)))] };
            default:
                return entry;
        }
    }

    private LevelGiftItemEntry Item(long userIndex, int itemIndex, long count) => new(itemIndex, count, grant.Item(userIndex, itemIndex, count));

    // The box opens on the server and what it held joins the account; an equipment piece travels in the element.
    // The draw is seeded by the account and the level, so the same level's box always holds the same thing.
    private LevelGiftEntry Box(long userIndex, PcLevelInfo row, LevelGiftEntry entry)
    {
        var opener = new RandomBoxOpener(() => tables, new BattleRandom(((ulong)userIndex * 0x9E3779B97F4A7C15UL) ^ (ulong)row.level));
        if (opener.Open(row.gift_index) is not { } content)
        {
            return entry;
        }

        long granted = RandomBoxOpener.Grant(players, userIndex, content, tables);
        return content.Kind == RandomBoxInfo.BoxType.EQUIP
            ? entry with { EquipUid = granted, EquipIndex = content.Index, MainType = 0, MainValue = 0 }
            : entry;
    }
}
