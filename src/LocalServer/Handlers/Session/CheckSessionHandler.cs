using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Handlers.Battle;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// Checks the session a reconnected client claims against the store; a live one binds the new connection to it
/// (so a resend behind it is answered from the cache) and answers the goods and refill timers the store holds. A
/// battle the claim names must be the player's own, of its mode; it is left as it stands, so its end, sent after
/// the check, is judged as if the connection had never dropped.
/// </summary>
public sealed class CheckSessionHandler(IPlayerStore store, StaminaRefill? stamina = null) : IMessageHandler, IRecordHandler
{
    public PacketType Request => CheckSessionMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.CheckSessionMessage;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!context.TryRead(MessageJson.Default.CheckSessionMessage, out CheckSessionMessage? claim)
            || !store.IsLiveSession(claim.UserIndex, claim.SessionId)
            || store.FindAccount(claim.UserIndex) is not PlayerAccount account)
        {
            return context.Refuse(ServerErrorCode.NotSignedIn);
        }

        if (claim.ProgressUid != 0 && !IsOwnBattle(claim))
        {
            return context.Refuse(BattleErrorCode.UnknownBattle);
        }

        context.Session.Bind(claim.UserIndex, claim.SessionId);
        account = UserMainHandler.Settled(store, stamina, account);
        (long? energyEta, long? keyEta, long? swordEta) = UserMainHandler.RefillEtas(stamina, account);
        var reply = new CheckSessionReply
        {
            Error = ServerErrorCode.None,
            Exp = account.Exp,
            Csb = HeroSlots.Bought(store, account.UserIndex),
            Gold = account.Gold,
            Cash = account.Cash,
            AllyPoint = account.AllyPoint,
            Energy = account.Energy,
            Key = account.Key,
            Sword = account.Sword,
            Honor = account.Honor,
            EnergyEta = energyEta,
            KeyEta = keyEta,
            SwordEta = swordEta,
        };
        return context.Reply(reply, MessageJson.Default.CheckSessionReply);
    }

    // A battle the player's latest: an id of another player's battle, or under another mode's key, is refused.
    private bool IsOwnBattle(CheckSessionMessage claim) =>
        store is IBattleStore battles && battles.FindBattle(claim.UserIndex) is { } battle
        && battle.BattleId == claim.ProgressUid && (int)battle.Mode == claim.BattleMode;
}
