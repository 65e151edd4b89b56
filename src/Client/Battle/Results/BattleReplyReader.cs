using System.Text.Json.Nodes;
using Data.Campaign;

namespace Client.Battle.Results;

/// <summary>
/// Reads a battle's end or reward reply into the player's state: goods totals, experience and level, the deck
/// heroes' experience, items, equipment and event items, and returns what was gained for the result screen.
/// </summary>
public static class BattleReplyReader
{
    public const string GetGold = "get_gold";
    public const string GetExp = "get_exp";
    public const string DropType = "get_item_type";
    public const string DropIndex = "get_item_index";
    public const string DropQuantity = "get_item_quantity";
    public const string ItemIndex = "item_index";
    public const string ItemQuantity = "item_quantity";
    public const string Equipments = "equipments";
    public const string EventItem = "eii";
    public const string EventQuantity = "eiq";
    public const string ProgressUid = BattleEndKeys.ProgressUid;

    /// <summary>The heroes' flags follow the order of the reply's "cards", one per deck position.</summary>
    public const int DeckSize = 5;

    /// <summary>Applies the reply to <paramref name="user"/> and lists its gains.</summary>
    public static BattleGains Read(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        bool levelUp = ReplyFragments.Apply(reply, user);
        bool[] flags = CardFlags(reply, user);
        var items = new List<BattleResultUI.BattleItemData>();
        ReadDrop(reply, items);
        ReadItem(reply, user, items);
        ReadEquipments(reply, user, items);
        ReadEventItem(reply, user, items);
        return new BattleGains(reply.GetValueToInt(GetGold), reply.GetValueToInt(GetExp), levelUp, flags, items);
    }

    // Flag i is set when the i-th entry of "cards" raised that hero's level.
    private static bool[] CardFlags(Packet reply, UserInfo user)
    {
        var flags = new bool[DeckSize];
        JsonObject[] entries = [.. reply.GetJSONArray(CardKeys.Cards)?.OfType<JsonObject>() ?? []];
        List<long> levelled = ReplyFragments.ApplyBattleCards(reply, user);
        for (int i = 0; i < Math.Min(DeckSize, entries.Length); i++)
        {
            flags[i] = levelled.Contains(JsonFields.Long(entries[i], CardKeys.Uid));
        }

        return flags;
    }

    // A campaign battle's drop: 1 a hero, 2 an equipment piece, 3 an item; any other kind is no drop.
    private static void ReadDrop(Packet reply, List<BattleResultUI.BattleItemData> items)
    {
        int index = reply.GetValueToInt(DropIndex);
        Adventure_EventType? kind = reply.GetValueToInt(DropType) switch
        {
            1 => Adventure_EventType.eCard,
            2 => Adventure_EventType.eEquip,
            3 => Adventure_EventType.eGacha,
            _ => null,
        };
        if (kind is { } type && index > 0)
        {
            items.Add(new(type, false, index, Math.Max(1, reply.GetValueToInt(DropQuantity)), null));
        }
    }

    // A dungeon reward's item; the stamina goods came as totals with the goods.
    private static void ReadItem(Packet reply, UserInfo user, List<BattleResultUI.BattleItemData> items)
    {
        int index = reply.GetValueToInt(ItemIndex);
        if (index <= 0)
        {
            return;
        }

        int count = reply.GetValueToInt(ItemQuantity);
        items.Add(new(Adventure_EventType.eNone, false, index, count, null));
        if (!UserInfo.IsStamina(index))
        {
            user.SetItemCount(false, index, count);
        }
    }

    private static void ReadEquipments(Packet reply, UserInfo user, List<BattleResultUI.BattleItemData> items)
    {
        JsonObject[] pieces = [.. reply.GetJSONArray(Equipments)?.OfType<JsonObject>() ?? []];
        foreach (S_EquipInfo piece in ReplyFragments.AddEquipments(pieces, 1, user, true))
        {
            items.Add(new(Adventure_EventType.eEquip, false, piece.EquipIndex, 1, piece));
        }
    }

    private static void ReadEventItem(Packet reply, UserInfo user, List<BattleResultUI.BattleItemData> items)
    {
        int index = reply.GetValueToInt(EventItem);
        if (index <= 0)
        {
            return;
        }

        int count = reply.GetValueToInt(EventQuantity);
        items.Add(new(Adventure_EventType.eEvent, false, index, count, null));
        user.SetItemCount(false, index, count);
    }
}
