using System.Text.Json.Nodes;
using Data.Global;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Buys hero slots for diamonds. The slots and diamonds the request names are the client's belief and are not read:
/// the price (five price units of the player's level) and the totals come from the server's records. One purchase
/// adds <see cref="BuyCardSlotMessage.SlotsPerPurchase"/> slots, never past the level's limit of bought slots.
/// </summary>
public sealed class BuyCardSlotHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => BuyCardSlotMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (tables().Get<PcLevelTable>().FindLevelInfo(account.Level) is not { } level)
        {
            return context.Refuse(ServerErrorCode.NotAllowed);
        }

        int bought = HeroSlots.Bought(Store, account.UserIndex);
        if (bought >= level.max_slot_add)
        {
            return context.Reply(new BuyCardSlotReply { Status = BuyCardSlotMessage.StatusMaxSlot }, MessageJson.Default.BuyCardSlotReply);
        }

        long price = (long)BuyCardSlotMessage.SlotsPerPurchase * level.slot_add_price;
        if (account.Cash < price)
        {
            return context.Refuse(ServerErrorCode.NotAllowed);
        }

        int total = Math.Min(level.max_slot_add, bought + BuyCardSlotMessage.SlotsPerPurchase);
        long cash = account.Cash - price;
        Store.SaveProgressValue(account.UserIndex, HeroSlots.BoughtKey, total);
        MissionEvents.HeroSlotBought(Store, account.UserIndex);
        SlotPurchase.SaveCash(Store, account.UserIndex, cash);
        return context.Reply(new BuyCardSlotReply { Status = BuyCardSlotMessage.StatusBought, UseCash = price, TotalCash = cash, TotalCardSlotBonus = total }, MessageJson.Default.BuyCardSlotReply);
    }
}
