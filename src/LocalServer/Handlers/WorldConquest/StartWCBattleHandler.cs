using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Global;
using Data.Heroes;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Towers;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>
/// The start of a world-conquest battle, checked in order: the season's battles are open (else status 1), the
/// player's level (1), no battle already on (302), the swords (350), an opponent of the list not yet fought or a
/// revenge the history allows, and an attack deck of the player's own heroes that the region admits (351). The
/// heroes are the server's by their unique ids; the card indexes and experience the client sends are not used.
/// </summary>
public sealed class StartWCBattleHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => StartWCBattleMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.StartWCBattleMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.StartWCBattleMessage, out StartWCBattleMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (!World.Season.IsOpen(World.Now))
        {
            return context.Reply(new StartWCBattleReply { Status = WorldConquestKeys.StatusSeasonEnded }, MessageJson.Default.StartWCBattleReply);
        }

        var purse = new SwordPurse(World);
        account = purse.Settle(account);
        var data = World.Tables();
        if (Refusal(account, claim, data.Get<GameInfoTable>().WorldBattleLimit) is int refused)
        {
            return context.Refuse(refused);
        }

        if (Target(account.UserIndex, claim) is not { } target)
        {
            return context.Refuse(claim.IsRevenge ? WorldConquestKeys.ErrorNoRevenge : WorldConquestKeys.ErrorOpponentFought);
        }

        IReadOnlyList<OwnedHero> defenders = new WCMatching(World).DefenceDeck(target, claim.Region);
        if (defenders.Count == 0)
        {
            return context.Refuse(WorldConquestKeys.ErrorOpponentFought);
        }

        if (TowerDeck.Read(World.Players, data, account.UserIndex, claim.CardUids) is not { } deck)
        {
            return context.Refuse(BattleErrorCode.DeckNotOwned);
        }

        if (deck.Heroes.OfType<OwnedHero>().Any(h => !RegionRule.Admits(data, h.CardIndex, (RegionType)claim.Region)))
        {
            return context.Refuse(WorldConquestKeys.ErrorCardRegion);
        }

        account = purse.Spend(account, World.Rules.SwordCost);
        BattleDeck? enemy = BattleDeck.Of(World.Players, data, target, [.. defenders.Select(h => h.UniqueId)]);
        int[] maxHp = deck.MaxHp(data, BattleType.WORLD_CONQUEST, enemy is null ? [] : [BattleEnemyInput.Deck(enemy.Units)]);
        IssuedBattle battle = new BattleStartHandler(World.Battles).Open(
            account.UserIndex, BattleType.WORLD_CONQUEST, maxHp, maxHp, new int[BattleDeck.Slots], 1, claim.Region, deck.Uids);
        new WCRun(battle.BattleId, claim.Region, target, claim.Position, claim.IsRevenge ? claim.MatchUid : 0).Save(World.Players, account.UserIndex);

        return context.Reply(new StartWCBattleReply
        {
            Status = WorldConquestKeys.StatusOk,
            UseSword = World.Rules.SwordCost,
            TotalSword = account.Sword,
            SwordWait = purse.Eta(account),
            Cards = [.. defenders.Select(OpponentSide.Card)],
            Equipments = OpponentSide.WornBy(World.Players, target, defenders),
            ProgressUid = battle.BattleId,
        }, MessageJson.Default.StartWCBattleReply);
    }

    private int? Refusal(PlayerAccount account, StartWCBattleMessage claim, int level)
    {
        bool colosseumShut = claim.Region == WorldConquestKeys.Colosseum && account.Level < World.Rules.ColosseumLevel;
        if (account.Level < level || colosseumShut)
        {
            return WorldConquestKeys.ErrorLevel;
        }

        if (World.Battles.FindBattle(account.UserIndex) is { Mode: BattleType.WORLD_CONQUEST, State: IssuedBattleState.Open })
        {
            return WorldConquestKeys.ErrorBattleInProgress;
        }

        return account.Sword < World.Rules.SwordCost ? WorldConquestKeys.ErrorNotEnough : null;
    }

    // The defender: the opponent at the list's slot, not yet fought; or, for a revenge, the attacker of a lost defence.
    private long? Target(long user, StartWCBattleMessage claim)
    {
        if (claim.IsRevenge)
        {
            WCMatch? match = World.Records.FindMatch(claim.MatchUid);
            return match is not null && match.Region == claim.Region && new WCSettlement(World).MayRevenge(match, user) ? match.Attacker : null;
        }

        var list = World.Records.Opponents(user, claim.Region);
        return claim.Position < list.Count && list[claim.Position].Result == 0 ? list[claim.Position].Opponent : null;
    }
}
