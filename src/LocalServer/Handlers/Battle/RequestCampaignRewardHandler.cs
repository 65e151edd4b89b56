using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The reward of a won campaign run's boss battle.</summary>
public sealed class RequestCampaignRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestCampaignRewardMessage.Request;

    protected override BattleType Mode => BattleType.CAMPAIGN;
}
