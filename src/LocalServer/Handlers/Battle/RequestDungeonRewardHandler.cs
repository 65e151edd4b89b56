using Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Battle;

/// <summary>The reward of a dungeon's won last phase.</summary>
public sealed class RequestDungeonRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestDungeonRewardMessage.Request;

    protected override BattleType Mode => BattleType.DUNGEON;
}
