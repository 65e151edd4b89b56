using Battle;

namespace Client.Battle.Results;

/// <summary>
/// A won battle's reward request of its mode, naming the run in progress; the reply ends the run, applies the
/// goods, experience, heroes, items and equipment it carries and keeps what was gained.
/// </summary>
public sealed class BattleRewardPacket : LoadingReplyPacket
{
    public BattleRewardPacket(BattleType mode)
        : base(RequestOf(mode), RequestOf(mode) + 1)
    {
        Mode = mode;
        AddValue(BattleEndKeys.ProgressUid, UserInfo.Instance.ProgressUID);
    }

    public BattleRewardPacket(Packet recv, BattleType mode)
        : base(recv)
    {
        Mode = mode;
        UserInfo.Instance.ProgressUID = 0;
        UserInfo user = UserInfo.Instance;
        switch (mode)
        {
            case BattleType.ABYSS_TOWER when ReadReply(MessageJson.Default.TowerRewardReply) is { } abyss:
                Gains = Towers.Messages.TowerRewardReader.ReadAbyss(abyss, user);
                break;
            case BattleType.HERO_TOWER when ReadReply(MessageJson.Default.TowerRewardReply) is { } hero:
                RandomBoxReward = Towers.Messages.TowerRewardReader.ReadHero(hero, user);
                break;
            case not (BattleType.ABYSS_TOWER or BattleType.HERO_TOWER) when ReadReply(MessageJson.Default.BattleRewardReply) is { } reward:
                Gains = BattleReplyReader.Read(reward, user);
                break;
        }
    }

    public BattleType Mode { get; }

    public BattleGains Gains { get; } = BattleGains.None;

    /// <summary>A hero-tower win's random-box grants as (item, quantity), for the result screen.</summary>
    public List<KeyValuePair<int, int>> RandomBoxReward { get; } = [];

    /// <summary>The reward request of a mode; world and empire conquest give theirs with the end reply.</summary>
    public static PacketType RequestOf(BattleType mode) => mode switch
    {
        BattleType.CAMPAIGN => PacketType.Req_Request_Campaign_Reward,
        BattleType.SPECIAL_CAMPAIGN => PacketType.Req_Request_Special_Campaign_Reward,
        BattleType.DUNGEON => PacketType.Req_Request_Dungeon_Reward,
        BattleType.ABYSS_TOWER => PacketType.Req_Request_Abyss_Tower_Reward,
        BattleType.HERO_TOWER => PacketType.Req_Request_Hero_Tower_Reward,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, "The mode has no reward request."),
    };
}
