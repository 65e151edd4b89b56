using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Heroes;
using Data.Loading;
using LocalServer.Handlers.Missions;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Moves heroes between hand and archive in the request's one transaction. The whole move is refused, changing
/// nothing, when the list is empty, longer than one side's selection, repeats a hero, names a hero that is not the
/// player's or not on the side it leaves, or would overfill the side it enters.
/// </summary>
public abstract class ArchiveMoveHandler(IPlayerStore store, Func<TableData> tables) : SignedInHandler(store)
{
    public override JsonTypeInfo RequestRecord => MessageJson.Default.ArchiveCardMessage;

    /// <summary>True: hand to archive; false: archive to hand.</summary>
    protected abstract bool IntoArchive { get; }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        TableData world = tables();
        if (!context.TryRead(MessageJson.Default.ArchiveCardMessage, out ArchiveCardMessage? claim)
            || claim.Uids.Count is 0 || claim.Uids.Count > world.Get<ArchiveCardTable>().MaxSelect
            || claim.Uids.Distinct().Count() != claim.Uids.Count)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (Refusal(account, world, claim.Uids) is int error)
        {
            return context.Refuse(error);
        }

        Store.SaveHeroesArchived(account.UserIndex, claim.Uids, IntoArchive);
        if (IntoArchive)
        {
            MissionEvents.HeroesArchived(Store, account.UserIndex, claim.Uids.Count);
        }

        return context.Ok();
    }

    private int? Refusal(PlayerAccount account, TableData world, IReadOnlyList<long> uids)
    {
        long user = account.UserIndex;
        IReadOnlyList<OwnedHero> heroes = Store.Heroes(user);
        Dictionary<long, OwnedHero> leaving = heroes.Where(h => h.Archived != IntoArchive).ToDictionary(h => h.UniqueId);
        if (uids.Any(uid => !leaving.ContainsKey(uid)))
        {
            return ServerErrorCode.NotOwned;
        }

        // The archive keeps no deck member and never the representative: both must stay at hand.
        if (IntoArchive)
        {
            IReadOnlySet<long> inUse = Store.HeroesInUse(user);
            long representative = HeroProtection.Representative(Store, user);
            if (uids.Any(uid => inUse.Contains(uid) || uid == representative))
            {
                return ServerErrorCode.InDeck;
            }
        }

        int entering = heroes.Count(h => h.Archived == IntoArchive);
        int capacity = IntoArchive ? HeroSlots.Archive(Store, user) : HeroSlots.Capacity(Store, world, account);
        return entering + uids.Count > capacity ? ServerErrorCode.NotAllowed : null;
    }
}
