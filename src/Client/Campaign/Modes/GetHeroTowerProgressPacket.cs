namespace Client.Campaign.Modes;

/// <summary>The hero tower's day, floor and the heroes' remaining hit points.</summary>
public sealed class GetHeroTowerProgressPacket : LoadingReplyPacket
{
    public GetHeroTowerProgressPacket()
        : base(GetHeroTowerProgressMessage.Request, GetHeroTowerProgressMessage.Reply)
    {
    }

    public GetHeroTowerProgressPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetHeroTowerProgressReply) is not { } reply)
        {
            return;
        }

        S_HeroTowerInfo info = UserInfo.Instance.HTInfo;
        info.Day = reply.Day;
        info.Floor = reply.Floor;
        info.InitDate = unchecked((int)reply.InitDate);
        info.MyHPList.Clear();
        foreach (TowerHeroHp card in reply.Cards)
        {
            info.MyHPList[card.Uid] = HitPoints(card);
        }
    }

    // An entry without hit points is a hero at full health, never a dead one; a stray value is kept within [0, 1].
    private static double HitPoints(TowerHeroHp card) => card.HitPoints is double hp && double.IsFinite(hp) ? Math.Clamp(hp, 0, 1) : 1.0;
}
