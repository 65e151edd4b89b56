using System.Text.Json.Nodes;
using Battle;
using Data.Items;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// Completing a chapter at once, one or five times: only a chapter the player has cleared, with a skip ticket
/// and the entry's energy per run, and an attack deck of the player's own. Each run gives the chapter's gold and
/// experience as a fought clear does.
/// </summary>
public sealed class CompleteCampaignImmediatelyHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    public const int RequireHero = 305;
    public const int NotCleared = 350;
    public const int NotEnoughTickets = 351;
    public const int NotEnoughEnergy = 352;

    public override PacketType Request => CompleteCampaignImmediatelyMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!CompleteCampaignImmediatelyMessage.TryRead(context.Body, out CompleteCampaignImmediatelyMessage? claim))
        {
            return RequestContext.Error(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (CampaignStages.Find(data, claim.CampaignIndex) is not { } chapter || !battles.IsCleared(account.UserIndex, BattleType.CAMPAIGN, chapter.index))
        {
            return RequestContext.Error(NotCleared);
        }

        int runs = claim.Times;
        long tickets = battles.ItemCount(account.UserIndex, (int)ItemIndexType.SKIP_TICKET);
        if (tickets < runs)
        {
            return RequestContext.Error(NotEnoughTickets);
        }

        if (account.Energy < (long)chapter.enter_point * runs)
        {
            return RequestContext.Error(NotEnoughEnergy);
        }

        if (claim.Deck is < 1 or > 3 || BattleDeck.Read(Store, data, account.UserIndex, claim.Deck) is null)
        {
            return RequestContext.Error(RequireHero);
        }

        battles.AddItem(account.UserIndex, (int)ItemIndexType.SKIP_TICKET, -runs);
        account = stamina.Spend(battles, account, chapter.enter_point * runs, 0);
        StageReward? rule = StageReward.For(BattleType.CAMPAIGN);
        long gold = (long)chapter.enter_point * runs * (rule?.GoldPerPoint ?? 0);
        long exp = (long)chapter.enter_point * runs * (rule?.ExpPerPoint ?? 0);
        battles.SaveGoods(account.UserIndex, account.Gold + gold, account.Energy, account.Key);
        Store.SaveProgress(account.UserIndex, account.Level, account.Exp + exp);
        JsonObject reply = Ok();
        reply[CampaignKeys.TicketsLeft] = tickets - runs;
        reply[FragmentKeys.GetExp] = exp;
        reply[FragmentKeys.GetGold] = gold;
        reply[FragmentKeys.UserLevel] = account.Level;
        stamina.WriteTotals(reply, account);
        reply[FragmentKeys.TotalSword] = account.Sword;
        reply[FragmentKeys.TotalGold] = account.Gold + gold;
        reply[CardKeys.Cards] = new JsonArray();
        reply[CampaignKeys.Loot] = new JsonArray();
        reply[CampaignKeys.GoldDouble] = false;
        return reply;
    }
}
