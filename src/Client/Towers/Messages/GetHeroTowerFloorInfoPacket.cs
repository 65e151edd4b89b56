/*
 * Asks for one hero-tower floor's defence and reads the answer, with one constructor for each
 * direction. The reply constructor does its work as it runs: a defended floor fills Info and the
 * shared UserInfo.HTInfo.EnemyHPList, while a reset refreshes the tower screen if there is one.
 * Status stays -1 when the reply can't be read, and Info is null for any status but defended.
 */
namespace Client.Towers.Messages;

/// <summary>One hero-tower floor's defence; status 0 builds <see cref="Info"/> and replaces the defenders' hit points.</summary>
public sealed class GetHeroTowerFloorInfoPacket : LoadingReplyPacket
{
    public GetHeroTowerFloorInfoPacket(int day, int floor)
        : base(GetHeroTowerFloorInfoMessage.Request, GetHeroTowerFloorInfoMessage.Reply)
    {
        SetMessage(new GetHeroTowerFloorInfoMessage(day, floor), MessageJson.Default.GetHeroTowerFloorInfoMessage);
    }

    public GetHeroTowerFloorInfoPacket(Packet recv)
        : base(recv)
    {
        if (ReadReply(MessageJson.Default.GetHeroTowerFloorInfoReply) is not { } reply)
        {
            return;
        }

        Status = reply.Status;
        if (Status == GetHeroTowerFloorInfoMessage.StatusReset)
        {
            UIManager.Instance.GetUI<HeroTowerUI>(UI_ID.HeroTowerUI, false)?.Refresh();
            return;
        }

        if (Status != GetHeroTowerFloorInfoMessage.StatusDefended)
        {
            return;
        }

        S_HeroTowerInfo tower = UserInfo.Instance.HTInfo;
        // The list is shared and keyed by uid, so the previous floor's entries go first; other
        // statuses return above and leave it untouched.
        tower.EnemyHPList.Clear();
        var info = new S_HeroTowerFloorInfo();
        if (reply.SpeedNick is { } speedNick)
        {
            info.sr_nick = speedNick;
            info.sr_rci = reply.SpeedHero ?? 0;
            info.sr_time = unchecked((int)(reply.SpeedTime ?? 0));
        }

        info.owner_nick = reply.OwnerNick ?? "";
        info.owner_hero = reply.OwnerHero ?? 0;
        foreach (TowerDefender card in reply.Defenders ?? [])
        {
            var enemy = new S_HeroTowerEnemyInfo { card_index = card.CardIndex, uid = card.Uid, level = card.Level, break_limit_level = card.BreakLimit };
            info.ou_cards.Add(enemy);

            // A defender without hit points is at full health, as one never listed is.
            if (card.HitPoints is double hp && double.IsFinite(hp))
            {
                // Kept as a share of full health: 1.2 is stored as 1 and -0.1 as 0. Math.Clamp
                // lets NaN through, hence the finite check before it.
                tower.EnemyHPList[enemy.uid] = Math.Clamp(hp, 0, 1);
            }
        }

        Info = info;
    }

    public int Status { get; } = -1;

    public S_HeroTowerFloorInfo? Info { get; }
}
