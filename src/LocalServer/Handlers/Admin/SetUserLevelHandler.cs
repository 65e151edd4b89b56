/*
 * Overwrites the account's level with the requested one, or answers BadRequest and saves nothing.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Sets a developer account's level ("ul", 1 to the highest level).</summary>
public sealed class SetUserLevelHandler(IPlayerStore store) : AdminHandler(store)
{
    public const int MaxLevel = 999;

    public override PacketType Request => SetUserLevelMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.SetUserLevelMessage;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        // The range is tested only after a successful read, as claim may be null otherwise. Levels
        // 0 and 1000 are refused; 1 and 999 pass.
        if (!context.TryRead(MessageJson.Default.SetUserLevelMessage, out SetUserLevelMessage? claim) || claim.Level is < 1 or > MaxLevel)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // The stored experience goes back in unchanged, because SaveProgress takes both values.
        Store.SaveProgress(account.UserIndex, claim.Level, account.Exp);
        return context.Ok();
    }
}
