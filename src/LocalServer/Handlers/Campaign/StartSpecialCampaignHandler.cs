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
/// The start of a special adventure: only one the player has found, whose time still runs and with an entry left,
/// for its entry price and with a deck of the player's own. Each start is a new run ("puid") with a seeded road
/// whose events announce their rewards. A reroll ("cp") draws the open run's road again, only before its first
/// event, for the adventure's reroll price.
/// </summary>
public sealed class StartSpecialCampaignHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    private readonly SpecialPrice price = new(battles, stamina);

    public override PacketType Request => StartSpecialCampaignMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartSpecialCampaignMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.StartSpecialCampaignMessage, out StartSpecialCampaignMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (data.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(claim.AdventureIndex) is not { } row)
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        return claim.ChangePath ? Reroll(context, data, account, row) : Start(context, data, account, row, claim.DeckIndex);
    }

    private JsonObject Start(RequestContext context, TableData data, PlayerAccount account, CampaignSpcAdvInfo row, int deckNo)
    {
        bool open = SpecialAdventures.IsOpen(Store, data, account.UserIndex, row.index, stamina.Now);
        bool affordable = price.Owned(account, row.enter_item_index) >= row.enter_item_count;
        if (!BattleDeck.TryReadForStart(Store, data, account.UserIndex, deckNo, open, affordable, out BattleDeck? deck, out int refusal))
        {
            return context.Refuse(refusal);
        }

        StartSpecialCampaignReply reply = price.Pay(account, row.enter_item_index, Math.Max(0, row.enter_item_count));
        int[] maxHp = deck.MaxHp(data, BattleType.SPECIAL_CAMPAIGN, StageEnemies.Special(data, row));
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.SPECIAL_CAMPAIGN, maxHp, maxHp, new int[BattleDeck.Slots], stage: row.index, deck: deck.Uids);
        return Answer(context, data, row, reply, battle, new RunRoad(battle.BattleId, []));
    }

    // Only the open run of this adventure, before the walker has reached anything, may draw its road again.
    private JsonObject Reroll(RequestContext context, TableData data, PlayerAccount account, CampaignSpcAdvInfo row)
    {
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        if (battle is not { Mode: BattleType.SPECIAL_CAMPAIGN, State: IssuedBattleState.Open } || battle.Stage != row.index
            || RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is not { } road)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        if (road.Reached > 0 || road.Fighting != 0)
        {
            return context.Refuse(BattleErrorCode.StepOutOfOrder);
        }

        if (price.Owned(account, row.change_item_index) < row.change_item_count)
        {
            return context.Refuse(BattleErrorCode.NotEnoughItems);
        }

        StartSpecialCampaignReply reply = price.Pay(account, row.change_item_index, Math.Max(0, row.change_item_count));
        return Answer(context, data, row, reply, battle, road with { Rerolls = road.Rerolls + 1 });
    }

    // The road is drawn from the run and its rerolls and kept; the reply lists its events and their rewards.
    private JsonObject Answer(RequestContext context, TableData data, CampaignSpcAdvInfo row, StartSpecialCampaignReply paid, IssuedBattle battle, RunRoad road)
    {
        (int[] events, (int Item, int Quantity)[] rewards) = SpecialRoads.Draw(data, row, battle.BattleId, road.Rerolls);
        RunRoadStore.Save(Store, battle.UserIndex, road with { Events = events });
        StartSpecialCampaignReply reply = paid with
        {
            ProgressUid = battle.BattleId,
            GoldDouble = false,
            Road = [.. events.Select(e => new RoadEvent { Type = e })],
            Rewards = [.. rewards.Select(r => new AnnouncedReward { Item = r.Item, Quantity = r.Quantity })],
        };
        return context.Reply(reply, MessageJson.Default.StartSpecialCampaignReply);
    }
}
