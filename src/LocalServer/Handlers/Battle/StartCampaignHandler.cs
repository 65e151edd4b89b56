using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>
/// The start of a campaign run: the chapter is in the server's tables and open to the player, the energy it
/// costs is there and spent, and the deck is the player's own. The run's battle id goes back as "puid".
/// </summary>
public sealed class StartCampaignHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    public override PacketType Request => StartCampaignMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!StartCampaignMessage.TryRead(context.Body, out StartCampaignMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        (int index, int deckNo) = (claim.CampaignIndex, claim.DeckNum);

        TableData data = tables();
        if (CampaignStages.Find(data, index) is not { } chapter)
        {
            return RequestContext.Error(BattleErrorCode.UnknownStage);
        }

        bool open = CampaignStages.IsOpen(data, battles, account.UserIndex, chapter);
        if (!BattleDeck.TryReadForStart(Store, data, account.UserIndex, deckNo, open, account.Energy >= chapter.enter_point, out BattleDeck? deck, out int refusal))
        {
            return RequestContext.Error(refusal);
        }

        account = stamina.Spend(battles, account, chapter.enter_point, 0);
        int[] maxHp = deck.MaxHp(data, BattleType.CAMPAIGN, StageEnemies.Campaign(data, chapter));
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.CAMPAIGN, maxHp, maxHp, new int[BattleDeck.Slots], stage: chapter.index, deck: deck.Uids);
        JsonObject reply = Ok();
        reply[BattleResultKeys.ProgressUid] = battle.BattleId;
        stamina.WriteTotals(reply, account);
        return reply;
    }
}
