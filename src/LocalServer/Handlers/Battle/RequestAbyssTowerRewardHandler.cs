using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The reward of an abyss-tower floor's won last phase.</summary>
public sealed class RequestAbyssTowerRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestAbyssTowerRewardMessage.Request;

    protected override BattleType Mode => BattleType.ABYSS_TOWER;
}
