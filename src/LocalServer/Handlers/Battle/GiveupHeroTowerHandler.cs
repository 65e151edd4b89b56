using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>Gives up the hero-tower battle in progress or lost.</summary>
public sealed class GiveupHeroTowerHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupHeroTowerMessage.Request;

    protected override BattleType Mode => BattleType.HERO_TOWER;
}
