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

    // The items the account holds, as the client's item list reads them; a store that keeps no items lists none.
    private JsonArray HeldItems(long userIndex) =>
        new([.. (store as IBattleStore)?.Items(userIndex).Select(i => (JsonNode?)new JsonObject { ["ii"] = i.Key, ["iq"] = i.Value }) ?? []]);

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

        JsonObject reply = new()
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

            // What the server does not keep yet: the values of an account that bought and reached nothing.
            ["dfl"] = false,
            ["rcu"] = store.Deck(account.UserIndex, 1).FirstOrDefault(uid => uid != 0),
            ["csb"] = 0,
            ["cas"] = 0,
            ["equip_slot"] = 0,
            ["lard"] = 1,
            ["mileage"] = 0,
            ["vl"] = 0,
            ["vp"] = 0,
            ["skip"] = 0,
            ["ec_ticket"] = 0,
            ["ct"] = new JsonArray(),
            [UserMainMessage.Items] = HeldItems(account.UserIndex),
            [UserMainMessage.Tutorials] = new JsonArray(store.Tutorials(account.UserIndex).Select(t => (JsonNode?)t).ToArray()),
            [UserMainMessage.Settings] = settings,
        };

        // Only a refill under way has a remaining time; an eta of 0 would tell the client one is due now.
        foreach ((string key, long at) in new[] { ("eta_cp", account.EnergyRefillAt), ("eta_bp", account.KeyRefillAt), ("eta_kp", account.SwordRefillAt) })
        {
            if (at > now)
            {
                reply[key] = at - now;
            }
        }

        return reply;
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
