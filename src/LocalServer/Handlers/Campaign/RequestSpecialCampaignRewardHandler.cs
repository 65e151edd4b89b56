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
/// The clear reward of a special adventure: only after its boss is won, only for the run's own id, only once. It
/// hands out every reward the road announced (gold, experience, stones, buffs merged, pieces in road order), uses
/// one entry of the adventure, and answers the level, the totals and the deck's experience of the boss win.
/// </summary>
public sealed class RequestSpecialCampaignRewardHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, StaminaRefill stamina) : SignedInHandler(store)
{
    public override PacketType Request => RequestSpecialCampaignRewardMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.RequestSpecialCampaignRewardMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.RequestSpecialCampaignRewardMessage, out RequestSpecialCampaignRewardMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        if (battles.FindBattle(account.UserIndex) is not { Mode: BattleType.SPECIAL_CAMPAIGN } battle || battle.BattleId != claim.ProgressUid
            || data.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(battle.Stage) is not { } row)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        int error = new BattleRewardHandler(battles).Claim(account.UserIndex, BattleType.SPECIAL_CAMPAIGN, out IssuedBattle? won);
        if (error != BattleErrorCode.None)
        {
            return context.Refuse(error);
        }

        // The boss win's deck experience was written with it; here it is answered as the deck's.
        BattleRewardReply stored = BattleRewardMessageHandler.Stored(won!, MessageJson.Default.BattleRewardReply);
        RunRoad road = RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) ?? new RunRoad(battle.BattleId, []);
        List<GainedEquipEntry> pieces = Walk(data, row, road, account.UserIndex);
        SpecialAdventures.UseEntry(Store, account.UserIndex, row.index);
        PlayerAccount after = stamina.Settle(Store.FindAccount(account.UserIndex)!);
        var reply = new RequestSpecialCampaignRewardReply
        {
            DeckExp = stored.Cards ?? [],
            Equipments = pieces,
            Level = after.Level,
            TotalGold = after.Gold,
            TotalExp = after.Exp,
            TotalSword = after.Sword,
        };
        stamina.WriteTotals(reply, after);
        return context.Reply(reply, MessageJson.Default.RequestSpecialCampaignRewardReply);
    }

    // Every announced reward of the events reached; the pieces made, in road order.
    private List<GainedEquipEntry> Walk(TableData data, CampaignSpcAdvInfo row, RunRoad road, long user)
    {
        (int[] events, (int Item, int Quantity)[] rewards) = SpecialRoads.Draw(data, row, road.BattleId, road.Rerolls);
        long gold = 0;
        long exp = 0;
        var pieces = new List<GainedEquipEntry>();
        for (int k = 0; k < Math.Min(road.Reached, events.Length); k++)
        {
            (int item, int quantity) = rewards[k];
            switch (events[k])
            {
                case >= (int)Adventure_EventType.eSpecial_Gold_x1 and <= (int)Adventure_EventType.eSpecial_Gold_x5:
                    gold += quantity;
                    break;
                case >= (int)Adventure_EventType.eSpecial_XP_x1 and <= (int)Adventure_EventType.eSpecial_XP_x5:
                    exp += quantity;
                    break;
                case >= (int)Adventure_EventType.eSpecial_BlueStone and <= (int)Adventure_EventType.eSpecial_BlackStone when item > 0 && quantity > 0:
                    battles.AddItem(user, item, quantity);
                    break;
                case (int)Adventure_EventType.eSpecial_Buff when item > 0:
                    CampaignBuffs.Grant(Store, data, user, item, stamina.Now);
                    break;
                case (int)Adventure_EventType.eSpecial_Equip when item > 0:
                    OwnedEquip piece = OwnedEquip.Gained(item, data);
                    pieces.Add(new GainedEquipEntry(Store.AddEquip(user, piece), item) { MainType = OptionOrNone(piece.MainType), MainValue = OptionOrNone(piece.MainValue) });
                    break;
            }
        }

        PlayerAccount account = Store.FindAccount(user)!;
        battles.SaveGoods(user, account.Gold + gold, account.Energy, account.Key);
        long totalExp = account.Exp + exp;
        Store.SaveProgress(user, PlayerLevelRule.LevelFor(data, account.Level, totalExp), totalExp);
        return pieces;
    }

    // A piece without a main option leaves its keys out, as it always did.
    private static int? OptionOrNone(int value) => value == 0 ? null : value;
}
