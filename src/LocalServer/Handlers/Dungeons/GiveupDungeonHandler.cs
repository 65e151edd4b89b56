using Battle;
using LocalServer.Handlers.Battle;
using LocalServer.Store;

namespace LocalServer.Handlers.Dungeons;

/// <summary>Gives up the dungeon battle in progress or lost.</summary>
public sealed class GiveupDungeonHandler(IPlayerStore store, IBattleStore battles) : BattleGiveUpMessageHandler(store, battles)
{
    public override PacketType Request => GiveupDungeonMessage.Request;

    protected override BattleType Mode => BattleType.DUNGEON;
}
