using System.Text.Json.Nodes;

namespace Client.Towers.Messages;

/// <summary>One hero-tower floor's defence; status 0 builds <see cref="Info"/> and replaces the defenders' hit points.</summary>
public sealed class GetHeroTowerFloorInfoPacket : Packet
{
    public GetHeroTowerFloorInfoPacket(int day, int floor)
        : base(GetHeroTowerFloorInfoMessage.Request, GetHeroTowerFloorInfoMessage.Reply)
    {
        SetMessage(new GetHeroTowerFloorInfoMessage(day, floor), MessageJson.Default.GetHeroTowerFloorInfoMessage);
    }

    public GetHeroTowerFloorInfoPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        Status = GetValueToInt(GetHeroTowerFloorInfoMessage.Status);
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
        tower.EnemyHPList.Clear();
        var info = new S_HeroTowerFloorInfo();
        if (ContainsKey(GetHeroTowerFloorInfoMessage.SpeedNick))
        {
            info.sr_nick = GetValueToString(GetHeroTowerFloorInfoMessage.SpeedNick);
            info.sr_rci = GetValueToInt(GetHeroTowerFloorInfoMessage.SpeedHero);
            info.sr_time = GetValueToInt(GetHeroTowerFloorInfoMessage.SpeedTime);
        }

        info.owner_nick = GetValueToString(GetHeroTowerFloorInfoMessage.OwnerNick);
        info.owner_hero = GetValueToInt(GetHeroTowerFloorInfoMessage.OwnerHero);
        foreach (JsonObject card in GetJSONArray(GetHeroTowerFloorInfoMessage.Defenders)?.OfType<JsonObject>() ?? [])
        {
            var enemy = new S_HeroTowerEnemyInfo
            {
                card_index = JsonFields.Int(card, GetHeroTowerFloorInfoMessage.CardIndex),
                uid = JsonFields.Long(card, GetHeroTowerFloorInfoMessage.CardUid),
                level = JsonFields.Int(card, GetHeroTowerFloorInfoMessage.CardLevel),
                break_limit_level = JsonFields.Int(card, GetHeroTowerFloorInfoMessage.CardBreakLimit),
            };
            info.ou_cards.Add(enemy);

            // A defender without hit points is at full health, as one never listed is.
            if (card[GetHeroTowerFloorInfoMessage.HitPoints] is JsonValue value && value.TryGetValue(out double hp) && double.IsFinite(hp))
            {
                tower.EnemyHPList[enemy.uid] = Math.Clamp(hp, 0, 1);
            }
        }

        Info = info;
    }

    public int Status { get; } = -1;

    public S_HeroTowerFloorInfo? Info { get; }
}
