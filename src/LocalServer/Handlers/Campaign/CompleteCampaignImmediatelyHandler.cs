using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Campaign;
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
/// experience as a fought clear does, and the heroes, pieces and buffs of a road of the chapter.
/// </summary>
public sealed class CompleteCampaignImmediatelyHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    public const int RequireHero = 305;
    public const int NotCleared = 350;
    public const int NotEnoughTickets = 351;
    public const int NotEnoughEnergy = 352;

    /// <summary>The loot kinds a completed run hands out: a hero, a piece, a campaign buff.</summary>
    public const int LootHero = 1;
    public const int LootEquip = 2;
    public const int LootBuff = 4;

    public override PacketType Request => CompleteCampaignImmediatelyMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.CompleteCampaignImmediatelyMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.CompleteCampaignImmediatelyMessage, out CompleteCampaignImmediatelyMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (CampaignStages.Find(data, claim.CampaignIndex) is not { } chapter || !battles.IsCleared(account.UserIndex, BattleType.CAMPAIGN, chapter.index))
        {
            return context.Refuse(NotCleared);
        }

        int runs = claim.Times;
        long tickets = battles.ItemCount(account.UserIndex, (int)ItemIndexType.SKIP_TICKET);
        if (tickets < runs)
        {
            return context.Refuse(NotEnoughTickets);
        }

        if (account.Energy < (long)chapter.enter_point * runs)
        {
            return context.Refuse(NotEnoughEnergy);
        }

        if (claim.Deck is < 1 or > 3 || BattleDeck.Read(Store, data, account.UserIndex, claim.Deck) is null)
        {
            return context.Refuse(RequireHero);
        }

        battles.AddItem(account.UserIndex, (int)ItemIndexType.SKIP_TICKET, -runs);
        account = stamina.Spend(battles, account, chapter.enter_point * runs, 0);
        StageReward? rule = StageReward.For(BattleType.CAMPAIGN);
        long gold = (long)chapter.enter_point * runs * (rule?.GoldPerPoint ?? 0);
        long exp = (long)chapter.enter_point * runs * (rule?.ExpPerPoint ?? 0);
        battles.SaveGoods(account.UserIndex, account.Gold + gold, account.Energy, account.Key);
        Store.SaveProgress(account.UserIndex, account.Level, account.Exp + exp);
        var reply = new CompleteCampaignImmediatelyReply
        {
            TicketsLeft = tickets - runs,
            GetExp = exp,
            GetGold = gold,
            UserLevel = account.Level,
            TotalSword = account.Sword,
            TotalGold = account.Gold + gold,
            Loot = Loot(data, chapter, account.UserIndex, runs),
            GoldDouble = false,
        };
        stamina.WriteTotals(reply, account);
        return context.Reply(reply, MessageJson.Default.CompleteCampaignImmediatelyReply);
    }

    // Each run walks a road of the chapter as a fought run would, seeded by the next run id and the run's number:
    // the heroes, pieces and buffs it names are handed out (gold and experience came with the totals).
    private List<CampaignLootEntry> Loot(TableData data, CampaignInfo chapter, long user, int runs)
    {
        var loot = new List<CampaignLootEntry>();
        long seed = battles.NextBattleId();
        for (int run = 1; run <= runs; run++)
        {
            long draw = (seed * 8) + run;
            int[] road = CampaignRoads.Draw(data, chapter, draw, 0);
            for (int step = 1; step <= road.Length; step++)
            {
                int gain = CampaignRoads.GainOf(data, chapter, road[step - 1], draw, step);
                if (gain > 0 && LootOf(data, (Adventure_EventType)road[step - 1], gain, user) is { } entry)
                {
                    loot.Add(entry with { Run = run });
                }
            }
        }

        return loot;
    }

    private CampaignLootEntry? LootOf(TableData data, Adventure_EventType type, int gain, long user)
    {
        switch (type)
        {
            case Adventure_EventType.eCard:
                return new CampaignLootEntry { Kind = LootHero, CardUid = Store.AddHero(user, gain), CardIndex = gain };
            case Adventure_EventType.eEquip:
                long uid = Store.AddEquip(user, OwnedEquip.Gained(gain, data));
                return new CampaignLootEntry { Kind = LootEquip, EquipUid = uid, EquipIndex = gain };
            case Adventure_EventType.eBuff when CampaignBuffs.Grant(Store, data, user, gain, stamina.Now):
                return new CampaignLootEntry { Kind = LootBuff, Item = gain };
            default:
                return null;
        }
    }
}
