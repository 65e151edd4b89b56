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
    public static BattleGains ReadAbyss(TowerRewardReply read, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(user);
        var items = new List<BattleResultUI.BattleItemData>();
        foreach (TowerRewardLine line in read.Items)
        {
            switch (line.Kind)
            {
                case TowerKeys.ItemLine:
                    int index = line.ItemIndex ?? 0;
                    int count = line.ItemQuantity ?? 0;
                    items.Add(new(Adventure_EventType.eNone, false, index, count, null));
                    Goods(read, user, index, count, line.ItemTotal);
                    break;
                case TowerKeys.EquipLine:
                    // A line names the new piece by its uid and index; its options are the row's, as any fresh piece.
                    var piece = new S_EquipInfo { uid = line.EquipUid ?? 0, EquipIndex = line.EquipIndex ?? 0 };
                    if (piece.uid > 0)
                    {
                        user.AddEquip(piece, true);
                    }

                    items.Add(new(Adventure_EventType.eEquip, false, piece.EquipIndex, 1, piece));
                    break;
                case TowerKeys.HeroLine:
                    long uid = line.HeroUid ?? 0;
                    int card = line.HeroCard ?? 0;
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
    public static List<KeyValuePair<int, int>> ReadHero(TowerRewardReply read, UserInfo user)
    {
        ArgumentNullException.ThrowIfNull(read);
        ArgumentNullException.ThrowIfNull(user);
        var boxes = new List<KeyValuePair<int, int>>();
        foreach (TowerRewardLine line in read.Items.Where(l => l.HeroTowerKind == TowerKeys.ItemLine))
        {
            int index = line.ItemIndex ?? 0;
            int count = line.ItemQuantity ?? 0;
            if (line.FromBox == true)
            {
                boxes.Add(new(index, count));
            }

            Goods(read, user, index, count, line.ItemTotal);
        }

        return boxes;
    }

    private static void Goods(TowerRewardReply reply, UserInfo user, int index, int count, long? total)
    {
        user.SetItemCount(true, index, (int)Math.Clamp(total ?? 0, int.MinValue, int.MaxValue));
        if (UserInfo.IsStamina(index))
        {
            TimeManager.Instance.StartTimer(TimerType.STAMINA, index, (int)Math.Clamp(reply.Refill ?? 0, 0, int.MaxValue));
        }

        if (UIManager.Instance.GetUI<Main.TopUI>(UI_ID.TopUI, false) is { } top && UIManager.Instance.IsOpen(UI_ID.TopUI))
        {
            top.ValueChange((ItemIndexType)index, count);
        }
    }
}
