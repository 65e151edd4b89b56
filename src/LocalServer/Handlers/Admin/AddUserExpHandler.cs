/*
 * Reads a signed amount from the request, refuses it when the body does not read or the amount
 * lies beyond MaxStep either way, and otherwise saves the new total.
 */
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using LocalServer.Store;
using LocalServer.Tcp;

namespace LocalServer.Handlers;

/// <summary>Adds (or, negative, takes) experience of a developer account; the total never drops below 0.</summary>
public sealed class AddUserExpHandler(IPlayerStore store) : AdminHandler(store)
{
    public const int MaxStep = 100_000_000;

    public override PacketType Request => AddUserExpMessage.Request;

    public override JsonTypeInfo RequestRecord => MessageJson.Default.AddUserExpMessage;

    protected override JsonObject Apply(RequestContext context, PlayerAccount account)
    {
        if (!context.TryRead(MessageJson.Default.AddUserExpMessage, out AddUserExpMessage? claim) || claim.AddExp is < -MaxStep or > MaxStep)
        {
            return context.Refuse(ServerErrorCode.BadRequest);
        }

        // SaveProgress takes level and experience together, so the level goes back in as it
        // stands. With 50 stored, -80 gives -30, which is saved as 0.
        Store.SaveProgress(account.UserIndex, account.Level, Math.Max(0, account.Exp + claim.AddExp));
        return context.Ok();
    }
}
