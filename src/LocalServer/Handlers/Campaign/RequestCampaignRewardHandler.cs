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
/// The clear reward of a campaign run: only after its boss is won, only for the run's own id, only once. It hands
/// out what the road named, walked as the client walks it: heroes and pieces in road order, buffs merged into the
/// ones held, one special adventure opened, a hidden shop started.
/// </summary>
public sealed class RequestCampaignRewardHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    /// <summary>How long a found special adventure and a found hidden shop stay open.</summary>
    public const int FoundSeconds = 3600;

    public override PacketType Request => RequestCampaignRewardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.RequestCampaignRewardMessage;

    /// <summary>Opens the player's hidden shop for a number of seconds; none: the clear only tells the client its time.</summary>
    public Action<long, int>? OpenHiddenShop { get; init; }

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.RequestCampaignRewardMessage, out RequestCampaignRewardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        if (battles.FindBattle(account.UserIndex) is not { Mode: BattleType.CAMPAIGN } battle || battle.BattleId != claim.ProgressUid)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, BattleType.CAMPAIGN, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        // The win's own rewards were written with it and are answered again beside what the road named.
        RequestCampaignRewardReply reply = BattleRewardMessageHandler.Stored(won!, MessageJson.Default.RequestCampaignRewardReply);
        (reply.TotalEnergy, reply.EnergyEta, reply.TotalKey, reply.KeyEta) = stamina.Totals(stamina.Settle(Store.FindAccount(account.UserIndex)!));
        if (RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is { } road)
        {
            Walk(tables(), account.UserIndex, road, reply);
        }

        return context.Reply(reply, MessageJson.Default.RequestCampaignRewardReply);
    }

    private void Walk(TableData data, long user, RunRoad road, RequestCampaignRewardReply reply)
    {
        var cards = new List<BattleCardEntry>();
        var equips = new List<GainedEquipEntry>();
        bool foundSpecial = false;
        for (int k = 0; k < road.Reached; k++)
        {
            int gain = road.Gains[k];
            switch ((Adventure_EventType)road.Events[k])
            {
                case Adventure_EventType.eCard when gain > 0:
                    cards.Add(new BattleCardEntry { NewUid = Store.AddHero(user, gain), Index = gain });
                    break;
                case Adventure_EventType.eEquip when gain > 0:
                    OwnedEquip piece = OwnedEquip.Gained(gain, data);
                    equips.Add(new GainedEquipEntry(Store.AddEquip(user, piece), gain) { MainType = OptionOrNone(piece.MainType), MainValue = OptionOrNone(piece.MainValue) });
                    break;
                case Adventure_EventType.eBuff when gain > 0:
                    CampaignBuffs.Grant(Store, data, user, gain, stamina.Now);
                    break;
                case Adventure_EventType.eSpecialAdv when gain > 0 && !foundSpecial:
                    foundSpecial = true;
                    SpecialAdventures.Open(Store, user, gain, stamina.Now + FoundSeconds);
                    reply.FoundSpecial = gain;
                    reply.FoundSpecialSeconds = FoundSeconds;
                    break;
                case Adventure_EventType.eBlackMarket:
                    // The hidden shop's own goods belong to the shop; the clear opens it and tells its time.
                    OpenHiddenShop?.Invoke(user, FoundSeconds);
                    reply.HiddenShopSeconds = FoundSeconds;
                    break;
            }
        }

        if (cards.Count > 0)
        {
            reply.Cards = cards;
        }

        reply.Equipments = equips;
    }

    // A piece without a main option leaves its keys out, as it always did.
    private static int? OptionOrNone(int value) => value == 0 ? null : value;
}
