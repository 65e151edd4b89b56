using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Battle;
using Data.Loading;
using Data.Towers;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Towers;

/// <summary>
/// The start of an abyss floor: only in a running season the client names, only the floor after the player's
/// highest cleared one, with the keys at hand and a deck of the player's own. Free entry is the server's own event
/// list (the local server runs none): a client that believes otherwise is told so and nothing is spent.
/// </summary>
public sealed class StartAbyssTowerHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables, TimeProvider clock, StaminaRefill stamina) : SignedInHandler(store)
{
    /// <summary>Whether the free-entry event runs; the local server runs no events.</summary>
    public static bool FreeEntryRunning => false;

    public override PacketType Request => StartAbyssTowerMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.StartAbyssTowerMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        account = stamina.Settle(account ?? throw new ArgumentNullException(nameof(account)));
        if (!context.TryRead(MessageJson.Default.StartAbyssTowerMessage, out StartAbyssTowerMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        DateTimeOffset now = clock.GetUtcNow();
        AbyssSeason season = AbyssSeason.At(now);
        if (!season.IsRunning(now) || claim.Season != season.Number)
        {
            return Status(context, StartAbyssTowerMessage.StatusSeasonOver);
        }

        if ((claim.FreeEntry == 1) != FreeEntryRunning)
        {
            return Status(context, FreeEntryRunning ? StartAbyssTowerMessage.StatusFreeRunning : StartAbyssTowerMessage.StatusFreeEnded);
        }

        TableData data = tables();
        AbyssTowerInfo? row = AbyssClimb.Floor(data, claim.Index);
        if (row is null || !AbyssClimb.IsTowerDifficulty(row.diff))
        {
            return context.Refuse(BattleErrorCode.UnknownStage);
        }

        if (!AbyssClimb.IsNextFloor(Store, account.UserIndex, season.Number, row))
        {
            bool cleared = row.index <= AbyssClimb.ClearIndex(Store, account.UserIndex, season.Number, (int)row.diff);
            return context.Refuse(cleared ? StartAbyssTowerMessage.ErrorAlreadyClear : BattleErrorCode.StageLocked);
        }

        int cost = FreeEntryRunning ? 0 : row.enter_cost;
        if (account.Key < cost)
        {
            return context.Refuse(StartAbyssTowerMessage.ErrorNotEnoughKey);
        }

        if (TowerDeck.Read(Store, data, account.UserIndex, claim.Cards) is not { } deck)
        {
            return context.Refuse(BattleErrorCode.DeckNotOwned);
        }

        account = stamina.Spend(battles, account, 0, cost);
        int[] maxHp = deck.MaxHp(data, BattleType.ABYSS_TOWER, AbyssFloors.Enemies(data, row));
        IssuedBattle battle = new BattleStartHandler(battles).Open(
            account.UserIndex, BattleType.ABYSS_TOWER, maxHp, maxHp, new int[BattleDeck.Slots], Math.Max(1, row.phase_count),
            row.index, deck.Uids, (season.Number, 0));
        return context.Reply(new StartAbyssTowerReply
        {
            Status = StartAbyssTowerMessage.StatusEntered,
            KeysSpent = cost,
            KeysTotal = account.Key,
            KeysRefill = account.KeyRefillAt > 0 ? Math.Max(0, account.KeyRefillAt - stamina.Now) : 0,
            ProgressUid = battle.BattleId,
        }, MessageJson.Default.StartAbyssTowerReply);
    }

    private static JsonObject Status(RequestContext context, int status) => context.Reply(new StartAbyssTowerReply { Status = status }, MessageJson.Default.StartAbyssTowerReply);
}
