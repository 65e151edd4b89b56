/*
 * Advances the player's open campaign run by one event and pays what that event gives at once.
 * Reply finds the issued battle, its chapter and its saved road, checks the claimed step, then
 * records the step and its gain before Give works out and stores the goods. The battle store holds
 * the battle and the goods, the player store the road and the experience. StartCampaignHandler
 * opens the battle and saves the road this code looks up, so a request without them is refused.
 */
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
/// The walker reached the next event of the open run's road: one step at a time, never past a battle still to be
/// won nor while a fight is on. Gold, experience, energy and keys are given at once; a hero, piece, buff or
/// special adventure is named now and handed out with the clear reward.
/// </summary>
public sealed class UpdateCampaignProgressHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : SignedInHandler(store)
{
    public override PacketType Request => UpdateCampaignProgressMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.UpdateCampaignProgressMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!context.TryRead(MessageJson.Default.UpdateCampaignProgressMessage, out UpdateCampaignProgressMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        TableData data = tables();
        IssuedBattle? battle = battles.FindBattle(account.UserIndex);
        // The chapter is looked up from the stored battle's stage, not from the request, so the
        // client cannot choose it. A special campaign's battle fails here on its mode.
        if (battle is not { Mode: BattleType.CAMPAIGN, State: IssuedBattleState.Open } || CampaignStages.Find(data, battle.Stage) is not { } chapter
            || RunRoadStore.Find(Store, account.UserIndex, battle.BattleId) is not { } road)
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        int step = claim.Step;
        if (!CampaignRoads.IsNextStep(data, road, step))
        {
            return context.Refuse(BattleErrorCode.StepOutOfOrder);
        }

        // Steps count from 1 and events from 0, so step 3 reads Events[2]. The step comes from the
        // client and is not range-checked here, so this must stay behind the IsNextStep test.
        int type = road.Events[step - 1];
        int gain = CampaignRoads.GainOf(data, chapter, type, battle.BattleId, step);
        // Copied because "with" copies a record shallowly: writing into road.Gains itself would
        // also change the road that was loaded.
        int[] gains = [.. road.Gains];
        gains[step - 1] = gain;
        RunRoadStore.Save(Store, account.UserIndex, road with { Reached = step, Gains = gains });
        return context.Reply(Give(account, chapter, (Adventure_EventType)type, gain), MessageJson.Default.UpdateCampaignProgressReply);
    }

    /// <summary>
    /// Gold and experience scale with the chapter's entry price, widened to long before multiplying
    /// so the product cannot overflow an int; energy and keys are fixed amounts. Other event types
    /// fall to the zero row, and the caller's gain only passes through as GotItem.
    /// </summary>
    private UpdateCampaignProgressReply Give(PlayerAccount account, CampaignInfo chapter, Adventure_EventType type, int gain)
    {
        (long gold, long exp, int energy, int key) = type switch
        {
            Adventure_EventType.eGold => ((long)chapter.enter_point * CampaignRoads.GoldPerPoint, 0L, 0, 0),
            Adventure_EventType.eExp => (0L, (long)chapter.enter_point * CampaignRoads.ExpPerPoint, 0, 0),
            Adventure_EventType.eEnergy => (0L, 0L, CampaignRoads.EnergyGain, 0),
            Adventure_EventType.eKey => (0L, 0L, 0, CampaignRoads.KeyGain),
            _ => (0L, 0L, 0, 0),
        };
        // Totals are written, not differences: 100 gold and a gain of 30 saves 130. The reply
        // repeats the same sums from the same account.
        battles.SaveGoods(account.UserIndex, account.Gold + gold, account.Energy + energy, account.Key + key);
        long totalExp = account.Exp + exp;
        Store.SaveProgress(account.UserIndex, account.Level, totalExp);
        return new UpdateCampaignProgressReply
        {
            GetGold = gold,
            GetExp = exp,
            GotEnergy = energy,
            GotKey = key,
            GotItem = gain,
            TotalExp = totalExp,
            Level = account.Level,
            TotalEnergy = account.Energy + energy,
            TotalKey = account.Key + key,
            TotalSword = account.Sword,
            TotalGold = account.Gold + gold,
        };
    }
}
