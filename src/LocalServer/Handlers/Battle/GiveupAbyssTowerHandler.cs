using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>Gives up the abyss-tower battle in progress or lost.</summary>
public sealed class GiveupAbyssTowerHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupAbyssTowerMessage.Request;

    protected override BattleType Mode => BattleType.ABYSS_TOWER;
}
