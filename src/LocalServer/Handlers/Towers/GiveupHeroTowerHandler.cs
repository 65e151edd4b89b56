using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>Gives up the hero-tower battle in progress or lost.</summary>
public sealed class GiveupHeroTowerHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupHeroTowerMessage.Request;

    protected override BattleType Mode => BattleType.HERO_TOWER;
}
