using Data.Items;

namespace Client.Heroes.Equipment.Messages;

/// <summary>Sells one piece; its error shows nothing (the sale simply does not happen), otherwise the gold is set and the gain shown.</summary>
public sealed class SellEquipPacket : LoadingReplyPacket
{
    public SellEquipPacket(long euid, int ei, int ul)
        : base(SellEquipMessage.Request, SellEquipMessage.Reply)
    {
        SetMessage(new SellEquipMessage(euid, ei, ul), MessageJson.Default.SellEquipMessage);
    }

    public SellEquipPacket(Packet recv)
        : base(recv, isLoading: false, showError: false)
    {
        if (IsError)
        {
            return;
        }

        SaleReply reply = ReadMessage(MessageJson.Default.SaleReply) ?? new SaleReply();
        UserInfo.Instance.Gold = unchecked((int)reply.TotalGold);
        GoldOnTopBar.Show(unchecked((int)reply.GetGold), true);
    }
}
