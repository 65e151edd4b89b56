/*
 * Supplies the empire-conquest mode to the shared give-up, which refuses a stored battle of
 * another mode and also closes a lost one.
 */
using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>Gives up the empire-conquest battle in progress.</summary>
public sealed class GiveupECBattleHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupECBattleMessage.Request;

    protected override BattleType Mode => BattleType.EMPIRE_CONQUEST;
}
