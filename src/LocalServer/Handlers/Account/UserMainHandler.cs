using System.Text.Json.Nodes;
using LocalServer.Handlers.Goods;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>
/// The main account request, the first on the game server: the session the login reply gave must be the
/// live one of the named account; it binds the connection to it. Status 1 while the account has no nickname.
/// The energy and keys are settled first on the server's clock (<paramref name="stamina"/>; none: as stored).
/// </summary>
public sealed class UserMainHandler(IPlayerStore store, StaminaRefill? stamina = null) : IMessageHandler
{
    public PacketType Request => UserMainMessage.Request;

    public JsonObject Handle(RequestContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (!UserMainMessage.TryRead(context.Body, out UserMainMessage claim)
            || !store.IsLiveSession(claim.UserIndex, claim.SessionId)
            || store.FindAccount(claim.UserIndex) is not PlayerAccount account)
        {
            return RequestContext.Error(ServerErrorCode.NotSignedIn);
        }

        context.Session.Bind(claim.UserIndex, claim.SessionId);
        return account.HasNickname ? Normal(account) : new JsonObject
        {
            [ReplyKeys.Error] = ServerErrorCode.None,
            [UserMainMessage.Status] = UserMainMessage.StatusNoNickname,
        };
    }

    private JsonObject Normal(PlayerAccount account)
    {
        account = Settled(store, stamina, account);
        long now = stamina?.Now ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var settings = new JsonArray();
        if (store.FindSettings(account.UserIndex) is { } saved)
        {
            settings.Add(new JsonObject
            {
                [SaveSettingsMessage.Sp] = saved.PushSystem ? 1 : 0,
                [SaveSettingsMessage.Ecp] = saved.PushEmpireConquest ? 1 : 0,
                [SaveSettingsMessage.Rpts] = saved.PushNoRecvTime ? 1 : 0,
                [SaveSettingsMessage.Rst] = saved.QuietStart,
                [SaveSettingsMessage.Ret] = saved.QuietEnd,
            });
        }

        return new JsonObject
        {
            [ReplyKeys.Error] = ServerErrorCode.None,
            [UserMainMessage.Status] = UserMainMessage.StatusNormal,
            [UserMainMessage.Nick] = account.Nickname,
            [UserMainMessage.Level] = account.Level,
            [UserMainMessage.Exp] = account.Exp,
            [UserMainMessage.LastDeckNum] = 1,
            [UserMainMessage.LevelReward] = false,
            ["cp"] = account.Energy,
            ["bp"] = account.Key,
            ["kp"] = account.Sword,
            ["gold"] = account.Gold,
            ["cash"] = account.Cash,
            ["ally_point"] = account.AllyPoint,
            ["honor"] = account.Honor,
            ["eta_cp"] = Math.Max(0, account.EnergyRefillAt - now),
            ["eta_bp"] = Math.Max(0, account.KeyRefillAt - now),
            ["eta_kp"] = Math.Max(0, account.SwordRefillAt - now),
            [UserMainMessage.Items] = new JsonArray(),
            [UserMainMessage.Tutorials] = new JsonArray(store.Tutorials(account.UserIndex).Select(t => (JsonNode?)t).ToArray()),
            [UserMainMessage.Settings] = settings,
        };
    }

    /// <summary>The account with its energy and keys refilled to now, written back when they changed.</summary>
    internal static PlayerAccount Settled(IPlayerStore store, StaminaRefill? stamina, PlayerAccount account)
    {
        if (stamina is null || store is not IBattleStore goods)
        {
            return account;
        }

        PlayerAccount settled = stamina.Settle(account);
        if (settled != account)
        {
            stamina.Save(goods, settled);
        }

        return settled;
    }
}
