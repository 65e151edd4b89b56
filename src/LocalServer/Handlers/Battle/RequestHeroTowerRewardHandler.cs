/*
 * Answers the hero-tower reward request by giving the battle-reward base class its packet type and
 * the HERO_TOWER mode.
 */
using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The reward of a won hero-tower floor.</summary>
public sealed class RequestHeroTowerRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestHeroTowerRewardMessage.Request;

    protected override BattleType Mode => BattleType.HERO_TOWER;
}
