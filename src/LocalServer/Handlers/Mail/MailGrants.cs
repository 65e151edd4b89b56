using System.Text.Json.Nodes;
using Data.Campaign;
using Data.Items;
using Data.Loading;
using Data.Shop;
using LocalServer.Handlers.Boxes;
using LocalServer.Handlers.Equipment;
using LocalServer.Handlers.Goods;
using LocalServer.Handlers.Progression;
using LocalServer.Handlers.Shop;
using LocalServer.Store;

namespace LocalServer.Handlers;

/// <summary>
/// What taking a mail gives, each kind into its own table: goods onto the account or into the bag, a hero into the
/// roster, a piece into the inventory, a buff's time, the hidden shop's stay, a random box opened on the server. A
/// refusal (full roster or inventory, the hidden shop already open) is known before anything is written.
/// </summary>
internal sealed class MailGrants(IPlayerStore store, TimeProvider clock, Func<TableData> tables)
{
    /// <summary>How long a mailed hidden shop stays open.</summary>
    public const int HiddenShopSeconds = 3600;

    private IBattleStore Goods => store as IBattleStore ?? throw new InvalidOperationException("[Mail] the player store keeps no goods");

    private StaminaRefill Stamina => new(clock, tables);

    private ShopWallet Wallet => new(store, Goods, store as IShopStore ?? throw new InvalidOperationException("[Mail] the player store keeps no currencies"), Stamina);

    /// <summary>Why the mail cannot be taken now; none when it can.</summary>
    public TakeGiftStatus? Refusal(long userIndex, MailRow mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        PlayerAccount account = store.FindAccount(userIndex) ?? throw new InvalidOperationException("[Mail] the account is gone");
        bool equipFull = EquipmentRules.SlotsOf(store, userIndex) <= store.Equipment(userIndex).Count(e => e.WornBy == 0);
        return mail.Kind switch
        {
            GiftKind.Hero when HeroSlots.OnHand(store, userIndex) >= HeroSlots.Capacity(store, tables(), account) => TakeGiftStatus.NotEnoughHeroSlot,
            GiftKind.Equip when equipFull => TakeGiftStatus.NotEnoughEquipSlot,
            GiftKind.RandomBox when equipFull && Box(mail.ItemIndex) is { box_type: RandomBoxInfo.BoxType.EQUIP } => TakeGiftStatus.NotEnoughEquipSlot,
            GiftKind.HiddenShop when HiddenShopFeature.ShopOf(store, clock).IsOpen(userIndex) => TakeGiftStatus.HiddenShopOpen,
            _ => null,
        };
    }

    /// <summary>Gives the player what <paramref name="mail"/> holds and writes the grant into <paramref name="reply"/>.</summary>
    public void Grant(long userIndex, MailRow mail, JsonObject reply)
    {
        ArgumentNullException.ThrowIfNull(mail);
        ArgumentNullException.ThrowIfNull(reply);
        reply[TakeGiftMessage.GrantKind] = (int)mail.Kind;
        reply[TakeGiftMessage.GrantIndex] = mail.ItemIndex;
        switch (mail.Kind)
        {
            case GiftKind.Item:
                Item(userIndex, mail.ItemIndex, mail.Quantity, reply);
                break;
            case GiftKind.Hero:
                reply[TakeGiftMessage.HeroUid] = store.AddHero(userIndex, mail.ItemIndex);
                break;
            case GiftKind.Equip:
                Equip(userIndex, mail.ItemIndex, reply);
                break;
            case GiftKind.Buff:
                new RewardGrant(store, Goods, tables(), clock).Buff(userIndex, mail.ItemIndex, (int)Math.Min(mail.Quantity, int.MaxValue));
                break;
            case GiftKind.HiddenShop:
                HiddenShopFeature.ShopOf(store, clock).Open(userIndex, HiddenShopSeconds);
                reply[TakeGiftMessage.SecondsLeft] = HiddenShopSeconds;
                break;
            case GiftKind.RandomBox:
                OpenBox(userIndex, mail, reply);
                break;
            default:
                // A letter holds nothing: taking it only takes it out of the box.
                break;
        }
    }

    private RandomBoxInfo? Box(int boxIndex) => tables().Get<RandomBoxTable>().FindRandomBoxInfo(boxIndex);

    private void Item(long userIndex, int goods, long count, JsonObject reply)
    {
        PlayerAccount account = Wallet.Account(userIndex);
        long total;
        if ((ItemIndexType)goods == ItemIndexType.EXP)
        {
            total = account.Exp + count;
            int level = PlayerLevelRule.LevelFor(tables(), account.Level, total);
            store.SaveProgress(userIndex, level, total);
            reply[TakeGiftMessage.UserLevel] = level;
            if (level > account.Level)
            {
                PlayerAccount raised = account with { Level = level };
                reply[TakeGiftMessage.TotalEnergy] = raised.Energy;
                reply[TakeGiftMessage.TotalKey] = raised.Key;
                reply[TakeGiftMessage.TotalSword] = raised.Sword;
                reply[TakeGiftMessage.EnergyRefillIn] = Eta(raised.EnergyRefillAt);
                reply[TakeGiftMessage.KeyRefillIn] = Eta(raised.KeyRefillAt);
                reply[TakeGiftMessage.SwordRefillIn] = Eta(raised.SwordRefillAt);
            }
        }
        else
        {
            (PlayerAccount after, total) = Wallet.Add(account, goods, count);
            if ((ItemIndexType)goods is ItemIndexType.ENERGY or ItemIndexType.KEY)
            {
                reply[TakeGiftMessage.SecondsLeft] = Eta((ItemIndexType)goods == ItemIndexType.ENERGY ? after.EnergyRefillAt : after.KeyRefillAt);
            }

            if ((ItemIndexType)goods == ItemIndexType.VIP_POINT)
            {
                int level = Math.Max(account.VipLevel, VipLevels.LevelFor(tables().Get<VipTable>(), total));
                store.SaveVipLevel(userIndex, level);
                reply[TakeGiftMessage.VipLevel] = level;
            }
        }

        reply[TakeGiftMessage.GrantIndex] = goods;
        reply[TakeGiftMessage.GrantCount] = Clamp(count);
        reply[TakeGiftMessage.GrantTotal] = Clamp(total);
    }

    private void Equip(long userIndex, int equipIndex, JsonObject reply)
    {
        var piece = OwnedEquip.Gained(equipIndex);
        long uid = store.AddEquip(userIndex, piece);
        foreach ((string key, JsonNode? value) in EquipmentList.Record(piece with { UniqueId = uid }).ToJson())
        {
            reply[key] = value?.DeepClone();
        }

        reply[TakeGiftMessage.GrantIndex] = equipIndex;
    }

    private void OpenBox(long userIndex, MailRow mail, JsonObject reply)
    {
        // The box's content is drawn on the server; the generator is seeded by the mail, so a replay draws the same.
        var random = new global::Battle.BattleRandom(unchecked((ulong)mail.Uid * 0x9E3779B97F4A7C15UL));
        if (new RandomBoxOpener(tables, random).Open(mail.ItemIndex) is not { } content)
        {
            return;
        }

        switch (content.Kind)
        {
            case RandomBoxInfo.BoxType.ITEM:
                Item(userIndex, content.Index, content.Count, reply);
                break;
            case RandomBoxInfo.BoxType.EQUIP:
                Equip(userIndex, content.Index, reply);
                break;
            default:
                RandomBoxOpener.Grant(store, userIndex, content);
                reply[TakeGiftMessage.GrantIndex] = content.Index;
                break;
        }
    }

    private long Eta(long refillAt) => refillAt > 0 ? Math.Max(0, refillAt - clock.GetUtcNow().ToUnixTimeSeconds()) : 0;

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
