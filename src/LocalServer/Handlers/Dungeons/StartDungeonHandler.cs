using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Dungeons;
using Data.Loading;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Dungeons;

/// <summary>
/// The start of a dungeon stage: the stage is in the server's tables, its kind switched on, its level limit and
/// difficulty within the player's reach and open to the player, a daily stage is
/// today's (else status 1 and nothing spent), the keys it costs are there and spent, and the deck is the
/// player's own. The battle id goes back as "puid".
/// </summary>
public sealed class StartDungeonHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, TimeProvider clock, StaminaRefill stamina) : SignedInHandler(store)
{
    public override PacketType Request => StartDungeonMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartDungeonMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.StartDungeonMessage, out StartDungeonMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        (int index, int type, int subType, int deckNo) = (claim.Index, claim.Type, claim.SubType, claim.DeckNum);

        TableData data = tables();
        if (DungeonStages.Find(data, type, subType, index) is not { } stage)
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        if (DungeonEntry.Check(data, stage, account.Level) is var gate and not BattleErrorCode.None)
        {
            return context.Refuse(gate);
        }

        if (stage.type == DungeonType.DAILY && !IsToday(stage.subType))
        {
            return context.Reply(new StartDungeonReply { Status = StartDungeonMessage.StatusDailyChanged }, MessageJson.Default.StartDungeonReply);
        }

        // Every difficulty up to "mdd" is open (checked above): a dungeon's harder stages ask no clear of the easier.
        if (!BattleDeck.TryReadForStart(Store, data, account.UserIndex, deckNo, stageOpen: true, account.Key >= stage.enter_value, out BattleDeck? deck, out int refusal))
        {
            return context.Refuse(refusal);
        }

        account = stamina.Spend(battles, account, 0, stage.enter_value);
        int[] maxHp = deck.MaxHp(data, BattleType.DUNGEON, StageEnemies.Dungeon(data, stage));
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.DUNGEON, maxHp, maxHp, new int[BattleDeck.Slots], Math.Max(1, stage.phase_count),
            stage.index, deck.Uids, ((int)stage.type, stage.subType), claim.IsAutoPlay);
        var reply = new StartDungeonReply { Status = StartDungeonMessage.StatusEntered, ProgressUid = battle.BattleId, UsedKeys = stage.enter_value };
        stamina.WriteTotals(reply, account);
        return context.Reply(reply, MessageJson.Default.StartDungeonReply);
    }

    private bool IsToday(int element)
    {
        int today = GetDailyDungeonStatusHandler.TodayType(clock.GetUtcNow().UtcDateTime + GetDailyDungeonStatusHandler.GameDayOffset);
        return today == GetDailyDungeonStatusHandler.AllElements || today == element;
    }
}
