using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>Gives up the campaign run in progress or lost.</summary>
public sealed class GiveupCampaignHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupCampaignMessage.Request;

    protected override BattleType Mode => BattleType.CAMPAIGN;
}
