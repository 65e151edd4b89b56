using Data.Items;

namespace Client.Heroes.Equipment.Messages;

/// <summary>Takes a worn piece off; with status 0 the reply sets the gold and shows what was spent on the top bar.</summary>
public sealed class TakeOffEquipPacket : LoadingReplyPacket
{
    public TakeOffEquipPacket(long euid, int ei, bool fef)
        : base(TakeOffEquipMessage.Request, TakeOffEquipMessage.Reply)
    {
        SetMessage(new TakeOffEquipMessage(euid, ei, fef), MessageJson.Default.TakeOffEquipMessage);
    }

    public TakeOffEquipPacket(Packet recv)
        : base(recv, isLoading: false)
    {
        if (IsError)
        {
            return;
        }

        TakeOffEquipReply reply = ReadMessage(MessageJson.Default.TakeOffEquipReply) ?? new TakeOffEquipReply();
        Status = reply.Status;
        if (Status == TakeOffEquipMessage.StatusDone)
        {
            UserInfo.Instance.Gold = unchecked((int)(reply.TotalGold ?? 0));
            GoldOnTopBar.Show(-unchecked((int)(reply.UseGold ?? 0)), true);
        }
    }

    public int Status { get; }
}
