using Data.Items;

namespace Client.Heroes.Equipment.Messages;

/// <summary>Sells several pieces in the order given: three arrays of equal length. With status 0 the gold is set and the gain shown.</summary>
public sealed class SellEquipsPacket : LoadingReplyPacket
{
    public SellEquipsPacket(IReadOnlyList<S_EquipInfo> pieces)
        : base(SellEquipsMessage.Request, SellEquipsMessage.Reply)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        SetMessage(new SellEquipsMessage([.. pieces.Select(p => p.uid)], [.. pieces.Select(p => p.EquipIndex)], [.. pieces.Select(p => p.upgrade_count)]), MessageJson.Default.SellEquipsMessage);
    }

    public SellEquipsPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        SellEquipsReply reply = ReadMessage(MessageJson.Default.SellEquipsReply) ?? new SellEquipsReply();
        Status = reply.Status;
        if (Status == SellEquipsMessage.StatusDone)
        {
            UserInfo.Instance.Gold = unchecked((int)(reply.TotalGold ?? 0));
            GoldOnTopBar.Show(unchecked((int)(reply.GetGold ?? 0)), false);
        }
    }

    public int Status { get; }
}
