/*
 * Answers a query about one hero-tower floor by checking the floor and cycle, then choosing the
 * defending account and reading the HP this player left its heroes. The fastest clear is looked up
 * separately and added last, since a defended floor may have no record yet. Nothing is saved here.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Data.Loading;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// One floor's defence in the cycle the client names: the owner, the defenders with the HP fraction the player left
/// them, and the fastest clear of the floor among all players. An old cycle answers that the tower was reset.
/// </summary>
public sealed class GetHeroTowerFloorInfoHandler(IPlayerStore store, ITowerStore towers, Func<TableData> tables, TimeProvider clock) : SignedInHandler(store)
{
    public override PacketType Request => GetHeroTowerFloorInfoMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.GetHeroTowerFloorInfoMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.GetHeroTowerFloorInfoMessage, out GetHeroTowerFloorInfoMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The floor is checked before the cycle, so an unknown floor is refused even when the day
        // is old too.
        if (tables().Get<HeroTowerTable>().FindHeroTowerInfo(claim.Floor) is null)
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        HeroTowerCycle cycle = HeroTowerCycle.At(clock.GetUtcNow());
        // Defenders and kept HP both depend on the day, so a request for another cycle gets only
        // the reset status.
        if (claim.Day != cycle.Day)
        {
            return context.Reply(new GetHeroTowerFloorInfoReply { Status = GetHeroTowerFloorInfoMessage.StatusReset }, MessageJson.Default.GetHeroTowerFloorInfoReply);
        }

        // The owner is others[(floor - 1 + day) % count]: floor 5 on day 3 with four other decks
        // gives 7 % 4, position 3. Null also covers an owner without an account or whose deck
        // names no owned hero.
        if (HeroTowerDefence.Of(Store, towers, account.UserIndex, cycle.Day, claim.Floor) is not { } defence)
        {
            return context.Reply(new GetHeroTowerFloorInfoReply { Status = GetHeroTowerFloorInfoMessage.StatusEmpty }, MessageJson.Default.GetHeroTowerFloorInfoReply);
        }

        // HP is read from the asking player's own climb, not the owner's; a defender not yet hurt
        // reads as 1.
        var climb = new HeroTowerClimb(Store, account.UserIndex, cycle.Day);
        var reply = new GetHeroTowerFloorInfoReply
        {
            Status = GetHeroTowerFloorInfoMessage.StatusDefended,
            OwnerNick = defence.Owner.Nickname,
            OwnerHero = defence.OwnerHero,
            Defenders =
            [
                .. defence.Defenders.Select(h => new TowerDefender
                {
                    CardIndex = h.CardIndex,
                    Uid = h.UniqueId,
                    Level = h.Level,
                    BreakLimit = h.BreakLimit,
                    HitPoints = climb.DefenderHp(claim.Floor, h.UniqueId),
                }),
            ],
        };
        WriteSpeedRecord(reply, cycle.Day, claim.Floor);
        return context.Reply(reply, MessageJson.Default.GetHeroTowerFloorInfoReply);
    }

    // The fastest clear of the floor this cycle among every player; on equal times the older account.
    private void WriteSpeedRecord(GetHeroTowerFloorInfoReply reply, int day, int floor)
    {
        // Without a holder, or when the best holder's account is not found, the reply's speed
        // fields are left untouched; the next best is not tried.
        if (towers.ProgressHolders(HeroTowerClimb.SpeedKey(day, floor)).OrderBy(h => h.Value).ThenBy(h => h.UserIndex).FirstOrDefault() is not { UserIndex: > 0 } best
            || Store.FindAccount(best.UserIndex) is not { } holder)
        {
            return;
        }

        // Times are stored one above the seconds, so a stored 91 is sent as 90.
        IReadOnlyList<long> deck = Store.Deck(holder.UserIndex, HeroTowerDefence.DefenceDeck);
        // The hero shown is the first in the owned list that is in the deck, not necessarily the
        // deck's first slot; failing that, the first owned hero, or 0 with no heroes.
        int hero = Store.Heroes(holder.UserIndex).FirstOrDefault(h => deck.Contains(h.UniqueId))?.CardIndex
            ?? Store.Heroes(holder.UserIndex).FirstOrDefault()?.CardIndex ?? 0;
        (reply.SpeedNick, reply.SpeedHero, reply.SpeedTime) = (holder.Nickname, hero, best.Value - 1);
    }
}
