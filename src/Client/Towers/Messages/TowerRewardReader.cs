using System.Text.Json.Nodes;
using Client.Battle.Results;
using Client.Heroes.Equipment;
using Data.Campaign;
using Data.Items;

namespace Client.Towers.Messages;

/// <summary>
/// The towers' reward replies: the abyss tower's lines of items, equipment and heroes (the floor recorded as cleared),
/// and the hero tower's goods lines, those out of a random box kept for the result screen.
/// </summary>
public static class TowerRewardReader
{
    /// <summary>The abyss floor's reward; the floor fought is recorded as cleared, with or without lines.</summary>
    public static BattleGains ReadAbyss(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        var items = new List<BattleResultUI.BattleItemData>();
        foreach (JsonObject line in reply.GetJSONArray(TowerKeys.Items)?.OfType<JsonObject>() ?? [])
        {
            switch (JsonFields.Int(line, TowerKeys.LineType))
            {
                case TowerKeys.ItemLine:
                    int index = JsonFields.Int(line, TowerKeys.ItemIndex);
                    int count = JsonFields.Int(line, TowerKeys.ItemQuantity);
                    items.Add(new(Adventure_EventType.eNone, false, index, count, null));
                    Goods(reply, user, index, count, JsonFields.Int(line, TowerKeys.ItemTotal));
                    break;
                case TowerKeys.EquipLine:
                    var piece = new S_EquipInfo();
                    piece.CreateEquip(line, 0);
                    if (piece.uid > 0)
                    {
                        user.AddEquip(piece, true);
                    }

                    items.Add(new(Adventure_EventType.eEquip, false, JsonFields.Int(line, TowerKeys.EquipIndex), 1, piece));
                    break;
                case TowerKeys.HeroLine:
                    long uid = JsonFields.Long(line, TowerKeys.HeroUid);
                    int card = JsonFields.Int(line, TowerKeys.HeroCard);
                    items.Add(new(Adventure_EventType.eCard, false, card, 0, null));
                    if (uid > 0)
                    {
                        var hero = new UserCardInfo();
                        hero.CreateNewCard(uid, card);
                        user.AddCard(hero, false, true);
                    }

                    break;
            }
        }

        user.ATInfo.ClearTower(TempValue.SelectAbyssTowerInfo);
        return new BattleGains(0, 0, false, new bool[5], items);
    }

    /// <summary>The hero-tower floor's goods; the random-box grants as (item, quantity) pairs in reply order.</summary>
    public static List<KeyValuePair<int, int>> ReadHero(Packet reply, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(user);
        var boxes = new List<KeyValuePair<int, int>>();
        foreach (JsonObject line in reply.GetJSONArray(TowerKeys.Items)?.OfType<JsonObject>() ?? [])
        {
            if (JsonFields.Int(line, TowerKeys.HeroLineType) != TowerKeys.ItemLine)
            {
                continue;
            }

            int index = JsonFields.Int(line, TowerKeys.ItemIndex);
            int count = JsonFields.Int(line, TowerKeys.ItemQuantity);
            if (JsonFields.Bool(line, TowerKeys.RandomBox))
            {
                boxes.Add(new(index, count));
            }

            Goods(reply, user, index, count, JsonFields.Int(line, TowerKeys.ItemTotal));
        }

        return boxes;
    }

    private static void Goods(Packet reply, UserInfo user, int index, int count, int total)
    {
        user.SetItemCount(true, index, total);
        if (UserInfo.IsStamina(index))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, reply.GetValueToInt(TowerKeys.Refill));
        }

        if (UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false) is { } top && UIManager.Instance.IsOpen(UI_ID.TopUI))
        {
            top.ValueChange((ItemIndexType)index, count);
        }
    }
}
