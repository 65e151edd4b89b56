using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Campaign;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Campaign;

/// <summary>
/// The walker of a special adventure reached the next event: one step at a time, never past a battle still to be
/// won nor while a fight is on. Nothing is given yet; the reply repeats the quantity the start announced, and the
/// clear reward hands out every announced reward.
/// </summary>
public sealed class UpdateSpecialCampaignProgressHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => UpdateSpecialCampaignProgressMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpdateSpecialCampaignProgressMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.UpdateSpecialCampaignProgressMessage, out UpdateSpecialCampaignProgressMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        if (battle is not { Mode: BattleType.SPECIAL_CAMPAIGN, State: IssuedBattleState.Open }
            || data.Get<CampaignSpcAdvTable>().FindCampaignSpcAdvInfo(battle.Stage) is not { } row
            || RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is not { } road)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        int step = claim.Step;
        if (!CampaignRoads.IsNextStep(data, road, step))
        {
            return context.Refuse(BattleErrorCode.StepOutOfOrder);
        }

        RunRoadStore.Save(Store, account.UserIndex, road with { Reached = step });
        return context.Reply(new UpdateSpecialCampaignProgressReply { GainedQuantity = SpecialRoads.Draw(data, row, battle.BattleId, road.Rerolls).Rewards.ElementAtOrDefault(step - 1).Quantity }, MessageJson.Default.UpdateSpecialCampaignProgressReply);
    }
}
