using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Towers;

/// <summary>Gives up the abyss-tower battle in progress or lost.</summary>
public sealed class GiveupAbyssTowerHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupAbyssTowerMessage.Request;

    protected override BattleType Mode => BattleType.ABYSS_TOWER;
}
