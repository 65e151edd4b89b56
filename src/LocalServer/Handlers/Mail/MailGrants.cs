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

    /// <summary>Gives the player what <paramref name="mail"/> holds: the taken reply, with the grant written into it.</summary>
    public TakeGiftReply Grant(long userIndex, MailRow mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        var reply = new TakeGiftReply { Status = (int)TakeGiftStatus.Success, Kind = (int)mail.Kind, Index = mail.ItemIndex };
        switch (mail.Kind)
        {
            case GiftKind.Item:
                return Item(userIndex, mail.ItemIndex, mail.Quantity, reply);
            case GiftKind.Hero:
                return reply with { HeroUid = store.AddHero(userIndex, mail.ItemIndex) };
            case GiftKind.Equip:
                return Equip(userIndex, mail.ItemIndex, reply);
            case GiftKind.Buff:
                new RewardGrant(store, Goods, tables(), clock).Buff(userIndex, mail.ItemIndex, (int)Math.Min(mail.Quantity, int.MaxValue));
                return reply;
            case GiftKind.HiddenShop:
                HiddenShopFeature.ShopOf(store, clock).Open(userIndex, HiddenShopSeconds);
                return reply with { SecondsLeft = HiddenShopSeconds };
            case GiftKind.RandomBox:
                return OpenBox(userIndex, mail, reply);
            default:
                // A letter holds nothing: taking it only takes it out of the box.
                return reply;
        }
    }

    private RandomBoxInfo? Box(int boxIndex) => tables().Get<RandomBoxTable>().FindRandomBoxInfo(boxIndex);

    private TakeGiftReply Item(long userIndex, int goods, long count, TakeGiftReply reply)
    {
        PlayerAccount account = Wallet.Account(userIndex);
        long total;
        if ((ItemIndexType)goods == ItemIndexType.EXP)
        {
            total = account.Exp + count;
            int level = PlayerLevelRule.LevelFor(tables(), account.Level, total);
            store.SaveProgress(userIndex, level, total);
            reply = reply with { Level = level };
            if (level > account.Level)
            {
                PlayerAccount raised = account with { Level = level };
                reply = reply with
                {
                    TotalEnergy = raised.Energy,
                    TotalKey = raised.Key,
                    TotalSword = raised.Sword,
                    EnergyRefillIn = Eta(raised.EnergyRefillAt),
                    KeyRefillIn = Eta(raised.KeyRefillAt),
                    SwordRefillIn = Eta(raised.SwordRefillAt),
                };
            }
        }
        else
        {
            (PlayerAccount after, total) = Wallet.Add(account, goods, count);
            if ((ItemIndexType)goods is ItemIndexType.ENERGY or ItemIndexType.KEY)
            {
                reply = reply with { SecondsLeft = Eta((ItemIndexType)goods == ItemIndexType.ENERGY ? after.EnergyRefillAt : after.KeyRefillAt) };
            }

            if ((ItemIndexType)goods == ItemIndexType.VIP_POINT)
            {
                int level = Math.Max(account.VipLevel, VipLevels.LevelFor(tables().Get<VipTable>(), total));
                store.SaveVipLevel(userIndex, level);
                reply = reply with { VipLevel = level };
            }
        }

        return reply with { Index = goods, Count = Clamp(count), Total = Clamp(total) };
    }

    private TakeGiftReply Equip(long userIndex, int equipIndex, TakeGiftReply reply)
    {
        var piece = OwnedEquip.Gained(equipIndex, tables());
        long uid = store.AddEquip(userIndex, piece);
        return reply.WithPiece(EquipmentList.Record(piece with { UniqueId = uid })) with { Index = equipIndex };
    }

    private TakeGiftReply OpenBox(long userIndex, MailRow mail, TakeGiftReply reply)
    {
        // The box's content is drawn on the server; the generator is seeded by the mail, so a replay draws the same.
        var random = new global::Battle.BattleRandom(unchecked((ulong)mail.Uid * 0x9E3779B97F4A7C15UL));
        if (new RandomBoxOpener(tables, random).Open(mail.ItemIndex) is not { } content)
        {
            return reply;
        }

        switch (content.Kind)
        {
            case RandomBoxInfo.BoxType.ITEM:
                return Item(userIndex, content.Index, content.Count, reply);
            case RandomBoxInfo.BoxType.EQUIP:
                return Equip(userIndex, content.Index, reply);
            default:
                RandomBoxOpener.Grant(store, userIndex, content, tables());
                return reply with { Index = content.Index };
        }
    }

    private long Eta(long refillAt) => refillAt > 0 ? Math.Max(0, refillAt - clock.GetUtcNow().ToUnixTimeSeconds()) : 0;

    private static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
