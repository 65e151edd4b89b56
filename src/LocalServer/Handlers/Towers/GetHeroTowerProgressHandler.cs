using System.Text.Json.Nodes;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>The hero tower's cycle, the floor to fight next, the reset second and the HP fraction of every hero the player owns.</summary>
public sealed class GetHeroTowerProgressHandler(IPlayerStore store, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetHeroTowerProgressMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(account);
        HeroTowerCycle cycle = HeroTowerCycle.At(clock.GetUtcNow());
        var climb = new HeroTowerClimb(Store, account.UserIndex, cycle.Day);
        return context.Reply(new GetHeroTowerProgressReply
        {
            Day = cycle.Day,
            Floor = climb.Floor,
            InitDate = cycle.ResetSeconds,

            // Every hero's fraction is sent, the unhurt ones at 1, so the client never guesses one.
            Cards = [.. Store.Heroes(account.UserIndex).Select(h => new TowerHeroHp { Uid = h.UniqueId, HitPoints = climb.OwnHp(h.UniqueId) })],
        }, MessageJson.Default.GetHeroTowerProgressReply);
    }
}
