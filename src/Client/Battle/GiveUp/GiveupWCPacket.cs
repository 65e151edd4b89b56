namespace Client.Battle.GiveUp;

/// <summary>Gives up the world-conquest battle; the reply carries the points and medals the loss still gives.</summary>
public sealed class GiveupWCPacket : GiveUpBattlePacket
{
    public const string PointKey = "get_point";
    public const string MedalKey = "get_medal";

    public GiveupWCPacket()
        : base(PacketType.Req_GiveUp_WorldConquest_Battle, PacketType.Res_GiveUp_WorldConquest_Battle)
    {
    }

    public GiveupWCPacket(Packet recv)
        : base(recv)
    {
        GetPoint = GetValueToInt(PointKey);
        GetMedal = GetValueToInt(MedalKey);
    }

    public int GetPoint { get; }

    public int GetMedal { get; }
}
