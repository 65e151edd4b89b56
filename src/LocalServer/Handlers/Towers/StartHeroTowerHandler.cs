using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Global;
using Data.Items;
using Data.Loading;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The start of a hero-tower floor: the player has reached the tower's level, the cycle the client names is the
/// running one (else it was reset), the floor is the one to fight next and has a defender, the deck is the player's
/// own with no hero out of HP, and the keys are at hand. The reply names the opponent's heroes and their equipment;
/// both sides start at the HP the cycle left them.
/// </summary>
public sealed class StartHeroTowerHandler(IPlayerStore store, IBattleStore battles, ITowerStore towers, Func<TableData> tables, TimeProvider clock, StaminaRefill stamina)
    : SignedInHandler(store)
{
    public override PacketType Request => StartHeroTowerMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartHeroTowerMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.StartHeroTowerMessage, out StartHeroTowerMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (account.Level < data.Get<GameInfoTable>().HeroTowerLimit)
        {
            return context.Refuse(StartHeroTowerMessage.ErrorLevel);
        }

        HeroTowerCycle cycle = HeroTowerCycle.At(clock.GetUtcNow());
        if (claim.Day != cycle.Day)
        {
            return Status(context, StartHeroTowerMessage.StatusReset);
        }

        var climb = new HeroTowerClimb(Store, account.UserIndex, cycle.Day);
        int floor = climb.Floor;
        if (claim.Floor != floor)
        {
            return context.Refuse(claim.Floor < floor ? StartHeroTowerMessage.ErrorAlreadyClear : StartHeroTowerMessage.ErrorNotReady);
        }

        if (data.Get<HeroTowerTable>().FindHeroTowerInfo(floor) is not { } row)
        {
            return context.Refuse(StartHeroTowerMessage.ErrorAlreadyClear);
        }

        if (HeroTowerDefence.Of(Store, towers, account.UserIndex, cycle.Day, floor) is not { } defence)
        {
            return context.Refuse(StartHeroTowerMessage.ErrorNotReady);
        }

        if (TowerDeck.Read(Store, data, account.UserIndex, claim.Cards) is not { } deck)
        {
            return context.Refuse(BattleErrorCode.DeckNotOwned);
        }

        if (deck.Uids.Any(uid => uid != 0 && climb.OwnHp(uid) <= 0))
        {
            return context.Refuse(StartHeroTowerMessage.ErrorNotUse);
        }

        if (account.Key < row.enter_key)
        {
            return Status(context, StartHeroTowerMessage.StatusNoKeys);
        }

        account = stamina.Spend(battles, account, 0, row.enter_key);
        BattleDeck? opponent = BattleDeck.Of(Store, data, defence.Owner.UserIndex, [.. defence.Defenders.Select(h => h.UniqueId)]);
        int[] maxHp = deck.MaxHp(data, BattleType.HERO_TOWER, opponent is null ? [] : [BattleEnemyInput.Deck(opponent.Units)]);

        // The own start HP stays the maximum: the end checks each hero's share against the fraction the cycle kept.
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.HERO_TOWER, maxHp, maxHp, new int[BattleDeck.Slots], 1, floor, deck.Uids, (cycle.Day, 0));
        climb.SaveRunDefenders([.. defence.Defenders.Select(h => h.UniqueId)]);

        return context.Reply(new StartHeroTowerReply
        {
            Status = StartHeroTowerMessage.StatusStarted,
            PaidItem = (int)ItemIndexType.KEY,
            PaidQuantity = row.enter_key,
            ItemTotal = account.Key,
            Refill = account.KeyRefillAt > 0 ? Math.Max(0, account.KeyRefillAt - stamina.Now) : 0,
            Cards = [.. defence.Defenders.Select(OpponentSide.Card)],
            Equipments = OpponentSide.WornBy(Store, defence.Owner.UserIndex, defence.Defenders),
            ProgressUid = battle.BattleId,
        }, MessageJson.Default.StartHeroTowerReply);
    }

    private static JsonObject Status(RequestContext context, int status) => context.Reply(new StartHeroTowerReply { Status = status }, MessageJson.Default.StartHeroTowerReply);
}
