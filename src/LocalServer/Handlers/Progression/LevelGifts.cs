using System.Text.Json.Nodes;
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

    /// <summary>Pays every pending gift and settles the account's level: one reply element per level paid.</summary>
    public JsonArray Pay(PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        var paid = new JsonArray();
        foreach (PcLevelInfo row in Pending(account))
        {
            paid.Add(PayLevel(account.UserIndex, row));
        }

        players.SaveProgressValue(account.UserIndex, PaidUpTo, account.Level);
        return paid;
    }

    private JsonObject PayLevel(long userIndex, PcLevelInfo row)
    {
        var element = new JsonObject { [LevelupRewardMessage.Level] = row.level, [LevelupRewardMessage.GiftType] = (int)row.gift_type };
        switch (row.gift_type)
        {
            case PcLevelInfo.GiftType.ITEM:
                element[LevelupRewardMessage.Grants] = new JsonArray(Item(userIndex, row.gift_index, row.gift_value));
                break;
            case PcLevelInfo.GiftType.BUFF:
                grant.Buff(userIndex, row.gift_index, row.gift_value);
                break;
            case PcLevelInfo.GiftType.HERO:
                element[LevelupRewardMessage.HeroUid] = players.AddHero(userIndex, row.gift_index);
                element[LevelupRewardMessage.HeroIndex] = row.gift_index;
                break;
            case PcLevelInfo.GiftType.RANDOM_BOX:
                Box(userIndex, row, element);
                break;
            case PcLevelInfo.GiftType.ITEM_SET:
                element[LevelupRewardMessage.Grants] = new JsonArray([.. sets.Of(row.gift_index).Select(i => (JsonNode)Item(userIndex, i.Item, (long)i.Count * Math.Max(1, row.gift_value)))]);
                break;
            default:
                break;
        }

        return element;
    }

    private JsonObject Item(long userIndex, int itemIndex, long count) => new()
    {
        [LevelupRewardMessage.ItemIndex] = itemIndex,
        [LevelupRewardMessage.ItemQuantity] = count,
        [FragmentKeys.ItemTotal] = grant.Item(userIndex, itemIndex, count),
    };

    // The box opens on the server and what it held joins the account; an equipment piece travels in the element.
    // The draw is seeded by the account and the level, so the same level's box always holds the same thing.
    private void Box(long userIndex, PcLevelInfo row, JsonObject element)
    {
        var opener = new RandomBoxOpener(() => tables, new BattleRandom(((ulong)userIndex * 0x9E3779B97F4A7C15UL) ^ (ulong)row.level));
        if (opener.Open(row.gift_index) is not { } content)
        {
            return;
        }

        long granted = RandomBoxOpener.Grant(players, userIndex, content);
        if (content.Kind != RandomBoxInfo.BoxType.EQUIP)
        {
            return;
        }

        element[EquipKeys.GainedUid] = granted;
        element[EquipKeys.Index] = content.Index;
        element[EquipKeys.MainType] = 0;
        element[EquipKeys.MainValue] = 0;
    }
}
