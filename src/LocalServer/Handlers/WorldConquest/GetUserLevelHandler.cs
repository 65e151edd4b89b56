/*
 * Looks up the account the client names and replies with its level alone, refusing an unreadable
 * message or an unknown player.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers.WorldConquest;

/// <summary>Another player's level before a visit; error 1 for a player this server does not know.</summary>
public sealed class GetUserLevelHandler(WCWorld world) : WCHandler(world), IRecordHandler
{
    public override PacketType Request => GetUserLevelMessage.Request;

    public JsonTypeInfo RequestRecord => MessageJson.Default.GetUserLevelMessage;

    protected override JsonObject Reply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.GetUserLevelMessage, out GetUserLevelMessage? claim))
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The pattern fails for a missing account and equally for one that has no nickname yet, so
        // both get the same ErrorNoUser and the client cannot tell them apart.
        if (World.Players.FindAccount(claim.UserIndex) is not { HasNickname: true } other)
        {
            return context.Refuse(WorldConquestKeys.ErrorNoUser);
        }

        return context.Reply(new GetUserLevelReply { Level = other.Level }, MessageJson.Default.GetUserLevelReply);
    }
}
