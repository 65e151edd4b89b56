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

        Status = GetValueToInt(TakeOffEquipMessage.StatusKey);
        if (Status == TakeOffEquipMessage.StatusDone)
        {
            UserInfo.Instance.Gold = GetValueToInt(TakeOffEquipMessage.TotalGold);
            GoldOnTopBar.Show(-GetValueToInt(TakeOffEquipMessage.UseGold), true);
        }
    }

    public int Status { get; }
}
