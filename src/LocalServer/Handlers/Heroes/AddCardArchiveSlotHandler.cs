using System.Text.Json.Nodes;
using Data.Heroes;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Buys archive slots for diamonds. The slots and diamonds the request names are the client's belief and are not read.
/// One purchase raises the archive to the archive table's next listed slot number at that number's price; with no
/// further slot listed, or the limit reached, the purchase is refused and nothing changes.
/// </summary>
public sealed class AddCardArchiveSlotHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => AddCardArchiveSlotMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArchiveCardTable archive = tables().Get<ArchiveCardTable>();
        int current = HeroSlots.Archive(Store, account.UserIndex);
        if (current >= archive.MaxArchive || archive.FindNextArchiveSlot(current) is not { } next || next.Value < 0)
        {
            return context.Refuse(ServerErrorCode.NotAllowed);
        }

        if (account.Cash < next.Value)
        {
            return context.Reply(new AddCardArchiveSlotReply { Status = AddCardArchiveSlotMessage.StatusNotEnoughCash }, MessageJson.Default.AddCardArchiveSlotReply);
        }

        int total = Math.Min(next.Key, archive.MaxArchive);
        long cash = account.Cash - next.Value;
        Store.SaveProgressValue(account.UserIndex, HeroSlots.ArchiveKey, total);
        SlotPurchase.SaveCash(Store, account.UserIndex, cash);
        return context.Reply(new AddCardArchiveSlotReply { Status = AddCardArchiveSlotMessage.StatusBought, UseCash = next.Value, TotalCash = cash, TotalArchiveSlot = total }, MessageJson.Default.AddCardArchiveSlotReply);
    }
}
