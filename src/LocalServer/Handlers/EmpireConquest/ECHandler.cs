using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.EmpireConquest;

/// <summary>
/// The base of the raid's requests: a signed-in player, the season at the server's clock, and the simulated
/// friends' battles and attacks brought up to that clock before the request is answered.
/// </summary>
public abstract class ECHandler(ECServices services) : SignedInHandler(services.Store)
{
    protected ECServices Services => services;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        long now = services.Clock.Now;
        ECSeason season = ECSeason.At(services.Clock.UtcNow);
        services.Friends.Advance(season, now);
        return Answer(context, account, season, now);
    }

    protected abstract JsonObject Answer(RequestContext context, PlayerAccount account, ECSeason season, long now);

    /// <summary>The battle the body names with its owner, or null when there is none such.</summary>
    protected ECBattleRow? Named(ECBattleMessage message) =>
        services.Conquests.FindConquest(message.BattleUid) is { } battle && battle.Owner == message.OwnerUid ? battle : null;

    /// <summary>The player may see and fight in a battle of their own or of a friend's.</summary>
    protected bool MayJoin(long userIndex, ECBattleRow battle) => battle.Owner == userIndex || services.Friends.IsFriend(userIndex, battle.Owner);
}
