using System.Text.Json.Nodes;
using Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>A mode's give-up: the player's open battle of that mode ends without result or reward.</summary>
public abstract class BattleGiveUpMessageHandler(IPlayerStore store, IBattleStore battles) : SignedInHandler(store)
{
    protected abstract BattleType Mode { get; }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        int error = new BattleStartHandler(battles).GiveUp(account.UserIndex, Mode);
        return context.Refuse(error);
    }
}
