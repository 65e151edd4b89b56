/*
 * Sends the heroes to sell and, on a reply without error, takes the gold total from the server
 * instead of adding the gain locally. It removes no hero from UserInfo.
 */
using Data.Items;

namespace Client.Heroes.Messages;

/// <summary>Sells heroes; the reply sets the gold total and shows the gain on the top bar.</summary>
public sealed class SellCardPacket : LoadingReplyPacket
{
    public SellCardPacket(IReadOnlyCollection<UserCardInfo> cards)
        : base(SellCardMessage.Request, SellCardMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(cards);
        // The two lists run in parallel: the same position in each names one hero.
        SetMessage(new SellCardMessage(cards.Select(c => c.UniqueIndex).ToList(), cards.Select(c => c.CardIndex).ToList()), MessageJson.Default.SellCardMessage);
    }

    public SellCardPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        SaleReply reply = ReadMessage(MessageJson.Default.SaleReply) ?? new SaleReply();
        // An amount beyond the int range wraps instead of throwing.
        UserInfo.Instance.Gold = unchecked((int)reply.TotalGold);
        GoodsOnTopBar.Show(ItemIndexType.GOLD, unchecked((int)reply.GetGold), create: false);
    }
}
