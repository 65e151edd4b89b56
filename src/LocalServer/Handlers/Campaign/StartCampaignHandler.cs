using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Campaign;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The start of a campaign run: the chapter is in the server's tables and open to the player, the energy it
/// costs is there and spent, and the deck is the player's own. Each start is a new run with a new id ("puid")
/// and a road of seeded events. A reroll ("change_path") draws the open run's road again, only before its first
/// event, for one energy less than an entry.
/// </summary>
public sealed class StartCampaignHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    public override PacketType Request => StartCampaignMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartCampaignMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.StartCampaignMessage, out StartCampaignMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (CampaignStages.Find(data, claim.CampaignIndex) is not { } chapter)
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        return claim.ChangePath ? Reroll(context, data, account, chapter) : Start(context, data, account, chapter, claim.DeckNum);
    }

    private JsonObject Start(RequestContext context, TableData data, PlayerAccount account, CampaignInfo chapter, int deckNo)
    {
        bool open = CampaignStages.IsOpen(data, battles, account.UserIndex, chapter);
        if (!BattleDeck.TryReadForStart(Store, data, account.UserIndex, deckNo, open, account.Energy >= chapter.enter_point, out BattleDeck? deck, out int refusal))
        {
            return context.Refuse(refusal);
        }

        account = stamina.Spend(battles, account, chapter.enter_point, 0);
        int[] maxHp = deck.MaxHp(data, BattleType.CAMPAIGN, StageEnemies.Campaign(data, chapter));
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.CAMPAIGN, maxHp, maxHp, new int[BattleDeck.Slots], stage: chapter.index, deck: deck.Uids);
        var road = new RunRoad(battle.BattleId, CampaignRoads.Draw(data, chapter, battle.BattleId, 0));
        RunRoadStore.Save(Store, account.UserIndex, road);
        return Answer(context, account, battle, road, chapter.enter_point);
    }

    // Only the open run of this chapter, before the walker has reached anything, may draw its road again.
    private JsonObject Reroll(RequestContext context, TableData data, PlayerAccount account, CampaignInfo chapter)
    {
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        if (battle is not { Mode: BattleType.CAMPAIGN, State: IssuedBattleState.Open } || battle.Stage != chapter.index
            || RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is not { } road)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        if (road.Reached > 0 || road.Fighting != 0)
        {
            return context.Refuse(BattleErrorCode.StepOutOfOrder);
        }

        int price = RerollPrice(chapter);
        if (account.Energy < price)
        {
            return context.Refuse(BattleErrorCode.NotEnoughStamina);
        }

        account = stamina.Spend(battles, account, price, 0);
        int rerolls = road.Rerolls + 1;
        road = road with { Events = CampaignRoads.Draw(data, chapter, battle.BattleId, rerolls), Rerolls = rerolls };
        RunRoadStore.Save(Store, account.UserIndex, road);
        return Answer(context, account, battle, road, price);
    }

    /// <summary>A reroll costs one energy less than the chapter's entry, never below nothing.</summary>
    public static int RerollPrice(CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        return Math.Max(0, chapter.enter_point - 1);
    }

    private JsonObject Answer(RequestContext context, PlayerAccount account, IssuedBattle battle, RunRoad road, int spent)
    {
        var reply = new StartCampaignReply
        {
            UsedEnergy = spent,
            GoldDouble = false,
            ProgressUid = battle.BattleId,
            Road = [.. road.Events.Select(e => new RoadEvent { Type = e })],
        };
        stamina.WriteTotals(reply, account);
        return context.Reply(reply, MessageJson.Default.StartCampaignReply);
    }
}
