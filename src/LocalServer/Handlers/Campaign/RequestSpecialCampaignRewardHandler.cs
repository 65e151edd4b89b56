using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>The reward of a won special adventure's boss battle.</summary>
public sealed class RequestSpecialCampaignRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestSpecialCampaignRewardMessage.Request;

    protected override BattleType Mode => BattleType.SPECIAL_CAMPAIGN;
}
