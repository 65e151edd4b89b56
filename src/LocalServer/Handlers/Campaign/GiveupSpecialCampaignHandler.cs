using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Campaign;

/// <summary>Gives up the special campaign run in progress or lost.</summary>
public sealed class GiveupSpecialCampaignHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupSpecialCampaignMessage.Request;

    protected override BattleType Mode => BattleType.SPECIAL_CAMPAIGN;
}
