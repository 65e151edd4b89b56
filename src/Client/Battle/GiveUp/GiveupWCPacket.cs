using Client.WorldConquest.Messages;

namespace Client.Battle.GiveUp;

/// <summary>
/// Gives up the world-conquest battle; it counts as a loss. The reply clears the battle's id first, settles the
/// selected region's points, grade and honour, and counts the loss's missions; an error leads back to the region.
/// </summary>
public sealed class GiveupWCPacket : GiveUpBattlePacket
{
    public GiveupWCPacket()
        : base(PacketType.Req_GiveUp_WorldConquest_Battle, PacketType.Res_GiveUp_WorldConquest_Battle)
    {
    }

    public GiveupWCPacket(Packet recv)
        : base(recv, EndWCBattlePacket.BackToRegion)
    {
        UserInfo.Instance.ProgressUID = 0;
        if (ErrorCode != 0)
        {
            return;
        }

        (GetPoint, GetMedal) = WCReplies.ApplySettlement(WCReplies.Settlement(this), UserInfo.Instance);
        WCMissions.GaveUp(UserInfo.Instance.WCInfo.SelectRegion);
    }

    public int GetPoint { get; }

    public int GetMedal { get; }
}
