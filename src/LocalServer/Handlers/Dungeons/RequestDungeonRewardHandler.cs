using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Dungeons;

/// <summary>The reward of a dungeon's won last phase.</summary>
public sealed class RequestDungeonRewardHandler(IPlayerStore store, IBattleStore battles) : BattleRewardMessageHandler(store, battles)
{
    public override PacketType Request => RequestDungeonRewardMessage.Request;

    protected override BattleType Mode => BattleType.DUNGEON;
}
