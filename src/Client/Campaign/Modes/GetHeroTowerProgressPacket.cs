using System.Text.Json.Nodes;

namespace Client.Campaign.Modes;

/// <summary>The hero tower's day, floor and the heroes' remaining hit points.</summary>
public sealed class GetHeroTowerProgressPacket : Packet
{
    public GetHeroTowerProgressPacket()
        : base(GetHeroTowerProgressMessage.Request, GetHeroTowerProgressMessage.Reply)
    {
    }

    public GetHeroTowerProgressPacket(Packet recv)
        : base(recv)
    {
        mErrorCode = GetValueToInt(ReplyKeys.Error);
        if (mErrorCode != 0)
        {
            ShowErrorMessage(null);
            return;
        }

        S_HeroTowerInfo info = UserInfo.Instance.HTInfo;
        info.Day = GetValueToInt(GetHeroTowerProgressMessage.Day);
        info.Floor = GetValueToInt(GetHeroTowerProgressMessage.Floor);
        info.InitDate = GetValueToInt(GetHeroTowerProgressMessage.InitDate);
        info.MyHPList.Clear();
        foreach (JsonObject card in (GetJSONArray(GetHeroTowerProgressMessage.Cards) ?? []).OfType<JsonObject>())
        {
            info.MyHPList[JsonFields.Long(card, GetHeroTowerProgressMessage.CardUid)] = HitPoints(card);
        }
    }

    // An entry without hit points is a hero at full health, never a dead one; a stray value is kept within [0, 1].
    private static double HitPoints(JsonObject card) =>
        card[GetHeroTowerProgressMessage.HitPoints] is JsonValue value && value.TryGetValue(out double hp) && double.IsFinite(hp) ? Math.Clamp(hp, 0, 1) : 1.0;
}
