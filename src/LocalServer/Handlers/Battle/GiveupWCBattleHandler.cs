/*
 * Ties the world-conquest give-up request to the shared reply, which ends an open or lost battle
 * of this mode without reward.
 */
using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>Gives up the world-conquest battle in progress.</summary>
public sealed class GiveupWCBattleHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupWCBattleMessage.Request;

    protected override BattleType Mode => BattleType.WORLD_CONQUEST;
}
