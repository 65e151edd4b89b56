/*
 * Ends world-conquest battles along two paths: a draw is closed here through the give-up rule,
 * while wins, losses and unreadable bodies go to the inherited end handling, which reads the claim
 * through TryReadClaim.
 */
using System.Text.Json.Nodes;
using Battle;
using Data.Loading;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.Battle;

/// <summary>The end of a world-conquest battle; a draw (no HP) closes the open battle without a result.</summary>
public sealed class EndWCBattleHandler(IPlayerStore store, IBattleStore battles, Func<TableData> tables) : BattleEndMessageHandler(store, battles, tables)
{
    public override PacketType Request => EndWCBattleMessage.Request;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(account);
        if (!EndWCBattleMessage.TryRead(context.Body, out EndWCBattleMessage? m) || m.Result != EndWCBattleMessage.Draw)
        {
            return base.Reply(context, account);
        }

        // A draw must name the stored battle, so a late message cannot close a newer one. With no
        // stored battle this check passes, and GiveUp below answers UnknownBattle.
        if (Battles.FindBattle(account.UserIndex) is { } open && open.BattleId != m.ProgressUid)
        {
            return RequestContext.Error(BattleErrorCode.UnknownBattle);
        }

        // GiveUp also refuses a battle of another mode, or one already won or given up.
        int error = new BattleStartHandler(Battles).GiveUp(account.UserIndex, BattleType.WORLD_CONQUEST);
        return error == BattleErrorCode.None ? Ok() : RequestContext.Error(error);
    }

    protected override bool TryReadClaim(JsonObject? body, out BattleEndClaim claim) =>
        Claim(EndWCBattleMessage.TryRead(body, out EndWCBattleMessage? m), m, out claim);
}
