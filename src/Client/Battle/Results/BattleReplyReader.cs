using Data.Campaign;
using Data.Items;

namespace Client.Battle.Results;

/// <summary>
/// Reads a battle's end or reward reply, read into its record, into the player's state: goods totals, experience and
/// level, the deck heroes' experience, items, equipment and event items, and returns what was gained for the result screen.
/// </summary>
public static class BattleReplyReader
{
    /// <summary>The heroes' flags follow the order of the reply's "cards", one per deck position.</summary>
    public const int DeckSize = 5;

    /// <summary>A battle's end: the win's fragments, with the boss drop and the stamina totals a run's end may name.</summary>
    public static BattleGains Read(BattleEndReply reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return Read(reply, user, EndExtras(reply));
    }

    /// <summary>A world-conquest win: the end's gains, the honour held and what the reply names under its user keys.</summary>
    public static BattleGains Read(EndWCBattleReply reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return Read(reply, user, EndExtras(reply) with { Honor = reply.TotalHonor, UserGold = reply.UserGold, UserExp = reply.UserExp, UserLevel = reply.UserLevel });
    }

    /// <summary>A mode's reward: the win's fragments answered again.</summary>
    public static BattleGains Read(BattleRewardReply reply, UserInfo user) => Read(reply, user, new Extras());

    /// <summary>A dungeon's reward: the fragments, and what the reply names under its own keys.</summary>
    public static BattleGains Read(RequestDungeonRewardReply reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        return Read(reply, user, new Extras
        {
            Stamina = Stamina(reply.TotalEnergy, reply.TotalKey, reply.TotalSword),
            Refills = Refills(reply.EnergyEta, reply.KeyEta, reply.SwordEta),
            UserGold = reply.UserGold,
            UserExp = reply.UserExp,
            UserLevel = reply.UserLevel,
            Item = (reply.ItemIndex, reply.ItemQuantity),
            Equipments = reply.Equipments,
            EventItem = (reply.EventItem, reply.EventItemQuantity),
        });
    }

    /// <summary>Energy, keys and swords totals in the order the goods are applied.</summary>
    public static (long? Total, ItemIndexType Good)[] Stamina(long? energy, long? key, long? sword) =>
        [(energy, ItemIndexType.ENERGY), (key, ItemIndexType.KEY), (sword, ItemIndexType.SWORD)];

    /// <summary>The waits to the next energy, key and sword.</summary>
    public static (long? Eta, ItemIndexType Good)[] Refills(long? energy, long? key, long? sword) =>
        [(energy, ItemIndexType.ENERGY), (key, ItemIndexType.KEY), (sword, ItemIndexType.SWORD)];

    private static Extras EndExtras(BattleEndReply reply) => new()
    {
        Drop = (reply.DropType, reply.DropIndex, reply.DropQuantity),
        Stamina = Stamina(reply.TotalEnergy, reply.TotalKey, reply.TotalSword),
        Refills = Refills(reply.EnergyEta, reply.KeyEta, reply.SwordEta),
    };

    private static BattleGains Read(BattleRewardFragments reply, UserInfo user, Extras extras)
    {
        ArgumentNullException.ThrowIfNull(user);
        ReplyFragments.ApplyGoods(user, [.. extras.Stamina ?? [], (reply.TotalGold, ItemIndexType.GOLD), (extras.UserGold, ItemIndexType.GOLD), (extras.Honor, ItemIndexType.HONOR)],
            extras.Refills ?? []);
        bool levelUp = ReplyFragments.ApplyLevel(user, reply.TotalExp ?? extras.UserExp, reply.Level ?? extras.UserLevel);
        ReplyFragments.ApplyItem(user, reply.GainedItem, reply.GainedQuantity, reply.ItemTotal, null, spent: false);
        bool[] flags = CardFlags(reply.Cards ?? [], user);
        var items = new List<BattleResultUI.BattleItemData>();
        ReadDrop(extras.Drop, items);
        ReadItem(extras.Item, user, items);
        foreach (S_EquipInfo piece in ReplyFragments.AddEquipments(extras.Equipments, user))
        {
            items.Add(new(Adventure_EventType.eEquip, false, piece.EquipIndex, 1, piece));
        }

        ReadEventItem(extras.EventItem, user, items);
        return new BattleGains(StatMath.Saturate(reply.GetGold ?? 0), StatMath.Saturate(reply.GetExp ?? 0), levelUp, flags, items);
    }

    // Flag i is set when the i-th entry of "cards" raised that hero's level.
    private static bool[] CardFlags(IReadOnlyList<BattleCardEntry> entries, UserInfo user)
    {
        var flags = new bool[DeckSize];
        List<long> levelled = ReplyFragments.ApplyBattleCards(entries, user);
        for (int i = 0; i < Math.Min(DeckSize, entries.Count); i++)
        {
            flags[i] = levelled.Contains(entries[i].Uid ?? 0);
        }

        return flags;
    }

    // A campaign battle's drop: 1 a hero, 2 an equipment piece, 3 an item; any other kind is no drop.
    private static void ReadDrop((int? Type, int? Index, int? Quantity) drop, List<BattleResultUI.BattleItemData> items)
    {
        int index = drop.Index ?? 0;
        Adventure_EventType? kind = drop.Type switch
        {
            1 => Adventure_EventType.eCard,
            2 => Adventure_EventType.eEquip,
            3 => Adventure_EventType.eGacha,
            _ => null,
        };
        if (kind is { } type && index > 0)
        {
            items.Add(new(type, false, index, Math.Max(1, drop.Quantity ?? 0), null));
        }
    }

    // A dungeon reward's item; the stamina goods came as totals with the goods.
    private static void ReadItem((int? Index, int? Quantity) item, UserInfo user, List<BattleResultUI.BattleItemData> items)
    {
        int index = item.Index ?? 0;
        if (index <= 0)
        {
            return;
        }

        int count = item.Quantity ?? 0;
        items.Add(new(Adventure_EventType.eNone, false, index, count, null));
        if (!UserInfo.IsStamina(index))
        {
            user.SetItemCount(false, index, count);
        }
    }

    private static void ReadEventItem((int? Index, int? Quantity) item, UserInfo user, List<BattleResultUI.BattleItemData> items)
    {
        int index = item.Index ?? 0;
        if (index <= 0)
        {
            return;
        }

        int count = item.Quantity ?? 0;
        items.Add(new(Adventure_EventType.eEvent, false, index, count, null));
        user.SetItemCount(false, index, count);
    }

    // What a reply names beyond the win's fragments; a value of null is one it lacks.
    private readonly record struct Extras
    {
        public (int? Type, int? Index, int? Quantity) Drop { get; init; }

        public (long? Total, ItemIndexType Good)[]? Stamina { get; init; }

        public (long? Eta, ItemIndexType Good)[]? Refills { get; init; }

        public long? UserGold { get; init; }

        public long? Honor { get; init; }

        public long? UserExp { get; init; }

        public int? UserLevel { get; init; }

        public (int? Index, int? Quantity) Item { get; init; }

        public IReadOnlyList<GainedEquipEntry>? Equipments { get; init; }

        public (int? Index, int? Quantity) EventItem { get; init; }
    }
}
